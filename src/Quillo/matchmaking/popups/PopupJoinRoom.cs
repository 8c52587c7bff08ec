/*
 * Joins a friend room by its code, or hosts one on opening when isCreate is set. Play's state
 * follows the text through one data proxy, which both typing and pasting notify. Joining cancels
 * any search, shows PopupMatchmaking while the match starts, then closes both popups.
 */
using Engine.Tasks;
using Engine.UI;

namespace Quillo;

/// <summary>Takes a typed or pasted four-digit code and joins that friend room (or, laid out to host, hosts one on opening).</summary>
public class PopupJoinRoom : PopupBase
{
    public Button? btnClose, btnClose2, btnPlay, btnPaste;
    public InputField? inputPaste;
    public RectTransform? content;
    public bool isCreate;

    private UIManager? manager => services?.Get<UIManager>();

    protected override void OnViewInit()
    {
        if (isCreate) HostOnOpen().Forget();
        if (btnPlay != null && inputPaste != null)
        {
            AddDataProxy("btn-play-update-status", btnPlay, (b, _) => FriendRoomViews.SetActive(b, MatchmakingController.IsFriendRoomNameValid(inputPaste.text)));
            inputPaste.onValueChanged.AddListener(_ => NoticeDataChanged("btn-play-update-status"));
        }
        if (btnPaste != null) AddClick(btnPaste, () =>
        {
            FriendRoomViews.Tap();
            if (inputPaste != null) inputPaste.text = Clipboard.Text ?? string.Empty;
            // Notifies directly, so Play's state does not depend on the assignment above raising
            // onValueChanged.
            NoticeDataChanged("btn-play-update-status");
        });
        foreach (var close in new[] { btnClose, btnClose2 })
        {
            if (close != null) AddClick(close, () => CancelAndClose().Forget());
        }
        if (btnPlay != null) AddClick(btnPlay, () => Join().Forget());
        PopupScaleAnimation.Open(content);
    }

    public void Close() => PopupScaleAnimation.Close(gameObject, content);

    private async Task HostOnOpen()
    {
        if (services?.Get<MatchmakingController>() is not { } controller) return;
        // Hosting passes null where Join passes the typed code. Whatever the result, the popup
        // then closes; only network_issue shows a message first.
        var result = await controller.StartMatch(GameMode.Friend, null, null);
        if (result == JoinMatchResult.network_issue) FriendRoomViews.ShowNotConnected(services);
        Close();
    }

    private async Task CancelAndClose()
    {
        FriendRoomViews.Tap();
        // Awaited, so the popup stays until the cancellation has finished; without a controller it
        // simply closes.
        if (services?.Get<MatchmakingController>() is { } controller) await controller.CancelFindMatch(MatchmakingResult.canceled);
        Close();
    }

    private async Task Join()
    {
        AudioManager.instance?.PlaySound(AudioKey.Tap_TapOnPlayButton);
        // Both services are needed before anything changes: if one is missing, the current search
        // and the popups stay as they are.
        if (services?.Get<MatchmakingController>() is not { } controller || manager is not { } ui) return;
        await controller.CancelFindMatch(MatchmakingResult.canceled);
        ui.ShowPopup<PopupMatchmaking>();
        // The match starts only once the waiting popup exists; otherwise a quick result could
        // reach ClosePopup while there was nothing to close.
        await GameTask.WaitUntil(() => ui.GetPopup<PopupMatchmaking>() != null);
        var result = await controller.StartMatch(GameMode.Friend, inputPaste?.text ?? string.Empty, null);
        if (result == JoinMatchResult.network_issue) FriendRoomViews.ShowNotConnected(services);
        ui.ClosePopup<PopupMatchmaking>();
        Close();
    }
}
