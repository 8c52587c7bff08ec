using System.Numerics;

namespace Engine;

/// <summary>
/// Drawing settings a graphic can carry beyond its sprite. The main texture offset shifts the
/// sprite's texture coordinates in whole-texture units and wraps around, for scrolling fills.
/// </summary>
public sealed class Material
{
    public string name;
    public Vector2 mainTextureOffset;

    public Material(string name) => this.name = name;

    public Material(Material source)
    {
        name = source.name;
        mainTextureOffset = source.mainTextureOffset;
    }
}
