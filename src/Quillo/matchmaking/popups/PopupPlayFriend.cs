/*
 * Runs the friend panel, where a player opens the host popup, opens the join popup, or types a
 * code and plays at once. Data proxies keep the copy button, the shown room code and the play
 * button in step with the matchmaking model and the typed text. Playing by code passes through
 * PlayByCode, which cancels any current search and shows the search popup, and then Join, which
 * waits for the result. The panel closes itself once the model's state reaches fighting or
 * disconnected.
 */
using Engine;
using Engine.Tasks;
using Engine.UI;
using Framework;

namespace Quillo;

/// <summary>Both ways into a friend room in one panel: host one, or type a friend's code and play.</summary>
public class PopupPlayFriend : PopupBase
{
    public Button? btnCreateRoom, btnJoinRoom, btnClose, btnClose2, btnCopy, btnPlay;
    public RectTransform? content;
    public InputField? inputCopy, inputPaste;
    public Text? txtHint;
    public readonly List<string> hints = ["tip_1", "tip_2", "tip_3", "tip_4", "tip_5", "tip_6", "tip_7", "tip_8"];

    private UIManager? manager => services?.Get<UIManager>();

    protected override void OnViewInit()
    {
        if (btnCopy != null)
        {
            AddDataProxy("btn-copy-update-status", btnCopy, (b, _) => FriendRoomViews.SetActive(b, FriendRoomViews.IsJoined(app)), MatchmakingModel.dataChangedEventType);
        }
        if (inputCopy != null)
        {
            AddDataProxy("input-copy-update-text", inputCopy, (i, _) => i.text = FriendRoomViews.RoomCode(app), MatchmakingModel.dataChangedEventType);
        }
        if (btnPlay != null && inputPaste != null)
        {
            // No model event is tied to this proxy; the listener below re-evaluates it by its key
            // on each edit, so both strings must match.
            AddDataProxy("btn-play-update-status", btnPlay, (b, _) => FriendRoomViews.SetActive(b, MatchmakingController.IsFriendRoomNameValid(inputPaste.text)));
            inputPaste.onValueChanged.AddListener(_ => NoticeDataChanged("btn-play-update-status"));
        }
        if (txtHint != null)
        {
            AddDataProxy("txtHint-text", txtHint, (t, _) => t.text = app?.language?.Get(hints[EngineRandom.Range(0, hints.Count)]) ?? string.Empty);
        }
        // Covers both ends of a friend room: the match has begun, or the connection is gone.
        ListenDataChanged(MatchmakingModel.dataChangedEventType, "state", _ =>
        {
            if (app?.models.matchmakingModel.state is MatchmakingState.s4_fighting or MatchmakingState.s1_diconnected) Close();
        });
        if (btnCreateRoom != null) AddClick(btnCreateRoom, () => Open<PopupCreateRoom>());
        if (btnJoinRoom != null) AddClick(btnJoinRoom, () => Open<PopupJoinRoom>());
        foreach (var close in new[] { btnClose, btnClose2 })
        {
            if (close != null) AddClick(close, () =>
            {
                FriendRoomViews.Tap();
                Close();
            });
        }
        if (btnCopy != null) AddClick(btnCopy, FriendRoomViews.Tap);
        if (btnPlay != null) AddClick(btnPlay, PlayByCode);
        PopupScaleAnimation.Open(content);
    }

    public void Close() => PopupScaleAnimation.Close(gameObject, content);

    private void Open<T>() where T : PopupBase
    {
        FriendRoomViews.Tap();
        // This panel closes from the callback of the new popup, not before it is requested.
        manager?.ShowPopup<T>(_ => Close());
    }

    private void PlayByCode()
    {
        FriendRoomViews.Tap();
        if (services?.Get<MatchmakingController>() is not { } controller) return;
        // Read before cancelling, because a cancel can bring the state to s1_diconnected, which
        // closes this panel and its input field.
        var code = inputPaste?.text ?? string.Empty;
        // The steps are nested so that the join starts only after the cancel has reported back and
        // the search popup exists to be closed by Join.
        controller.CancelFindMatch(MatchmakingResult.canceled, _ =>
            manager?.ShowPopup<PopupMatchmaking>(search => Join(controller, search, code).Forget())).Forget();
    }

    private async Task Join(MatchmakingController controller, PopupMatchmaking search, string code)
    {
        var result = await controller.StartMatch(GameMode.Friend, code, null);
        // The search popup may have been destroyed during the await, so it is checked before
        // closing.
        if (!search.destroyed) search.Close();
        if (result == JoinMatchResult.network_issue) FriendRoomViews.ShowNotConnected(services);
    }
}
