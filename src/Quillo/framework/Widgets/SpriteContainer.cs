namespace Framework.Extentions.UI;

/// <summary>A named picture (its asset address); screens keep lists of them and take the first whose name matches.</summary>
[Serializable]
public class SpriteContainer
{
    public string spriteName = string.Empty;
    public string spritePrefab = string.Empty;

    public SpriteContainer()
    {
    }

    public SpriteContainer(string name, string address)
    {
        spriteName = name;
        spritePrefab = address;
    }

    /// <summary>The picture of the first entry with that name; none when no entry has it.</summary>
    public static string? Find(IEnumerable<SpriteContainer> list, string name) =>
        list.FirstOrDefault(c => c.spriteName == name)?.spritePrefab;
}
