using System.Numerics;
using Engine;
using Engine.UI;
using Framework;

namespace Quillo.Tests.Tutorials;

/// <summary>
/// A player who has finished the first lessons and follows the guide through the later match
/// tutorials: a save on disk with the first three tutorials done, and the taps and drags a player makes.
/// </summary>
public sealed class Tutorial4And6Player : IDisposable
{
    public readonly string dataDir = Path.Combine(Path.GetTempPath(), "quillo-tut46-" + Guid.NewGuid().ToString("N"));

    public static QuilloApp app => Locator<QuilloApp>.instance!;

    /// <summary>A registered service of the running game; null before the game has started.</summary>
    public static T? Service<T>() where T : class => Locator<QuilloApp>.instance?.services.Get<T>();

    /// <summary>Writes a save in which only the given tutorials are still to do.</summary>
    public void Seed(params TutorialIds[] open)
    {
        using var game = Boot(returning: true);
        Assert.True(game.Host.StepUntil(() => Service<HomeView>() != null, 3000), "the menu never loaded");
        app.models.userModel.nickname = "Tester";
        foreach (var id in open) app.models.tutorialModel.GetSubTutorial(id).stepIndex = 0;
        app.models.WriteAll();
    }

    /// <summary>The next run of the seeded player (tutorials as saved).</summary>
    public GameHost Boot(bool returning = false) => new(newPlayer: !returning, dataDirectory: dataDir);

    public static void Click(GameHost game, Component control)
    {
        var at = ScreenPoint(control);
        game.Host.Click(at.X, at.Y);
    }

    public static Vector2 ScreenPoint(Component control) =>
        RectTransformUtility.WorldToScreenPoint(null, ((RectTransform)control.transform).position);

    public static bool Usable(Button? b) => b != null && b.gameObject.activeInHierarchy && b.interactable;

    /// <summary>Taps the next button of any guide that shows one; true when it did.</summary>
    public static bool TapGuideNext(GameHost game)
    {
        var next = EngineObject.FindObjectsOfType<NpcTalkerView>()
            .SelectMany(v => v.introDefines).Select(d => d.btnNext).FirstOrDefault(b => b != null && b.gameObject.activeInHierarchy);
        if (next == null) return false;
        Click(game, next);
        return true;
    }

    /// <summary>Presses at one point, holds, moves to another in small steps and lets go.</summary>
    public static void Drag(GameHost game, Vector2 from, Vector2 to, int holdFrames = 20, int moveFrames = 20)
    {
        var host = game.Host;
        host.PointerMove(from.X, from.Y);
        host.PointerDown(from.X, from.Y);
        host.StepFrames(holdFrames);
        for (var i = 1; i <= moveFrames; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)moveFrames);
            host.PointerMove(p.X, p.Y);
            host.Step();
        }
        host.StepFrames(5);
        host.PointerUp(to.X, to.Y);
        host.StepFrames(5);
    }

    /// <summary>Starts the tutorial match from the battle tab's play button.</summary>
    public static void PressPlay(GameHost game)
    {
        MenuBattleView? menu = null;
        Assert.True(game.Host.StepUntil(() => (menu = EngineObject.FindObjectOfType<MenuBattleView>()) is { isInitialized: true }, 3000), "no battle tab");
        game.Host.StepFrames(30);
        Click(game, menu!.btnPlayOnline!);
    }

    /// <summary>Closes the result popup once it shows, which takes the player back to the menu.</summary>
    public static bool CloseResult(GameHost game)
    {
        PopupMatchEnd? result = null;
        if (!game.Host.StepUntil(() => (result = EngineObject.FindObjectOfType<PopupMatchEnd>()) is { isRevealed: true }, 3000)) return false;
        game.Host.StepFrames(30);
        Click(game, result!.closeBtn!);
        return game.Host.StepUntil(() => Service<HomeView>() is { isInitialized: true } && app.services.Get<MatchPvpController>() == null, 3000);
    }

    public void Dispose()
    {
        Tutorial.ResetHooks();
        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
