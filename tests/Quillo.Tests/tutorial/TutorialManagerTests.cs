/*
 * Boots a headless game as a new or a returning player and checks the tutorial manager from
 * outside. The first tests compare the feature flags and the live controllers with the saved
 * progress, also after a skip and after a reload. The later ones drive the manager directly: its
 * stack of highlights, its input blocks per owner, the lookup of targets by tag and the guides it
 * spawns. Tests go through Boot first, since the manager exists only some frames after the game
 * starts, and changes are mostly checked after a few more frames.
 */
using Engine;
using Engine.UI;
using Framework;
using Framework.MVC;
using Quillo.Tests.Sim;

namespace Quillo.Tests.Tutorials;

/// <summary>The tutorial manager on a booted game: flags from the saved progress, controllers, highlights, input blocking and guides.</summary>
public sealed class TutorialManagerTests
{
    /// <summary>
    /// Follows the locator on every read, so after a reload it gives the new application. A test
    /// that needs the old one must keep it in a local.
    /// </summary>
    private static QuilloApp app => Locator<QuilloApp>.instance!;

    /// <summary>
    /// Steps until the application exists and has registered its manager, then two frames more. The
    /// null check in the condition covers the frames before there is an application.
    /// </summary>
    private static TutorialManager Boot(GameHost game)
    {
        Assert.True(game.Host.StepUntil(() => Locator<QuilloApp>.instance?.services.Get<TutorialManager>() != null, 60));
        game.Host.StepFrames(2);
        return app.services.Get<TutorialManager>()!;
    }

    /// <summary>
    /// OfType drops the nulls, so a tutorial defined without a controller type is not expected to
    /// have a live one.
    /// </summary>
    private static IEnumerable<Type> DefinedControllers => Tutorial.defines.Select(d => d.controllerType).OfType<Type>();

    /// <summary>
    /// Leaves out controllers already marked for destruction, which a search can still find.
    /// </summary>
    private static List<TutorialBase> LiveControllers() =>
        EngineObject.FindObjectsOfType<TutorialBase>().Where(c => !c.destroyPending).ToList();

    [Fact]
    public void A_new_game_locks_every_flag_and_keeps_a_controller_per_tutorial()
    {
        using var game = new GameHost(newPlayer: true);
        var manager = Boot(game);
        Assert.All(Enum.GetValues<FeatureUnlocks>(), f => Assert.False(Tutorial.IsFeatureUnlock(f)));
        // Both sides are sorted by type name because the search promises no order. Comparing whole
        // sequences also catches a missing or a doubled controller.
        Assert.Equal(DefinedControllers.Order(TypeOrder.Instance), LiveControllers().Select(c => c.GetType()).Order(TypeOrder.Instance));
        Assert.All(LiveControllers(), c => Assert.Same(c, app.services.Get(c.GetType(), ServiceProvideOptions.non_nested)));
        Assert.False(manager.isInputBlocked);
    }

    [Fact]
    public void A_returning_player_has_every_flag_unlocked_and_no_controller()
    {
        using var game = new GameHost();
        Boot(game);
        Assert.All(Enum.GetValues<FeatureUnlocks>(), f => Assert.True(Tutorial.IsFeatureUnlock(f)));
        Assert.Empty(LiveControllers());
        Assert.True(LoadingController.isFirstTutorialComplete!());
    }

    [Fact]
    public void Completing_the_records_unlocks_their_flags_and_ends_their_controllers_and_is_noticed_once_per_flag()
    {
        using var game = new GameHost(newPlayer: true);
        Boot(game);
        var notices = new List<string>();
        // Collects one entry per notice; one without a name is kept as an empty string, so it
        // would spoil the comparison at the end and not slip by.
        app.eventManager.Listen(TutorialModel.dataChangedEventType, e => notices.Add(((DataChangedEvent)e).DataName ?? string.Empty));
        var model = app.models.tutorialModel;

        // The flag is already locked for a new player, so setting it to false changes nothing and
        // must raise no notice.
        model.SetFeatureUnlock(FeatureUnlocks.f6_troop, false);
        Assert.Empty(notices);
        model.UnlockTutorials();
        game.Host.StepFrames(2);

        Assert.Empty(LiveControllers());
        Assert.All(Enum.GetValues<FeatureUnlocks>(), f => Assert.True(Tutorial.IsFeatureUnlock(f)));
        // The sorted lists must match entry for entry, so a flag noticed twice fails just as a
        // flag never noticed does.
        Assert.Equal(Enum.GetNames<FeatureUnlocks>().Order(), notices.Order());
    }

