namespace Framework;

/// <summary>What the table registry holds of each table.</summary>
public interface IConfigs
{
    void Load();

    string GetFileName();

    void BuildBinary();
}
