using Engine;

namespace Framework;

/// <summary>The registry of configuration tables, loaded in registration order.</summary>
public abstract class ConfigManagerBase
{
    public List<IConfigs> configList { get; } = [];

    public T Register<T>(out T table)
        where T : IConfigs, new()
    {
        var existing = GetModel<T>();
        if (existing != null)
        {
            table = existing;
            return table;
        }

        table = new T();
        configList.Add(table);
        return table;
    }

    public T? GetModel<T>()
        where T : IConfigs
    {
        foreach (var table in configList)
        {
            if (table.GetType() == typeof(T))
            {
                return (T)table;
            }
        }

        return default;
    }

    /// <summary>
    /// Loads every table in order. A missing table, or one that stopped at a broken row, ends the
    /// start-up here with the file and the row: half a table would only fail later and further away.
    /// </summary>
    public virtual void LoadConfigs()
    {
        foreach (var table in configList)
        {
            table.Load();
            if (table is IConfigLoadStatus { LoadFailure: { } failure })
            {
                Log.Error(failure.Message);
                throw new ConfigLoadException(failure);
            }
        }
    }

    public virtual void BuildBinary()
    {
        foreach (var table in configList)
        {
            table.BuildBinary();
        }
    }
}
