/*
 * Shows the names and scores of a friend series and turns the buttons into a rematch request or a
 * disconnect. The buttons do not close the popup themselves: they call MatchmakingController, and
 * the popup closes once the matchmaking state reports a fight or a disconnection. Controls left
 * null are skipped when the view is wired.
 */
using System.Globalization;
using Engine;
using Engine.UI;

namespace Quillo;

/// <summary>After a friend match with both players still in the room: the series score, and a rematch or leaving.</summary>
public class PopupFriendRematch : PopupBase
{
    public Button? btnClose, btnClose2, btnYes, btnNo;
    public Text? txtUserScore, txtFriendScore, txtUserName, txtFriendName;
    public RectTransform? content;

    private GameModeModel? series => app?.models.gameModeModel;

    protected override void OnViewInit()
    {
        if (txtUserScore != null)
        {
            AddDataProxy("txtUserScore-text", txtUserScore, (t, _) =>
            {
                t.text = (series?.friendMatchMyScore ?? 0).ToString(CultureInfo.InvariantCulture);
                // The name is written inside the score's proxy, so a layout without the score text
                // gets no name either.
                if (txtUserName != null) txtUserName.text = series?.friendMatchMyName ?? string.Empty;
            });
        }
        if (txtFriendScore != null)
        {
            AddDataProxy("txtFriendScore-text", txtFriendScore, (t, _) =>
            {
                t.text = (series?.friendMatchFriendScore ?? 0).ToString(CultureInfo.InvariantCulture);
                if (txtFriendName != null) txtFriendName.text = series?.friendMatchFriendName ?? string.Empty;
            });
        }
        if (btnYes != null)
        {
            AddClick(btnYes, () =>
            {
                if (services?.Get<MatchmakingController>() is not { } controller) return;
                // The lookup comes first, so a missing controller leaves the button live.
                // Disabling it before the call stops a second tap from sending a second request.
                btnYes.interactable = false;
                controller.Rematch();
            });
        }
        foreach (var leave in new[] { btnNo, btnClose, btnClose2 })
        {
            if (leave != null) AddClick(leave, () => services?.Get<MatchmakingController>()?.Disconnect());
        }
        ListenDataChanged(MatchmakingModel.dataChangedEventType, "state", _ =>
        {
            if (app?.models.matchmakingModel.state is MatchmakingState.s4_fighting or MatchmakingState.s1_diconnected) Close();
        });
        PopupScaleAnimation.Open(content);
    }

    public void Close() => PopupScaleAnimation.Close(gameObject, content);
}
