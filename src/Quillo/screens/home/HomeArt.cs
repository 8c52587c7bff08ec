using Engine;
using Engine.UI;
using Framework.Extentions;
using Framework.MVC;
using Quillo.Art;

namespace Quillo;

/// <summary>Art look-ups the home screens share: chest pictures by chest id, currency icons.</summary>
public static class HomeArt
{
    public static string ChestAddress(QuilloApp? app, int chestId, bool open = false)
    {
        var name = app?.configs?.chestConfigs.GetChestById(chestId)?.chest_name;
        return ArtAddresses.Chest(string.IsNullOrEmpty(name) ? "wooden" : name, open);
    }

    public static string MoneyAddress(MoneyType type) => type == MoneyType.gem ? ArtAddresses.Gem : ArtAddresses.Coin;

    /// <summary>Loads the sprite at an address into an image through the view's asset context.</summary>
    public static void Show(UIViewBase view, Image? image, string address)
    {
        if (image == null) return;
        image.SetSprite(view.context.LoadAssetAsync<Sprite>(address));
    }

    /// <summary>
    /// Loads a picture into an image that keeps its placeholder colour until the picture has
    /// arrived, and then shows it untinted.
    /// </summary>
    public static void ShowPicture(UIViewBase view, Image? image, string address)
    {
        if (image == null) return;
        var load = view.context.LoadAssetAsync<Sprite>(address);
        image.SetSprite(load);
        load.Completed += h =>
        {
            if (h.Result != null && !image.destroyed) image.color = Color.White;
        };
    }
}
