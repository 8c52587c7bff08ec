using System.Globalization;
using Engine;
using Engine.UI;
using Framework.MVC;

namespace Quillo;

/// <summary>A chest's picture and name and how many of its card entries are of each rarity and kind; it removes itself when closed.</summary>
public class TrophyChestPreview : UIView<QuilloApp>
{
    public SimplePopup? simplePopup;
    public Transform? content;
    public Text? chestTxt;
    public Text? totalCardTxt;
    public Text? rareTxt;
    public Text? epicTxt;
    public Text? legendaryTxt;
    public Text? spellTxt;
    public Text? troopTxt;
    public Text? titanTxt;
    public Image? chestImg;
    public Button? backBtn;
    public Button? buyBtn;
    [NonSerialized] public TrophybarConfig.UnlockChest? chestCfg;
    [NonSerialized] private bool _closing;

    protected override void OnViewInit()
    {
        simplePopup?.Show();
        var cards = chestCfg?.cards ?? [];
        var chestRow = chestCfg == null ? null : app?.configs?.chestConfigs.GetChestById(chestCfg.id);
        if (cards.Count == 0 && chestRow != null)
        {
            // A road row's chest has no cards until it is opened: show what its table row promises
            // (copies in all, the rarities it guarantees) and hide the kinds, which only the roll decides.
            Show("total-txt", totalCardTxt, chestRow.card_count);
            // The table's numbers are copies in all and the rarities guaranteed; the captions say so.
            Caption(totalCardTxt, HomePopupPrefabs.CardCopies);
            Caption(rareTxt, "Min. rare");
            Caption(epicTxt, "Min. epic");
            Caption(legendaryTxt, "Min. legend");
            Show("rare-txt", rareTxt, chestRow.rare_free);
            Show("epic-txt", epicTxt, chestRow.epic_free);
            Show("legendary-txt", legendaryTxt, chestRow.legend_free);
            foreach (var kind in new[] { spellTxt, titanTxt, troopTxt })
                kind?.transform.parent?.gameObject.SetActive(false);
        }
        else
        {
            // Entries count once whatever their copies; a card in no table counts only in the total.
            var configs = cards.Select(c => (item: c, cfg: app?.configs?.GetCardConfig(c))).ToList();
            void Count(string key, Text? text, Func<TrophybarConfig.UnlockItem, ICardConfig, bool> match)
            {
                if (text != null)
                    AddDataProxy(key, text, (t, _) => t.text = configs.Count(e => e.cfg != null && match(e.item, e.cfg)).ToString(CultureInfo.InvariantCulture));
            }
            Show("total-txt", totalCardTxt, cards.Count);
            Count("rare-txt", rareTxt, (_, c) => c.rarity == RarityType.rare);
            Count("epic-txt", epicTxt, (_, c) => c.rarity == RarityType.epic);
            Count("legendary-txt", legendaryTxt, (_, c) => c.rarity == RarityType.legend);
            Count("spell-txt", spellTxt, (i, _) => TrophybarConfig.GetCardType(i.type) == CardType.Spell);
            Count("titan-txt", titanTxt, (i, _) => TrophybarConfig.GetCardType(i.type) == CardType.Titan);
            Count("troop-txt", troopTxt, (i, _) => TrophybarConfig.GetCardType(i.type) == CardType.Troop);
        }
        if (buyBtn != null) AddDataProxy("buyBtn-active", buyBtn, (b, _) => b.gameObject.SetActive(false));
        AddProxy("chestPanel-data", _ =>
        {
            if (chestCfg == null || app?.configs?.chestConfigs.GetChestById(chestCfg.id) is not { } chest) return;
            HomeArt.Show(this, chestImg, HomeArt.ChestAddress(app, chest.id));
            if (chestTxt != null) chestTxt.text = chest.chest_name;
        });
        if (backBtn != null) AddClick(backBtn, Close);
    }

    private static void Caption(Text? value, string caption)
    {
        if (value?.transform.parent?.Find("label")?.GetComponent<Text>() is { } label) label.text = caption;
    }

    private void Show(string key, Text? text, int value)
    {
        if (text != null) AddDataProxy(key, text, (t, _) => t.text = value.ToString(CultureInfo.InvariantCulture));
    }

    public void Close()
    {
        if (_closing) return;
        _closing = true;
        if (simplePopup != null) simplePopup.Close(() => Destroy(gameObject));
        else Destroy(gameObject);
    }
}
