using System.Numerics;
using Engine;
using Engine.UI;
using Framework;

namespace Quillo.Tests.Tutorials;

/// <summary>
/// The game on a save folder that holds a player who has finished the first match lesson (and what
/// else the test writes there), booted headless into the menu, with taps on real controls and a
/// chest clock that runs with the game's clock. <see cref="Restart"/> boots the same save again.
/// </summary>
public sealed class Tutorial2And3Game : IDisposable
{
    private static readonly DateTime Epoch = new(2026, 3, 1, 12, 0, 0);

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quillo-tut-" + Guid.NewGuid().ToString("N"));
    private readonly IDisposable _clock;
    private GameHost? _game;
    private double _earlierRuns;

    public Tutorial2And3Game(Action<ModelManager>? saved = null)
        : this()
    {
        Seed(saved);
        Start();
    }

    private Tutorial2And3Game()
    {
        _clock = TimeHelper.UseClock(() => Epoch.AddSeconds(_earlierRuns + (_game?.Host.Clock.Now ?? 0)));
    }

    /// <summary>A player's very first start: nothing saved yet, so the game opens with the first lesson match.</summary>
    public static Tutorial2And3Game NewPlayer()
    {
        var game = new Tutorial2And3Game();
        game.Boot();
        Assert.True(game.Host.StepUntil(() => Locator<QuilloApp>.instance?.services.Get<TutorialManager>() != null, 300), "the game did not start");
        return game;
    }

    public GameHost Game => _game!;

    public HeadlessHost Host => _game!.Host;

    public QuilloApp app => Locator<QuilloApp>.instance!;

    public ModelManager models => app.models;

    public HomeView? Home => app.services.Get<HomeView>();

    public TutorialManager Manager => app.services.Get<TutorialManager>()!;

    /// <summary>The rectangle the highlight frames now, if any.</summary>
    public RectTransform? Framed => Manager.targets.LastOrDefault();

    public NpcTalkerView? Guide => EngineObject.FindObjectsOfType<NpcTalkerView>().FirstOrDefault(g => !g.destroyPending);

    public T? Popup<T>() where T : Component => app.uiManager?.GetPopup<T>();

    public T? Controller<T>() where T : TutorialBase => TutorialManager.FindLiveController(typeof(T)) as T;

    public static RectTransform Rect(string tag) => TutorialTarget.Get(tag)?.target ?? throw new InvalidOperationException($"no target {tag}");

    public T Find<T>(string name) where T : Component =>
        GameObject.Find(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on {name}");

    /// <summary>Taps the middle of an element as a player would (whatever lies on top gets the tap) and lets the frame run.</summary>
    public void Tap(Component element) => Host.Tap(element);

    public void Seconds(float seconds) => Host.StepSeconds(seconds, 1f / 60);

    public bool Until(Func<bool> condition, float maxSeconds = 10) => Host.StepUntil(condition, (int)(maxSeconds * 60));

    /// <summary>Taps the guide's bubble and its next button until the guide has said everything.</summary>
    public void TalkThrough(NpcTalkerView guide)
    {
        for (var i = 0; i < 40 && !guide.isComplete; i++)
        {
            var next = guide.introDefines.Select(d => d.btnNext).FirstOrDefault(b => b != null && b.gameObject.activeInHierarchy);
            if (next != null) Tap(next);
            else if (guide.textAnimator != null) Tap(guide.textAnimator.transform);
            Seconds(0.5f);
        }
        Assert.True(guide.isComplete, "the guide did not finish");
    }

    /// <summary>Types a name into the nickname popup and accepts it.</summary>
    public void NameThePlayer(string name = "Quill")
    {
        var popup = Popup<PopupCreateUser>()!;
        popup.inputField!.text = name;
        Host.Step();
        Tap(popup.enterBtn!);
    }

    /// <summary>Plays the chest lesson through as a player: unlock the first chest, wait, open it and tap through the show.</summary>
    /// <summary>Follows the chest lesson's guide to the first slot and starts its unlock in the chest popup.</summary>
    public void StartTheFirstUnlock()
    {
        Assert.True(Until(() => Guide != null), "the chest lesson's guide did not come");
        Seconds(1f);
        Tap(Find<TimedChestView>("TimedChestView0").btnUnlock!);
        Assert.True(Until(() => Popup<PopupChestInfo>() != null));
        Seconds(0.5f);
        Tap(Popup<PopupChestInfo>()!.btnUnlock!);
    }

    public void OpenTheFirstChest()
    {
        var slot = Find<TimedChestView>("TimedChestView0");
        StartTheFirstUnlock();
        Seconds(3.5f);
        Tap(slot.btnOpen!);
        Assert.True(Until(() => Popup<PopupOpenChest>() != null));
        var show = Popup<PopupOpenChest>()!.GetComponentInChildren<OpenChestView>()!;
        for (var i = 0; i < 40 && !show.isFinish; i++)
        {
            Seconds(0.6f);
            Tap(show.doneBtn!.gameObject.activeSelf ? show.doneBtn : show.nextBtn!.gameObject.activeSelf ? show.nextBtn : show.chestBtn!);
        }
        Assert.True(show.isFinish, "the chest show did not finish");
        Assert.True(Until(() => Popup<PopupOpenChest>() == null));
    }

    /// <summary>What the save holds now, read by a model manager of its own.</summary>
    public ModelManager ReadBack()
    {
        var stored = new ModelManager();
        stored.Init(false);
        return stored;
    }

    public void Restart()
    {
        Stop();
        Start();
    }

    private void Seed(Action<ModelManager>? saved)
    {
        // A returning player first, then the lessons after the first match are set back to their start.
        _game = new GameHost(dataDirectory: _dir);
        Assert.True(Host.StepUntil(() => Locator<QuilloApp>.instance?.services.Get<TutorialManager>() != null, 300), "the game did not start");
        var m = models;
        foreach (var define in Tutorial.defines.Where(d => d.id != TutorialIds.id_1_play_1st_match))
        {
            m.tutorialModel.GetSubTutorial(define.id).stepIndex = 0;
        }
        m.userModel.nickname = "Tester";
        saved?.Invoke(m);
        m.WriteAll();
        Stop();
    }

    private void Boot() => _game = new GameHost(newPlayer: true, dataDirectory: _dir);

    private void Start()
    {
        Boot();
        Assert.True(Host.StepUntil(() => Locator<QuilloApp>.instance?.services.Get<HomeView>() is { isInitialized: true }, 400), "the menu did not open");
    }

    private void Stop()
    {
        if (_game == null) return;
        _earlierRuns += _game.Host.Clock.Now;
        _game.Dispose();
        _game = null;
    }

    public void Dispose()
    {
        Stop();
        _clock.Dispose();
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
            // A database file still held open is left for the system's temp cleaning.
        }
    }
}
