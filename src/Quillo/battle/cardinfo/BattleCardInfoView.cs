using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Framework.MVC;
using Quillo.Sim;

namespace Quillo;

/// <summary>
/// The popup over the battle screen with the full card of a titan, troop or spell in play, at its
/// battle level; opened for a figure (no effect) or for an effect icon (the card that produced it).
/// </summary>
public class BattleCardInfoView : UIView<QuilloApp>
{
    [NonSerialized] public int playerId;
    public Button? closeButton;
    public RectTransform? content;
    public Transform? cardHolder;
    public BattleSpellCardFullView?[] spellTemplates = new BattleSpellCardFullView?[4];
    public BattleTitanCardFullView?[] titanTemplates = new BattleTitanCardFullView?[4];
    public BattleTroopCardFullView?[] troopTemplates = new BattleTroopCardFullView?[4];
    [NonSerialized] public GameObject? cardFullViewGo;
    [NonSerialized] public bool _isClosing;

    /// <summary>
    /// Opens a card-info popup through the battle screen when one is registered; otherwise over the
    /// popup canvas, with the same feature lock.
    /// </summary>
    public static void Open(Action<BattleCardInfoView>? creator, bool ignoreFeatuesLock)
    {
        var services = SEViews.app?.services;
        if (services?.Get<IBattleCardInfoHost>() is { } host)
        {
            host.ShowCardInfoView(creator, ignoreFeatuesLock);
            return;
        }
        if (!ignoreFeatuesLock && !Tutorial.IsFeatureUnlock(FeatureUnlocks.f4_card_info)) return;
        var view = BattleExtrasPrefabs.CreateCardInfoView();
        creator?.Invoke(view);
        var parent = services?.Get<UIManager>()?.canvasPopup;
        view.transform.SetParent(parent, false);
    }

    protected override void OnViewInit()
    {
        SEViews.PlaySound(AudioKey.Draw_ShowInfoCard);
        if (closeButton != null) AddClick(closeButton, Close);
        PopupScaleAnimation.Open(content);
    }

    public void Close()
    {
        if (_isClosing) return;
        _isClosing = true;
        PopupScaleAnimation.Close(gameObject, content);
    }

    /// <summary>Shows the card that produced the effect; closes when that card is no longer in play.</summary>
    public void InitWith(BattleSEModel? se)
    {
        var configs = SEViews.configs;
        var seCfg = SEViews.Config(se?.id);
        var row = seCfg == null || configs == null || se == null ? null : CarryingCard(configs, seCfg, se.spawnerType);
        var battle = app?.models.battleModel;
        if (se == null || row == null || battle == null || se.playerId < 0 || se.playerId >= battle.playerModels.Count)
        {
            Close();
            return;
        }
        var owner = battle.GetCurrentPlayerModel(se.playerId);
        switch (row.cardType)
        {
            case CardType.Spell when owner.spellCardModel.GetAllSpellCards().Find(c => c.instanceId == se.spawnerId) is { } spell:
                InitWith(spell, se);
                return;
            case CardType.Troop when owner.listTroops.FirstOrDefault(t => t.instanceId == se.spawnerId) is { } troop:
                InitWith(troop, se);
                return;
            case CardType.Titan when owner.titan.playerId == se.spawnerId:
                InitWith(owner.titan, se);
                return;
        }
        Close();
    }

    /// <summary>
    /// The card row that carries the effect. A titan, a troop and a spell can share an effect, so the
    /// kind that spawned this instance is asked first; the titan-troop-spell order decides otherwise.
    /// </summary>
    public static ICardConfig? CarryingCard(ConfigManager configs, SEConfig seCfg, SESpawnerType spawnerType)
    {
        ICardConfig? own = spawnerType switch
        {
            SESpawnerType.Spell => configs.spellConfigs.GetConfigByStatusEffectId(seCfg.id),
            SESpawnerType.Troop => configs.troopConfigs.GetConfigByStatusEffectId(seCfg.id),
            SESpawnerType.Titan => configs.titanConfigs.GetConfigByStatusEffectId(seCfg.id),
            _ => null,
        };
        return own ?? configs.GetCardConfig(seCfg);
    }

    public void InitWith(BattlePlayerModel.Titan titan, BattleSEModel? se) =>
        Place(Pick(titanTemplates, SEViews.configs?.titanConfigs.GetConfig(titan.id)), v => v.titan = titan, se);

    public void InitWith(BattlePlayerModel.Troop troop, BattleSEModel? se) =>
        Place(Pick(troopTemplates, SEViews.configs?.troopConfigs.GetConfig(troop.id)), v => v.troop = troop, se);

    public void InitWith(BattleSpellCardModel.SpellCard spell, BattleSEModel? se) =>
        Place(Pick(spellTemplates, SEViews.configs?.spellConfigs.GetConfig(spell.id)), v => v.spell = spell, se);

    /// <summary>The full card now shown, or none.</summary>
    public BattleCardFullViewBase? cardView => cardFullViewGo?.GetComponent<BattleCardFullViewBase>();

    private static T? Pick<T>(T?[] templates, ICardConfig? row) where T : class
    {
        if (row == null || templates.Length == 0) return null;
        return templates[Math.Clamp((int)row.rarity, 0, templates.Length - 1)];
    }

    private void Place<T>(T? template, Action<T> give, BattleSEModel? se) where T : BattleCardFullViewBase
    {
        if (cardFullViewGo != null) Destroy(cardFullViewGo);
        cardFullViewGo = null;
        if (template == null)
        {
            Log.Error($"[Battle] card info: no {typeof(T).Name} template for this card");
            return;
        }
        var view = EngineEx.Instantiate(template, null, keepName: true);
        give(view);
        view.se = se;
        view.gameObject.SetActive(true);
        view.transform.SetParent(cardHolder ?? transform, false);
        cardFullViewGo = view.gameObject;
    }
}