    [Fact]
    public void A_reloaded_game_gets_one_new_manager_and_controller_for_its_new_application()
    {
        using var game = new GameHost(newPlayer: true);
        var first = Boot(game);
        var oldApp = app;
        QuilloRunner.ReloadGame();
        // The instance can be null or still the old one during the reload, so the wait asks for a
        // different application that already has its manager.
        Assert.True(game.Host.StepUntil(() => Locator<QuilloApp>.instance is { } now && now != oldApp && now.services.Get<TutorialManager>() != null, 120));
        game.Host.StepFrames(3);

        Assert.True(first.destroyed);
        Assert.Single(EngineObject.FindObjectsOfType<TutorialManager>());
        Assert.Single(LiveControllers(), c => c is Tutorial_1_Play1stMatch);
        Assert.False(Tutorial.IsFeatureUnlock(FeatureUnlocks.f1_draw_number));
    }

    /// <summary>
    /// Both rows start from 4, 1, 6, 2, 5, 3. In tutorial mode the list comes back from high to
    /// low, 6 to 1; in practice mode it stays as it was.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Tutorial, new[] { 6, 5, 4, 3, 2, 1 })]
    [InlineData(GameMode.Practice, new[] { 4, 1, 6, 2, 5, 3 })]
    public void The_first_lesson_rigs_only_tutorial_mode_matches(GameMode mode, int[] expected)
    {
        using var game = new GameHost(newPlayer: true);
        Boot(game);
        Assert.Contains(LiveControllers(), c => c is Tutorial_1_Play1stMatch);
        app.models.gameModeModel.currentGameMode = mode;
        var numbers = new List<int> { 4, 1, 6, 2, 5, 3 };
        // Changes the list in place, so the same list is compared afterwards.
        Tutorial.ModifyGoFirstNumbers(numbers);
        Assert.Equal(expected, numbers);
    }

    [Fact]
    public void A_second_controller_of_one_tutorial_goes_at_once()
    {
        using var game = new GameHost(newPlayer: true);
        var manager = Boot(game);
        // Boot has already made this controller for a new player, so this call asks for a second
        // one. Two frames later only one may be left.
        manager.CreateTutorial(typeof(Tutorial_5_CheckoutDailyDeal));
        game.Host.StepFrames(2);
        Assert.Single(LiveControllers(), c => c is Tutorial_5_CheckoutDailyDeal);
    }

    private static RectTransform Box(TutorialManager manager, string name) =>
        Kit.Rect(manager.canvasTutorial!, name, new System.Numerics.Vector2(100, 60));

    [Fact]
    public void The_highlight_frames_the_latest_request_still_standing()
    {
        using var game = new GameHost();
        var manager = Boot(game);
        RectTransform a = Box(manager, "a"), b = Box(manager, "b");

        // Requests stack up: a, then b on top, and releasing b brings a back.
        manager.Highlight(a, true);
        manager.Highlight(b, true);
        Assert.Same(b, manager.simpleHighlight!.currentTarget);
        manager.Highlight(b, false);
        Assert.Same(a, manager.simpleHighlight.currentTarget);

        // Requests for one element add up: a is now asked for twice and released once, so one
        // entry for a remains.
        manager.Highlight(a, true);
        manager.Highlight(a, false);
        Assert.Equal([a], manager.targets);
        manager.Highlight(b, false); // not on the stack: only re-applies the top
        Assert.Same(a, manager.simpleHighlight.currentTarget);

        manager.ClearHighlight();
        Assert.Empty(manager.targets);
        Assert.Null(manager.simpleHighlight.currentTarget);
    }

