using System.Collections;
using Engine;
using Framework;
using Framework.MVC;
using Sdk.Rooms;

namespace Quillo;

/// <summary>
/// The scene service scene changes go through. Changes into the battle, and from the battle back
/// to the menu, are covered by the transition popup: the popup plays its animation, then the
/// next scene loads, and the popup closes once that scene's first view has started.
/// </summary>
public class TransitionController : ComponentMVC<QuilloApp>
{
    public const string BattleLevelName = "3";

    [NonSerialized] public bool DoneLoadMenu;
    [NonSerialized] public bool DoneLoadBattle;

    // The client this controller listens to, kept so it leaves the same one.
    private RoomClient? _rooms;

    protected override void Awake()
    {
        var registry = services;
        if (registry == null)
        {
            Log.Warning("[Transition] TransitionController woke without an application: it is not registered");
            return;
        }
        registry.Set(this);
    }

    protected override void Start()
    {
        _rooms = RoomClient.Main;
        _rooms.LevelLoadRequested += OnLevelLoadRequested;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_rooms != null) _rooms.LevelLoadRequested -= OnLevelLoadRequested;
        _rooms = null;
    }

    private void OnLevelLoadRequested(int level) => OnSyncLevelLoading(level.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private static TransitionController? Current()
    {
        var controller = Locator<QuilloApp>.instance?.services.Get<TransitionController>();
        return controller == null || controller.destroyed || controller.destroyPending ? null : controller;
    }

    /// <summary>Loads a scene, behind the transition popup where one is due.</summary>
    public static void LoadScene(SceneId to, SceneId from, LoadSceneMode mode)
    {
        var controller = Current();
        if (controller == null)
        {
            SceneManager.LoadScene((int)to, mode);
            return;
        }
        controller.CheckShowTransition(to, from, () => SceneManager.LoadScene((int)to, mode));
    }

    /// <summary>Starts the load at once (the popup, when due, only covers it) and returns the operation.</summary>
    public static AsyncOperation? LoadSceneAsync(SceneId to, SceneId from, LoadSceneMode mode)
    {
        Current()?.CheckShowTransition(to, from, null);
        return SceneManager.LoadSceneAsync((int)to, mode);
    }

    public static bool IsCovered(SceneId to, SceneId from) => to == SceneId.Battle || (from == SceneId.Battle && to == SceneId.Menu);

    public void CheckShowTransition(SceneId to, SceneId from, Action? onDone)
    {
        DoneLoadMenu = false;
        DoneLoadBattle = false;
        if (!IsCovered(to, from))
        {
            onDone?.Invoke();
            return;
        }
        var manager = services?.Get<UIManager>();
        if (manager == null || manager.destroyed)
        {
            Log.Error($"[Transition] No popup manager: {to} loads without the transition popup");
            onDone?.Invoke();
            return;
        }
        manager.ShowPopup<PopupTransitionView>(
            popup => popup.onComplete += () => OnTransitionComplete(popup, to, onDone),
            false, false,
            reason =>
            {
                // The scene must load even when its cover cannot be shown.
                Log.Error($"[Transition] The transition popup was not shown ({reason}): {to} loads without it");
                onDone?.Invoke();
            });
    }

    private void OnTransitionComplete(PopupTransitionView popup, SceneId to, Action? onDone)
    {
        try
        {
            onDone?.Invoke();
        }
        finally
        {
            StartCoroutine(CloseWhenLoaded(popup, to));
        }
    }

    private IEnumerator CloseWhenLoaded(PopupTransitionView popup, SceneId to)
    {
        yield return CorountineEx.WaitUntil(() => to == SceneId.Menu ? DoneLoadMenu : to != SceneId.Battle || DoneLoadBattle);
        if (!popup.destroyed) popup.ClosePopup();
    }

    /// <summary>
    /// The networking service's notice that a synchronised level load is about to begin: the service
    /// loads the level itself at once, the popup only covers it and closes when the battle view starts.
    /// </summary>
    public void OnSyncLevelLoading(string levelName)
    {
        if (levelName == BattleLevelName) CheckShowTransition(SceneId.Battle, SceneId.Menu, null);
    }
}
