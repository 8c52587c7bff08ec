using System.Globalization;
using Engine;
using Engine.Localization;
using Engine.UI;
using Framework.Extentions;
using Framework.MVC;
using Quillo.Sim;

namespace Quillo;

/// <summary>
/// A small card describing one effect in play: its name, its text with the current magnitude, the
/// rounds it has left, the art of the card that carries it and its icon. Its host gives it the
/// effect and a player id before it is first shown.
/// </summary>
public class SECardView : UIView<QuilloApp>
{
    public const string RoundLeftFormat = "Round left: {0}";

    [NonSerialized] public BattleSEModel? seModel;
    [NonSerialized] public int playerId;
    public Text? titleText;
    public Text? descText;
    public Text? roundLeftText;
    public Transform? iconImage;
    public Transform? statusEffectIconImage;
    public Image? frameImage;
    public Image? textBackground;
    [NonSerialized] private Action<string>? _onLanguage;

    public SEConfig? seConfig => SEViews.Config(seModel?.id);

    /// <summary>"--" before the effect started or once r reaches −1; otherwise r = round + start − current round.</summary>
    public static string RoundLeft(int startRound, int configRound, int currentRound)
    {
        if (startRound <= 0) return string.Format(CultureInfo.InvariantCulture, RoundLeftFormat, "--");
        int r = configRound + startRound - currentRound;
        return string.Format(CultureInfo.InvariantCulture, RoundLeftFormat, r == -1 ? "--" : r.ToString(CultureInfo.InvariantCulture));
    }

    protected override void OnViewInit()
    {
        var cfg = seConfig;
        if (seModel == null || cfg == null) return;
        var language = SEViews.configs?.languageConfigs;
        AddEventFilterSender(SEViews.SEChanged, seModel);
        if (titleText != null) AddDataProxy("title-text", titleText, (t, _) => t.text = language?.GetSEName(cfg.id, false) ?? string.Empty);
        if (descText != null)
        {
            AddDataProxy("desc-text", descText, (t, _) =>
            {
                var x = seModel.GetX(cfg).ToString(CultureInfo.InvariantCulture);
                t.text = language?.GetSEDesc(cfg.id, x, false, false, false) ?? string.Empty;
            }, SEViews.SEChanged);
        }
        if (roundLeftText != null)
        {
            AddDataProxy("round_left-text", roundLeftText, (t, _) =>
            {
                int current = SEViews.pvp?.simulator?.roundCount ?? app?.models.battleModel?.roundCount ?? 0;
                t.text = RoundLeft(seModel.startRound, cfg.round, current);
            }, SEViews.SEChanged, SEViews.BattleChanged);
        }
        if (iconImage != null)
        {
            AddDataProxy("spell-img", iconImage, (target, _) =>
            {
                var configs = SEViews.configs;
                if (configs == null) return;
                // Loads apply in the order asked, so the last card found (spell over troop over titan) stays.
                if (configs.titanConfigs.GetConfigByStatusEffectId(cfg.id) is { } titan) target.SetSprite(context.LoadSpriteTitan(titan.id, titan.name, 1));
                if (configs.troopConfigs.GetConfigByStatusEffectId(cfg.id) is { } troop) target.SetSprite(context.LoadSpriteTroop(troop.id, troop.name, 1));
                if (configs.spellConfigs.GetConfigByStatusEffectId(cfg.id) is { } spell) target.SetSprite(context.LoadSpriteSpell(spell.id, spell.name, 1));
            });
        }
        if (statusEffectIconImage != null)
        {
            AddDataProxy("status-effect-img", statusEffectIconImage, (target, _) => target.SetSprite(context.LoadSpriteSE(cfg.id, cfg.name)));
        }
        _onLanguage = _ => NoticeAllDataChanged();
        Localizer.Main.LanguageChanged += _onLanguage;
    }

    protected override void OnDestroy()
    {
        if (_onLanguage != null) Localizer.Main.LanguageChanged -= _onLanguage;
        _onLanguage = null;
        base.OnDestroy();
    }
}
