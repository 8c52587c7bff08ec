using System.Collections;
using Engine;
using Sdk.Ads;

namespace Quillo;

/// <summary>
/// Keeps a rewarded video loaded and shows it on request; the caller's reward runs only when the
/// ad service reports the video watched to the end. One object per run, kept across scene loads.
/// </summary>
public class MyAdManager : MonoBehaviour
{
    public const float RetrySeconds = 5f;
    public const string NoAdsTitle = "Error";
    public const string NoAdsText = "No ads available. Retry after 5s";

    /// <summary>The ads SDK; the platform's when left unset.</summary>
    [NonSerialized] public SimulatedAds? sdk;

    [NonSerialized] public RewardedAd? rewardedAd;
    [NonSerialized] public Action? rewardUserCallback;

    public static MyAdManager? Instance
    {
        get => InstanceSlot.Value;
        private set => InstanceSlot.Value = value;
    }

    private static readonly Engine.HostLocal<MyAdManager?> InstanceSlot = new();

    public static string VideoAdUnitId => Framework.GameSettings.Current.AdUnitId;

    public bool IsVideoAdsAvailable => rewardedAd != null && rewardedAd.IsLoaded();

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        Instance = this;
    }

    protected override void Start()
    {
        sdk ??= PlatformServices.current?.ads;
        InitAds();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Shows a rewarded ad for the feature; without an ad manager nothing is shown and nothing granted.</summary>
    public static void ShowVideoAds(Action? rewardAction, AdsFeature feature)
    {
        var manager = Instance;
        if (manager == null)
        {
            Log.Warning("[Ads] no ad manager: the ad is not shown and " + feature + " is not granted");
            return;
        }
        manager.ShowVideoAdsInternal(rewardAction, feature);
    }

    public void ShowVideoAdsInternal(Action? rewardAction, AdsFeature feature)
    {
        if (rewardedAd == null || !rewardedAd.IsLoaded())
        {
            PopupDialog.ShowOkDialog(NoAdsTitle, NoAdsText);
            return;
        }
        rewardUserCallback = rewardAction;
        rewardedAd.Show();
        MyCloudManager.LogEvt_ads(feature);
    }

    private void InitAds()
    {
        if (sdk == null)
        {
            Log.Info("[Ads] no ad service in this run");
            return;
        }
        sdk.Initialize(statuses =>
        {
            foreach (var (adapter, status) in statuses)
            {
                Log.Info($"[Ads] init adapter {adapter} with result={status.InitializationState} desc={status.Description}");
            }
            RequestVideoAds();
        });
    }

    public void RequestVideoAds()
    {
        if (sdk == null || destroyed) return;
        RewardedAd ad;
        try
        {
            ad = sdk.CreateRewardedAd(VideoAdUnitId);
        }
        catch (ArgumentException e)
        {
            Log.Error("[Ads] no rewarded ad can be made: " + e.Message);
            return;
        }
        rewardedAd = ad;
        ad.OnAdLoaded += HandleRewardedAdLoaded;
        ad.OnAdFailedToLoad += HandleRewardedAdFailedToLoad;
        ad.OnUserEarnedReward += HandleUserEarnedReward;
        ad.OnAdClosed += HandleRewardedAdClosed;
        ad.LoadAd();
    }

    private void HandleRewardedAdLoaded()
    {
    }

    private void HandleRewardedAdFailedToLoad(string message)
    {
        Log.Info("[Ads] load ads fail with reason=" + message);
        if (!destroyed) StartCoroutine(ResendRequestWhenFailed());
    }

    private IEnumerator ResendRequestWhenFailed()
    {
        yield return new WaitForSecondsRealtime(RetrySeconds);
        RequestVideoAds();
    }

    private void HandleUserEarnedReward()
    {
        var reward = rewardUserCallback;
        rewardUserCallback = null;
        reward?.Invoke();
    }

    private void HandleRewardedAdClosed()
    {
        // A video closed before its end earned nothing; its reward must not carry over to a later ad.
        rewardUserCallback = null;
        RequestVideoAds();
    }
}
