using Engine.UI;
using Framework;

namespace Quillo;

/// <summary>What the friend popups share: the room code shown while a hosted room exists, and the play button that needs a valid code.</summary>
internal static class FriendRoomViews
{
    public static bool IsJoined(QuilloApp? app) => app?.models.matchmakingModel.state == MatchmakingState.s3_joined;

    public static string RoomCode(QuilloApp? app) =>
        IsJoined(app) ? MatchmakingController.ParseRoomIdFromRoomName(app!.models.matchmakingModel.roomName) : string.Empty;

    public static void ShowNotConnected(ServiceProvider? services) =>
        services?.Get<UIManager>()?.ShowPopup<PopupAlertView>(a => a.Set(PopupChooseMode.NotConnected, AlertPositionType.middle), true);

    public static void Tap() => AudioManager.instance?.PlaySound(AudioKey.Tap_NormalTap);

    public static void SetActive(Button button, bool active) => Framework.Extentions.UI.GUIHelpers.SetButtonActive(button, active);
}
