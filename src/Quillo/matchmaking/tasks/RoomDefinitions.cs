/*
 * Builds the names and options with which rooms are created. Ranked rooms get a fresh GUID in
 * their name and publish the player's trophies and win streak to the lobby, while friend rooms are
 * named by a shared code and hidden from it. Both take the same player limit and the same time to
 * live for a dropped player.
 */
using System.Globalization;
using Framework;
using Sdk.Rooms;

namespace Quillo.NetworkTasks;

/// <summary>The one definition of ranked and friend rooms.</summary>
public static class RoomDefinitions
{
    public const string RankRoomFormat = "room_{0}";
    public const string FriendRoomPrefix = "friend_room_";
    public const int MaxPlayers = 2;

    public static string RankRoomName() => string.Format(CultureInfo.InvariantCulture, RankRoomFormat, Guid.NewGuid().ToString("D"));

    public static string FriendRoomName(string code) => FriendRoomPrefix + code;

    public static RoomOptions RankRoom(string winKey, string eloKey)
    {
        // Without an app or its models both properties fall back to 0, so a room can still be
        // described.
        var models = Locator<QuilloApp>.instance?.models;
        return new RoomOptions
        {
            MaxPlayers = MaxPlayers,
            PlayerTtl = GameConstants.playerTtlMilisec,
            CustomRoomProperties = new()
            {
                [eloKey] = models?.trophyModel.currentAmount ?? 0,
                [winKey] = models?.userModel.clampedWinstreak ?? 0,
            },
            CustomRoomPropertiesForLobby = [eloKey, winKey],
        };
    }

    public static RoomOptions FriendRoom() => new()
    {
        MaxPlayers = MaxPlayers,
        PlayerTtl = GameConstants.playerTtlMilisec,
        IsVisible = false,
    };

    /// <summary>Ready and quit flags of an earlier match must not travel into a new room.</summary>
    public static void ForgetMatchFlags(RoomClient client) =>
        client.RemoveLocalPlayerProperties(MatchmakingController.PROP_READY, MatchmakingController.PROP_QUIT_TIME);
}
