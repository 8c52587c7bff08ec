/*
 * Starts hosting a friend room as soon as the popup initialises, then follows the matchmaking
 * model. Host and CancelAndClose drive the controller, while the model's change events update the
 * code and copy button and close the popup.
 */
using Engine.Tasks;
using Engine.UI;

namespace Quillo;

/// <summary>Hosts a friend room at once and shows its code for copying once the room exists.</summary>
public class PopupCreateRoom : PopupBase
{
    public Button? btnClose, btnClose2, btnCancel, btnCopy;
    public InputField? inputCopy;
    public RectTransform? content;

    protected override void OnViewInit()
    {
        // Not awaited, so the popup opens while the room is still being made.
        Host().Forget();
        if (btnCopy != null)
        {
            AddDataProxy("btn-copy-update-status", btnCopy, (b, _) => FriendRoomViews.SetActive(b, FriendRoomViews.IsJoined(app)), MatchmakingModel.dataChangedEventType);
        }
        if (inputCopy != null)
        {
            // RoomCode is empty until the state is s3_joined, which also enables the copy button.
            AddDataProxy("input-copy-update-text", inputCopy, (i, _) => i.text = FriendRoomViews.RoomCode(app), MatchmakingModel.dataChangedEventType);
        }
        ListenDataChanged(MatchmakingModel.dataChangedEventType, "state", _ =>
        {
            // Closes without cancelling, since the match has begun or the connection is gone.
            if (app?.models.matchmakingModel.state is MatchmakingState.s4_fighting or MatchmakingState.s1_diconnected) Close();
        });
        foreach (var close in new[] { btnClose, btnClose2, btnCancel })
        {
            // All three ways out, the backdrop included, cancel the hosting.
            if (close != null) AddClick(close, () => CancelAndClose().Forget());
        }
        if (btnCopy != null) AddClick(btnCopy, () =>
        {
            FriendRoomViews.Tap();
            Clipboard.Text = inputCopy?.text ?? string.Empty;
        });
        PopupScaleAnimation.Open(content);
    }

    public void Close() => PopupScaleAnimation.Close(gameObject, content);

    private async Task Host()
    {
        if (services?.Get<MatchmakingController>() is not { } controller) return;
        var result = await controller.StartMatch(GameMode.Friend, null, null);
        // Only a network issue is handled here; after other results the state listener or the
        // player closes the popup.
        if (result != JoinMatchResult.network_issue) return;
        FriendRoomViews.ShowNotConnected(services);
        Close();
    }

    private async Task CancelAndClose()
    {
        FriendRoomViews.Tap();
        // The cancel is awaited, so the popup stays until it has finished.
        if (services?.Get<MatchmakingController>() is { } controller) await controller.CancelFindMatch(MatchmakingResult.canceled);
        Close();
    }
}
