namespace Framework;

/// <summary>One row of a configuration table; reads its own columns in its fixed order.</summary>
public interface IConfigItem
{
    void OnReadImpl(IConfigReader reader);

    string GetId();
}
