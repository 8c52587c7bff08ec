using Engine;
using Engine.UI;
using Framework;
using Framework.Extentions.UI;
using Framework.MVC;
using Engine.Tweening;

namespace Quillo;

/// <summary>
/// The menu scene's root view: the tab bar paging between the shop, the battle page and the deck
/// page, a background per tab, the settings button, the nickname prompt for a new player, and the
/// notice that the menu has loaded.
/// </summary>
public class HomeView : UIView<QuilloApp>
{
    public const string ParentName = "HomeViewParent";

    public enum MenuType
    {
        Undefined = -1,
        Shop = 0,
        Trophy = 1,
        Custom = 2,
    }

    public Button? settingButton;
    public MyTabView? myTabView;
    public Image? imgBG;
    /// <summary>The backdrop picture of each tab, in tab order.</summary>
    public List<string> sprBGs = new();
    public List<GameObject> goBlurs = new();
    public CanvasGroup? cG;

    /// <summary>Raised each time a home view finishes its start-up in the menu scene.</summary>
    public static event Action? OnLoadingCompleted
    {
        add => OnLoadingCompletedSlot.Value += value;
        remove => OnLoadingCompletedSlot.Value -= value;
    }

    private static readonly Engine.HostLocal<Action?> OnLoadingCompletedSlot = new();

    protected override void Awake()
    {
        cG ??= GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
    }

    protected override void Start()
    {
        base.Start();
        var holder = GameObject.Find(ParentName);
        if (holder == null)
        {
            throw new NullReferenceException("Missing object HomeViewParent");
        }
        if (transform.parent != holder.transform)
        {
            transform.SetParent(holder.transform, false);
        }
        OnLoadingCompletedSlot.Value?.Invoke();
        if (services?.Get<TransitionController>() is { } transition)
        {
            transition.DoneLoadMenu = true;
        }
    }

    protected override void OnViewInit()
    {
        AudioManager.instance?.PlayMusic(AudioKey.Theme_MainScreenTheme);
        services?.Set(this);
        if (myTabView != null) myTabView.onChangeTab += OnChangeTab;
        if (settingButton != null)
        {
            AddClick(settingButton, () =>
            {
                AudioManager.instance?.PlaySound(AudioKey.Tap_NormalTap);
                app?.uiManager?.ShowPopup<PopupSetting>();
            });
        }
        if (string.IsNullOrEmpty(app?.models.userModel.nickname))
        {
            app?.uiManager?.ShowPopup<PopupCreateUser>();
        }
        app?.models.SaveCloudData();
    }

    public void OpenMenu(MenuType menu) => myTabView?.SetSelect((int)menu);

    public void OpenTrophy() => OpenMenu(MenuType.Trophy);

    public MenuType GetOpeningMenu() => (MenuType)(myTabView?.GetSelectedIndex() ?? -1);

    public CanvasGroup? GetCanvasGroup() => cG;

    private void OnChangeTab(MyTabItem item)
    {
        var i = myTabView?.tabItems.IndexOf(item) ?? -1;
        if (i == (int)MenuType.Custom) MenuScene.EnsureDeckPage();
        if (imgBG != null && i >= 0 && i < sprBGs.Count)
        {
            HomeArt.ShowPicture(this, imgBG, sprBGs[i]);
        }
        for (var k = 0; k < goBlurs.Count; k++)
        {
            goBlurs[k].SetActive(k == i);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (myTabView != null) myTabView.onChangeTab -= OnChangeTab;
        services?.Unset(this);
        AudioManager.instance?.StopMusic(true);
    }
}
