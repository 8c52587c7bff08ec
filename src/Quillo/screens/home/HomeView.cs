using Engine;
using Engine.UI;
using Framework.Extentions.UI;
using Framework.MVC;

namespace Quillo;

/// <summary>
/// The home screen's root view. For now the menu scene is a shell around it; it announces that
/// the menu has loaded (the loading scene then goes) and tells the transition controller.
/// </summary>
public class HomeView : UIView<QuilloApp>
{
    public const string ParentName = "HomeViewParent";

    public CanvasGroup? cG;
    public SimpleButton? btnPractice;

    /// <summary>Raised when a home view starts in the menu scene.</summary>
    public static event Action? OnLoadingCompleted;

    protected override void Awake()
    {
        cG ??= GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        services?.Set(this);
    }

    protected override void Start()
    {
        if (GameObject.Find(ParentName) is { } holder && transform.parent != holder.transform)
        {
            transform.SetParent(holder.transform, false);
        }
        base.Start();
        AudioManager.instance?.PlayMusic(AudioKey.Theme_MainScreenTheme);
        OnLoadingCompleted?.Invoke();
        if (services?.Get<TransitionController>() is { } transition)
        {
            transition.DoneLoadMenu = true;
        }
    }

    protected override void OnViewInit()
    {
        if (btnPractice == null) return;
        AddClick(btnPractice, PracticeMatch.Start);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        services?.Unset(this);
    }
}
