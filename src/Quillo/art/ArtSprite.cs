using Engine;
using Engine.UI;
using Framework.Extentions;

namespace Quillo;

/// <summary>
/// Puts the drawn sprite at an asset address on the image of its object when the object wakes,
/// and releases it with the object. Templates carry it instead of a sprite, so copies load their own.
/// </summary>
public class ArtSprite : MonoBehaviour
{
    public string address = string.Empty;
    [NonSerialized] private ResourceContext? _context;

    protected override void Awake() => Load();

    // Added to an object already awake, it wakes at once, before its address is set: it loads on its first frame instead.
    protected override void Start() => Load();

    private void Load()
    {
        var image = GetComponent<Image>();
        if (_context != null || image == null || string.IsNullOrEmpty(address)) return;
        _context = new ResourceContext();
        var load = _context.LoadAssetAsync<Sprite>(address);
        image.SetSprite(load);
        load.Completed += h =>
        {
            if (h.Result is { HasBorder: true } && !image.destroyed && image.type == ImageType.Simple) image.type = ImageType.Sliced;
        };
    }

    protected override void OnDestroy() => _context?.ReleaseAll();
}
