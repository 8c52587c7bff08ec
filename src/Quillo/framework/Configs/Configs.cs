using System.Globalization;
using Engine;

namespace Framework;

/// <summary>One configuration table: its records in file order and by id.</summary>
public abstract class Configs<T> : IConfigs, IConfigLoadStatus
    where T : class, IConfigItem, new()
{
    private string? hashedFileName;

    public List<T> itemList { get; protected set; } = [];

    public Dictionary<string, T> itemDic { get; protected set; } = [];

    /// <summary>The plain file name of the table, such as "main_config".</summary>
    public abstract string FileName { get; }

    /// <summary>Set when the last load stopped early: the row (from 1) and what went wrong.</summary>
    public ConfigLoadFailure? LoadFailure { get; private set; }

    /// <summary>The salted digest of <see cref="FileName"/> that names the built-in resource.</summary>
    public string HashedFileName => hashedFileName ??= ConfigResourceNames.HashFileName(FileName, GameSettings.Current.DigestSalt);

    public int Count => itemList.Count;

    /// <summary>Loads the table from its built-in binary file; a missing file is the caller's failure.</summary>
    public virtual void Load()
    {
        var bytes = BuiltInConfigFiles.Read(ConfigResourceNames.Prefix + HashedFileName, FileName);
        using (var reader = new BinaryConfigReader(new MemoryStream(bytes, writable: false)))
        {
            Load(reader);
        }

        OnLoaded();
    }

    /// <summary>Fills the table from any reader; a failing row is logged and ends the load there.</summary>
    public virtual void Load(IConfigReader reader)
    {
        itemList = [];
        itemDic = [];
        LoadFailure = null;
        try
        {
            while (reader.HasNextId())
            {
                var item = new T();
                item.OnReadImpl(reader);
                itemList.Add(item);
                var id = item.GetId();
                if (!itemDic.TryAdd(id, item))
                {
                    throw new InvalidDataException($"Duplicate id '{id}' in table '{FileName}'.");
                }

                reader.NextId();
            }
        }
        catch (Exception e)
        {
            Log.Exception(e);
            int row;
            if (reader is CsvConfigReader csv)
            {
                row = csv.CurrentRecord + 1;
                Log.Error(string.Format(
                    CultureInfo.InvariantCulture,
                    "Csv reader error! '{0}' col:{1}({2}) row:{3}",
                    FileName,
                    csv.CurrentColumn + 1,
                    CsvConfigReader.ColumnLetters(csv.CurrentColumn),
                    row));
            }
            else
            {
                row = itemList.Count + (itemDic.Count == itemList.Count ? 1 : 0);
            }

            LoadFailure = new ConfigLoadFailure(FileName, row, e);
        }
    }

    public virtual string GetFileName() => FileName;

    public virtual void BuildBinary() => throw new NotImplementedException();

    public T? GetConfig(string id) => itemDic.GetValueOrDefault(id);

    public T? GetConfig(int id) => GetConfig(id.ToString(CultureInfo.InvariantCulture));

    public T GetConfigAt(int index) => itemList[index];

    /// <summary>Replaces the records wholesale (for simulations run outside the game).</summary>
    public void PatchSimulateConfig(List<T> items)
    {
        itemList = items;
        itemDic = [];
        foreach (var item in items)
        {
            itemDic[item.GetId()] = item;
        }
    }

    /// <summary>Runs after <see cref="Load()"/>, also when a row failed.</summary>
    protected virtual void OnLoaded()
    {
    }
}
