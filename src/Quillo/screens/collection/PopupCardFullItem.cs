/*
 * Shows the details of the card in cardModel, which has to be set before the view initialises.
 * OnViewInit first runs SetupConfig, because every later step reads the config rows it stores; the
 * following steps register proxies that write texts, icons and colours, size the panels and wire
 * the buttons. The proxies given events are tied to card or money changes, so the popup can stay
 * open through an upgrade and show the new values. Closing goes through CloseAnimtion, which
 * shrinks the container before the object is removed.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Framework;
using Framework.Extentions;
using Framework.Extentions.UI;
using Framework.MVC;
using Quillo.Art;
using Quillo.Sim;

namespace Quillo;

/// <summary>
/// A card-info popup with stat rows: the card as a mini card, its name, rarity, type and effect,
/// damage/health/armour/mana rows for titans and troops, and the upgrade, replace and close
/// buttons. An upgrade is paid at once and then shown by <see cref="PopupUpgradeCardView"/>.
/// </summary>
public class PopupCardFullItem : UIView<QuilloApp>
{
    public const float PopDuration = 0.15f;
    /// <summary>The effect icon shown for a card of no known type.</summary>
    public const string FallbackEffectId = "9";

    public RectTransform? container, topPanel, middlePanel, statPanel, bottomPanel;
    public Text? titleText, rarityText, typeText, descriptionText, damageText, hpText, armorText, manaText, txtCost;
    public SimpleButton? closeButton, closePanel, upgradeButton, replaceButton;
    public float yOffSize;
    public CardMiniView? miniCard;
    public Image? se_frame, se_icon, upgradeImage;
    public GameObject? damage, hp, armor, mana;
    public string availableSprite = ArtAddresses.Button("green");
    public string unavailableSprite = ArtAddresses.Button("grey");
    public Color[] colorRaritys = Kit.RarityColors;
    [NonSerialized] public CardType cardType;
    [NonSerialized] public string id = string.Empty;
    /// <summary>
    /// Set by whoever opens the popup. The setup steps use it without a null check, relying on the
    /// test at the top of OnViewInit.
    /// </summary>
    [NonSerialized] public BaseCardModel? cardModel;
    /// <summary>
    /// SetupConfig fills only the one of these three rows that matches the card's type, and
    /// SetupStats chooses its layout by which of them is not null.
    /// </summary>
    [NonSerialized] public TitanConfig? titanConfig;
    [NonSerialized] public TroopConfig? troopConfig;
    [NonSerialized] public SpellConfig? spellConfig;
    [NonSerialized] public SEConfig? seConfig;
    [NonSerialized] public ICardConfig? cardConfig;
    [NonSerialized] public UpgradeConfig? upgradeConfig;
    /// <summary>
    /// Height of the stat panel before its first resize; a negative value means not measured yet.
    /// Keeping it lets a repeated resize start from the full height and not from one already
    /// reduced.
    /// </summary>
    [NonSerialized] private float _statPanelHeight = -1;

    protected override void OnViewInit()
    {
        if (cardModel is null || Kit.Configs is null)
        {
            Log.Error("[Collection] PopupCardFullItem opened without a card");
            CloseAnimtion();
            return;
        }
        SetupConfig();
        SetupBasicProxy();
        SetupStats();
        SetupButtons();
        OpenAnimtion();
    }

    /// <summary>
    /// Finds the card's row by type and keeps it twice: typed for the stat rows, and as cardConfig
    /// for what all kinds share. A type outside the three cases leaves cardConfig null, which the
    /// proxies test for.
    /// </summary>
    public void SetupConfig()
    {
        var configs = Kit.Configs!;
        var card = cardModel!;
        switch (card.cardType)
        {
            case CardType.Titan:
                cardConfig = titanConfig = configs.titanConfigs.GetConfig(card.id);
                break;
            case CardType.Troop:
                cardConfig = troopConfig = configs.troopConfigs.GetConfig(card.id);
                break;
            case CardType.Spell:
                cardConfig = spellConfig = configs.spellConfigs.GetConfig(card.id);
                break;
        }
        // Has to follow the switch, since the effect is derived from the row just found.
        seConfig = Kit.EffectOf(cardConfig);
        upgradeConfig = configs.upgradeConfigs.GetConfig(card.cardType);
    }

    /// <summary>
    /// Of these proxies only the description is bound to an event, the card's level, because its
    /// numbers are worked out from card.level.
    /// </summary>
    public void SetupBasicProxy()
    {
        var card = cardModel!;
        var language = Kit.Language;
        if (miniCard != null) miniCard.cardModel = card;
        AddProxy("title", _ =>
        {
            // The name is looked up by the row's status effect id, not by the card's own id.
            if (titleText != null && cardConfig != null) titleText.text = language?.GetCardName(card.cardType, cardConfig.statusEffectId) ?? string.Empty;
        });
        AddProxy("se-frame", _ =>
        {
            if (se_frame != null && cardConfig != null) se_frame.color = RarityColour(cardConfig.rarity);
        });
        AddProxy("se-icon", _ =>
        {
            // The fallback serves only a type outside these three. A titan, troop or spell without
            // an effect row gives null here and leaves the icon untouched.
            var se = card.cardType is CardType.Titan or CardType.Troop or CardType.Spell ? seConfig : Kit.Configs?.seConfigs.GetConfig(FallbackEffectId);
            if (se_icon != null && se != null) se_icon.SetSprite(context.LoadSpriteSE(se.id, se.name));
        });
        AddProxy("replaceButton", _ =>
        {
            // A card already listed in indecks gets no replace button; if the controller or view
            // model is missing, the button stays as it was.
            var viewModel = services?.Get<CollectionController>()?.GetViewModel(card.cardType);
            if (viewModel != null && viewModel.indecks.Contains(card)) TurnOffReplaceButton();
        });
        AddProxy("rarity", _ =>
        {
            if (rarityText == null || cardConfig == null) return;
            rarityText.text = language?.GetRarity(cardConfig.rarity) ?? string.Empty;
            rarityText.color = RarityColour(cardConfig.rarity);
        });
        AddProxy("type", _ =>
        {
            if (typeText != null) typeText.text = language?.GetCardType(card.cardType) ?? string.Empty;
        });
        AddProxy("description", _ =>
        {
            // Highlight swaps opening and closing braces independently, so the effect text must
            // have them in pairs for the colour to end where it should.
            if (descriptionText != null) descriptionText.text = Highlight(Kit.EffectText(cardConfig, card.level, wholeNumber: false));
        }).Add(Kit.CardEvents(card.cardType), nameof(BaseCardModel.level));
    }

    /// <summary>The braces of an effect text mark the numbers; they are shown in yellow.</summary>
    public static string Highlight(string text) => text.Replace("{", "<color=yellow>").Replace("}", "</color>");

    /// <summary>
    /// Titans show four stats on two lines, troops damage and armour on one, and everything else
    /// none. The line count then drives both resize steps.
    /// </summary>
    public void SetupStats()
    {
        var lines = 0;
        if (titanConfig != null)
        {
            AddStat("atk", damageText, () => titanConfig.damage, TitanCardModel.dataChangedEventType);
            AddStat("hp", hpText, () => titanConfig.hp, TitanCardModel.dataChangedEventType);
            AddStat("shield", armorText, () => titanConfig.armor, TitanCardModel.dataChangedEventType);
            AddStat("mana", manaText, () => titanConfig.mana, TitanCardModel.dataChangedEventType);
            ShowRows(true, true, true, true);
            lines = 2;
        }
        else if (troopConfig != null)
        {
            AddStat("atk", damageText, () => troopConfig.damage, TroopCardModel.dataChangedEventType);
            AddStat("shield", armorText, () => troopConfig.armor, TroopCardModel.dataChangedEventType);
            ShowRows(true, false, true, false);
            lines = 1;
        }
        else
        {
            ShowRows(false, false, false, false);
        }
        // The stat panel goes first: ScaleScreenSize adds up the current panel heights and would
        // otherwise count the full stat panel.
        ScaleStatPanelSize(lines);
        ScaleScreenSize(lines);
    }

    /// <summary>
    /// The value comes as a function, so the number is read each time the proxy runs and not once
    /// at registration.
    /// </summary>
    private void AddStat(string key, Text? label, Func<int> value, EventTypeBase events) =>
        AddProxy(key, _ =>
        {
            if (label != null) label.text = Kit.Decimal(value());
        }, events);

    private void ShowRows(bool showDamage, bool showHp, bool showArmor, bool showMana)
    {
        damage?.SetActive(showDamage);
        hp?.SetActive(showHp);
        armor?.SetActive(showArmor);
        mana?.SetActive(showMana);
    }

    /// <summary>The stat panel is authored for two lines of rows; it shrinks to the lines shown and hides with none.</summary>
    public void ScaleStatPanelSize(int numberOfRow)
    {
        if (statPanel == null) return;
        if (_statPanelHeight < 0) _statPanelHeight = statPanel.sizeDelta.Y;
        // With a full height of 200, two lines give 200, one gives 100 and none gives 0.
        statPanel.sizeDelta = new Vector2(statPanel.sizeDelta.X, _statPanelHeight * 0.5f * numberOfRow);
        statPanel.gameObject.SetActive(numberOfRow > 0);
    }

    /// <summary>The body is as tall as its panels; a single line of rows moves up to close the gap it leaves.</summary>
    public void ScaleScreenSize(int numberOfStatRows)
    {
        if (container == null) return;
        // With no stat lines the hidden stat panel is still added, but its height is already 0, so
        // it leaves no gap.
        var height = Height(topPanel) + Height(middlePanel) + Height(statPanel) + Height(bottomPanel);
        container.sizeDelta = new Vector2(container.sizeDelta.X, height);
        // A panel cut from 200 to 100 moves up by 50. The shift is added to the present position,
        // so each further call with one line would move it again.
        if (numberOfStatRows == 1 && statPanel != null)
            statPanel.anchoredPosition += new Vector2(0, statPanel.sizeDelta.Y / 2);
    }

    private static float Height(RectTransform? panel) => panel == null ? 0 : panel.sizeDelta.Y;

    public void SetupButtons()
    {
        var card = cardModel!;
        // All three card kinds are listened to, so the same list serves whichever kind the popup
        // shows.
        var events = new[] { TitanCardModel.dataChangedEventType, TroopCardModel.dataChangedEventType, SpellCardModel.dataChangedEventType };
        AddProxy("upgradeButton", _ =>
        {
            // Also bound to money, so the button's look is renewed when the balance changes, not
            // just the card. The parent of the cost text is passed along with the button.
            if (upgradeButton != null) CardUpgradeRules.ShowButton(card, upgradeButton, upgradeImage, txtCost?.transform.parent?.gameObject, availableSprite, unavailableSprite, context);
        }, events).Add(MoneyModel.dataChangedEventType);
        AddProxy("txtCost-text", _ =>
        {
            // The price depends on rarity and current level, so card events are enough to renew
            // it.
            if (txtCost != null && upgradeConfig != null && cardConfig != null) txtCost.text = Kit.Decimal(upgradeConfig.GetCoinUpgrade(cardConfig.rarity, card.level));
        }, events);
        foreach (var button in new[] { closeButton, closePanel })
        {
            if (button != null) AddClick(button, () =>
            {
                Kit.Play(AudioKey.Tap_NormalTap);
                CloseAnimtion();
            });
        }
        if (upgradeButton != null) AddClick(upgradeButton, OnUpgrade);
        // The callback hands over the card that PopupReplace requires when it initialises; this
        // popup then closes itself.
        if (replaceButton != null) AddClick(replaceButton, () =>
        {
            Kit.Play(AudioKey.Tap_NormalTap);
            Kit.Popups?.ShowPopup<PopupReplace>(p => p.cardModel = card);
            CloseAnimtion();
        });
    }

    /// <summary>
    /// Checks the price, copies the card, upgrades the real one and only then opens the result
    /// popup. This popup is not closed after a successful upgrade.
    /// </summary>
    private void OnUpgrade()
    {
        Kit.Play(AudioKey.Tap_NormalTap);
        var card = cardModel!;
        if (!CardUpgradeRules.Affordable(card))
        {
            CardUpgradeRules.Refuse(card, CloseAnimtion, upgradeButton);
            return;
        }
        // The result popup plays the level-up on a copy that still has the old level.
        var clone = card.CreateClone();
        // Comparing with true makes a missing service or controller count as a refusal, so no
        // result popup appears without an actual upgrade.
        if (services?.Get<UpgradeController>()?.UpgradeCard(card) != true)
        {
            Log.Warning($"[Collection] upgrade of {card.cardType} {card.id} was refused");
            return;
        }
        Kit.Popups?.ShowPopup<PopupUpgradeCardView>(p => p.cardModel = clone);
    }

    public void OpenAnimtion()
    {
        if (container == null) return;
        container.localScale = new Vector3(0, 0, 1);
        container.ScaleTo(1f, PopDuration);
    }

    public void CloseAnimtion()
    {
        // The manager is looked up when closing starts and kept for Finish, which runs after the
        // tween.
        var manager = Kit.Popups;
        void Finish()
        {
            // Without a manager nobody else would remove the popup, so it destroys its own object.
            if (manager != null) manager.ClosePopup(gameObject);
            else Destroy(gameObject);
        }
        if (container == null)
        {
            Finish();
            return;
        }
        // An opening tween still running would pull the scale towards 1 while this one pulls it to
        // 0.
        container.KillTweens();
        container.ScaleTo(0f, PopDuration).OnComplete(Finish);
    }

    public void TurnOffReplaceButton() => replaceButton?.gameObject.SetActive(false);

    /// <summary>
    /// Values outside the array take the nearest colour: with four colours, rarity 6 uses index 3.
    /// The array must not be empty, as Math.Clamp throws when its maximum is below its minimum.
    /// </summary>
    private Color RarityColour(RarityType rarity) => colorRaritys[Math.Clamp((int)rarity, 0, colorRaritys.Length - 1)];
}
