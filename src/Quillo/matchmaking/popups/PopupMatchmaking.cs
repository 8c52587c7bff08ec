using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tasks;
using Engine.Tweening;
using Engine.UI;
using Framework;
using Framework.Extentions.UI;

namespace Quillo;

/// <summary>
/// Shown while a ranked search or a friend join runs: a spinner, a random tip and cancel
/// buttons. It does not start the search; its opener closes it when the start call returns.
/// </summary>
public class PopupMatchmaking : PopupBase
{
    public const float DegreesPerFrame = 5f;

    public RectTransform? Icon, rotator, targetFollow, content;
    public Text? txtHint;
    public Button? cancelButton, cancelButton2, cancelButton3;
    public readonly List<string> hints = ["tip_1", "tip_2", "tip_3", "tip_4", "tip_5", "tip_6", "tip_7", "tip_8"];
    [NonSerialized] private bool _isClosing;

    public bool isClosing => _isClosing;

    private MatchmakingModel? model => app?.models.matchmakingModel;

    protected override void OnViewInit()
    {
        StartCoroutine(Spin());
        if (cancelButton != null)
        {
            AddDataProxy("cancelButton-enable", cancelButton, (b, _) =>
                GUIHelpers.SetButtonActive(b, model?.state is MatchmakingState.s2_joining or MatchmakingState.s3_joined),
                MatchmakingModel.dataChangedEventType);
        }
        if (txtHint != null)
        {
            AddDataProxy("txtHint-text", txtHint, (t, _) => t.text = app?.language?.Get(hints[EngineRandom.Range(0, hints.Count)]) ?? string.Empty);
        }
        foreach (var button in new[] { cancelButton, cancelButton2, cancelButton3 })
        {
            if (button != null) AddClick(button, Cancel);
        }
        PopupScaleAnimation.Open(content);
    }

    private void Cancel()
    {
        AudioManager.instance?.PlaySound(AudioKey.Tap_NormalTap);
        services?.Get<MatchmakingController>()?.CancelFindMatch(MatchmakingResult.canceled).Forget();
    }

    // The spinner's speed follows the frame rate on purpose: it turns a fixed step each frame.
    private IEnumerator Spin()
    {
        var endOfFrame = new WaitForEndOfFrame();
        while (true)
        {
            yield return endOfFrame;
            if (rotator != null) rotator.localAngleZ += DegreesPerFrame;
            if (Icon != null && targetFollow != null) Icon.position = targetFollow.position;
        }
    }

    /// <summary>Scales the panel out and goes; only the first call does anything.</summary>
    public void Close()
    {
        if (_isClosing) return;
        _isClosing = true;
        PopupScaleAnimation.Close(gameObject, content);
    }

    public static string GetStatus(MatchmakingState state) => state switch
    {
        MatchmakingState.s1_diconnected => "Disconected",
        MatchmakingState.s2_joining or MatchmakingState.s3_joined => "Joinning room",
        MatchmakingState.s4_fighting => "Fighting",
        _ => string.Empty,
    };

    public static string GetProgress(MatchmakingState state, MatchmakingModel model) =>
        state is MatchmakingState.s2_joining or MatchmakingState.s3_joined
            ? string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Sdk.Rooms.RoomClient.Main.CurrentRoom?.PlayerCount ?? 0, 2)
            : string.Empty;

    /// <summary>Leaves the search and starts a practice match instead.</summary>
    public IEnumerator PlayOffline(MatchmakingController controller)
    {
        controller.CancelFindMatch(MatchmakingResult.canceled).Forget();
        while (model is { } m && m.state != MatchmakingState.s1_diconnected) yield return null;
        controller.StartMatch(GameMode.Practice, null, null).Forget();
    }
}
