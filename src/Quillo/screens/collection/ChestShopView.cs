/*
 * Shows one chest offer and reports taps on it. The owner hands over a config row through Set, and
 * the proxies added in OnViewInit turn that row into name, price and picture. A tap raises onClick
 * with the tile itself, so the listener can read itemConfig from it. The view also follows
 * Kit.LanguageChanged from its init until it is destroyed.
 */
using Framework.Extentions.UI;
using Engine;
using Engine.UI;
using Framework.Extentions;
using Framework.MVC;
using Quillo.Art;

namespace Quillo;

/// <summary>A chest offer of the shop table: its name, price and picture.</summary>
public class ChestShopView : UIView<QuilloApp>
{
    public Text? txtName, txtCost;
    public Image? imgChest;
    public SimpleButton? btnClick;
    /// <summary>The closed chest pictures by chest id (id n at position n - 1).</summary>
    public List<string> sprChests = ["wooden", "titan", "silver", "golden", "platinum", "thunder", "lucky", "divine", "power"];
    [NonSerialized] private CommonShopItemConfig? _itemConfig;
    [NonSerialized] private Action? _languageHandler;

    public event Action<ChestShopView>? onClick;

    public CommonShopItemConfig? itemConfig
    {
        get => _itemConfig;
        set => _itemConfig = value;
    }

    public void Set(CommonShopItemConfig cfg)
    {
        _itemConfig = cfg;
        // Before init no proxies exist to refresh, so the row is only stored.
        if (isInitialized) NoticeAllDataChanged();
    }

    protected override void OnViewInit()
    {
        AddProxy("txtName-text", _ =>
        {
            if (txtName != null && _itemConfig != null) txtName.text = Kit.Language?.GetChestName(_itemConfig.chest_id) ?? string.Empty;
        });
        AddProxy("txtCost-text", _ =>
        {
            if (txtCost != null && _itemConfig != null) txtCost.text = Kit.Decimal(_itemConfig.cost);
        });
        AddProxy("imgChest-sprite", _ =>
        {
            if (imgChest == null || _itemConfig == null) return;
            var index = _itemConfig.chest_id - 1;
            // Chest ids start at 1: id 3 gives index 2, "silver". An id of 0 or above the list's
            // count is logged and the current picture stays.
            if (index < 0 || index >= sprChests.Count)
            {
                Log.Error($"[Collection] No chest picture for chest id {_itemConfig.chest_id}");
                return;
            }
            imgChest.SetSprite(context.LoadAssetAsync<Sprite>(ArtAddresses.Chest(sprChests[index], false)));
        });
        if (btnClick != null) AddClick(btnClick, () => onClick?.Invoke(this));
        // The delegate is kept in a field because OnDestroy must unsubscribe this same instance.
        _languageHandler = () => NoticeDataChanged("txtName-text");
        Kit.LanguageChanged += _languageHandler;
    }

    protected override void OnDestroy()
    {
        if (_languageHandler != null) Kit.LanguageChanged -= _languageHandler;
        base.OnDestroy();
    }
}
