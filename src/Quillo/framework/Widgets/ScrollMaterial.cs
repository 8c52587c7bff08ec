using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>
/// Scrolls an image's texture endlessly (backgrounds, shimmering bars). The image gets a private
/// copy of its material so that other images sharing it keep still.
/// </summary>
public class ScrollMaterial : MonoBehaviour
{
    public Image? image;

    /// <summary>Texture offsets per second.</summary>
    public Vector2 velocity;

    [NonSerialized] public Material? material;

    protected override void Start()
    {
        image ??= GetComponent<Image>();
        if (image is null) return;
        var source = image.material ?? new Material("Default");
        material = new Material(source) { name = "Scroll " + source.name };
        image.material = material;
    }

    protected override void Update()
    {
        if (material is null) return;
        material.mainTextureOffset = new Vector2(Time.time * velocity.X, Time.time * velocity.Y);
    }
}