    [Fact]
    public void Input_blocks_are_held_per_owner_and_timed_ones_run_out()
    {
        using var game = new GameHost();
        var manager = Boot(game);
        object one = new(), two = new();

        manager.SetBlockInput(one, true, 0.5f);
        Assert.True(manager.inputBlock!.activeSelf);
        manager.SetBlockInput(one, false);
        Assert.False(manager.inputBlock.activeSelf);

        // Two owners hold the block at once, so the release by the first must leave it standing
        // until the second lets go too.
        manager.SetBlockInput(one, true, 0.5f);
        manager.SetBlockInput(two, true, -1);
        manager.SetBlockInput(one, false);
        Assert.True(manager.inputBlock.activeSelf);
        manager.SetBlockInput(two, false);

        manager.SetBlockInput(one, true, 0.5f);
        // Steps 0.6 seconds, just past the 0.5 asked for, and nobody releases the block by hand.
        game.Host.StepSeconds(0.6f);
        Assert.False(manager.inputBlock.activeSelf);
    }

    [Fact]
    public void A_tag_finds_the_first_live_element_that_carries_it()
    {
        using var game = new GameHost();
        var manager = Boot(game);
        var first = TutorialTarget.Attach(Box(manager, "first").gameObject, "same");
        TutorialTarget.Attach(Box(manager, "second").gameObject, "same");
        Assert.Same(first, TutorialTarget.Get("same"));
        Assert.Same(first.transform, first.target);
        EngineObject.Destroy(first.gameObject);
        // The destruction needs a frame to take effect before the lookup moves on to the second
        // element.
        game.Host.Step();
        Assert.Equal("second", TutorialTarget.Get("same")!.name);
        Assert.Null(TutorialTarget.Get("nobody"));
    }

    [Fact]
    public void A_guide_without_steps_shows_itself_and_is_complete()
    {
        using var game = new GameHost();
        var manager = Boot(game);
        var guide = manager.SpawnNPC(NpcTemplates.Guide("empty"))!;
        Assert.Same(manager.canvasTutorial, guide.transform.parent);
        Assert.Equal("empty", guide.name);
        // The guide's figure starts hidden and appears only after a short delay, which the 0.4
        // seconds below cover.
        Assert.False(guide.npcAnimator!.activeSelf);
        game.Host.StepSeconds(0.4f);
        Assert.True(guide.npcAnimator.activeSelf);
        Assert.True(guide.textAnimator!.activeSelf);
        Assert.True(guide.isComplete);
    }

    [Fact]
    public void A_held_guide_waits_after_each_step_frames_its_targets_and_lets_go_when_dismissed()
    {
        using var log = Log.Capture();
        using var game = new GameHost();
        var manager = Boot(game);
        var box = Box(manager, "box");
        TutorialTarget.Attach(box.gameObject, "box");
        // The first step points at the box tagged above, the second at a tag that no element
        // carries.
        var guide = manager.SpawnNPC(NpcTemplates.Guide("held", new NpcStep("tut1_draw_1", "box"), new NpcStep("tut1_draw_2", "missing")))!;
        // Set before any frame runs, so the guide stops after its first step and waits for
        // NextStep.
        guide.autoPlay = false;

        Assert.True(game.Host.StepUntil(() => guide.isCompleteCurrentStep, 600));
        Assert.Contains("[Npc] text completed! 'tut1_draw_1'", log.Infos);
        Assert.Same(box, manager.simpleHighlight!.currentTarget);
        // A whole second passes with the count still at 1, which shows that the guide really
        // waits.
        game.Host.StepSeconds(1f);
        Assert.Equal(1, guide.completedSteps);

        guide.NextStep();
        // A second call in the same frame must not run past the second step: the count below still
        // comes to 2.
        guide.NextStep();
        Assert.True(game.Host.StepUntil(() => guide.isCompleteCurrentStep, 600));
        Assert.Equal(2, guide.completedSteps);
        // The second step's tag matches nothing: the guide frames its own empty target instead.
        Assert.Equal(NpcTalkerView.EmptyTargetName, guide.target!.targetTag);
        // The list holds the empty target alone, so the first step's box has been let go.
        Assert.Equal([guide.target.target!], manager.targets);

        guide.NextStep();
        game.Host.Step();
        Assert.True(guide.isComplete);
        guide.Destroy();
        game.Host.Step();
        Assert.Empty(manager.targets);
    }

    /// <summary>
    /// Type has no natural order, so sorting needs this comparer. It compares simple names by
    /// ordinal value, which does not depend on the culture; a null type sorts first.
    /// </summary>
    private sealed class TypeOrder : IComparer<Type>
    {
        public static readonly TypeOrder Instance = new();

        public int Compare(Type? x, Type? y) => string.CompareOrdinal(x?.Name, y?.Name);
    }
}
