using Engine;
using Engine.UI;
using Framework;
using Quillo.Sim;

namespace Quillo.Tests.Battle;

/// <summary>The game booted headless as a returning player and taken from the menu into a practice match.</summary>
internal sealed class PracticeBattle : IDisposable
{
    public readonly GameHost game = new();

    /// <param name="locked">A feature kept locked for this match (the others stay as the returning player has them).</param>
    public PracticeBattle(FeatureUnlocks? locked = null)
    {
        var host = game.Host;
        Assert.True(host.StepUntil(() => Locator<QuilloApp>.instance?.models != null, 600), "the game never started");
        // A named player: the menu's welcome popup stays away.
        app.models.userModel.nickname = "Tester";
        MenuBattleView? menu = null;
        Assert.True(host.StepUntil(() => (menu = EngineObject.FindObjectOfType<MenuBattleView>()) is { isInitialized: true }, 3000), "the menu never loaded");
        host.StepFrames(30);
        if (locked is { } flag)
        {
            var earlier = Tutorial.featureUnlockProvider;
            Tutorial.featureUnlockProvider = f => f != flag && (earlier?.Invoke(f) ?? true);
        }
        Click(menu!.btnPlayOffline!);
        Assert.True(host.StepUntil(() => app.services.Get<BattleView>() is { isInitialized: true }, 3000), "the battle screen never showed");
        screen = app.services.Get<BattleView>()!;
        runner = app.services.Get<MatchPvpController>()!;
        input = screen.GetComponentInChildren<PlayerBattleInputView>()!;
    }

    public QuilloApp app => Locator<QuilloApp>.instance!;

    public HeadlessHost host => game.Host;

    public readonly BattleView screen;

    public readonly MatchPvpController runner;

    public readonly PlayerBattleInputView input;

    private bool _introSeen;

    public static bool Usable(Button? b) => b != null && b.gameObject.activeInHierarchy && b.interactable;

    public void Click(Component control)
    {
        var at = ScreenPoint(control);
        game.Host.Click(at.X, at.Y);
    }

    public static System.Numerics.Vector2 ScreenPoint(Component control) =>
        RectTransformUtility.WorldToScreenPoint(null, ((RectTransform)control.transform).position);

    /// <summary>Steps until the local player may draw, with the go-first intro out of the way.</summary>
    public void UntilMyDraw()
    {
        UntilIntroGone();
        Assert.True(host.StepUntil(() => Usable(input.btnPlayCard) || runner.isMatchEnded, 60 * 120), "the draw button never became usable");
    }

    /// <summary>Steps until the go-first intro (when this match has one) has opened and closed again.</summary>
    public void UntilIntroGone()
    {
        var ui = app.services.Get<UIManager>()!;
        // It loads as the screen starts and may come a few frames later: a tap before it would land on it.
        if (Tutorial.IsFeatureUnlock(FeatureUnlocks.f4_who_go_first) && !_introSeen)
            Assert.True(_introSeen = host.StepUntil(() => ui.GetPopup<PopupMatchBegin>() != null, 600), "the go-first intro never opened");
        Assert.True(host.StepUntil(() => ui.GetPopup<PopupMatchBegin>() == null, 60 * 30), "the go-first intro stayed");
    }

    public void Dispose()
    {
        Tutorial.ResetHooks();
        game.Dispose();
    }
}
