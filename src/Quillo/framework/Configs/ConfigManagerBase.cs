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
    /// Loads every table in order. A table that stopped at a broken row or a repeated id keeps the
    /// records read before it, the row is logged as an error with the table's name, and loading
    /// goes on with the next table; the converter refuses such tables, so this is a damaged build.
    /// A missing table file still ends the start-up here.
    /// </summary>
    public virtual void LoadConfigs()
    {
        foreach (var table in configList)
        {
            table.Load();
            if (table is IConfigLoadStatus { LoadFailure: { } failure })
            {
                Log.Error(failure.Message);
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
