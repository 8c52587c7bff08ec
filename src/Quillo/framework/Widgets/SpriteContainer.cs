using Engine;

namespace Framework.Extentions.UI;

/// <summary>A named sprite; screens keep lists of them and take the first whose name matches.</summary>
[Serializable]
public class SpriteContainer
{
    public string spriteName = string.Empty;
    public Sprite? spritePrefab;
}
