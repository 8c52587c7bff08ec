using System.Text;
using Engine;
using Framework;
using Sdk.GameServices;

namespace Quillo;

// A copy of the player's data as a saved game of the game services. The game itself keeps its
// cloud copy in the cloud account; this copy is there for players who connected cloud saving.
public partial class PlayService
{
    /// <summary>Uploads the saved-game copy when the player connected cloud saving.</summary>
    public static void UploadUserDataFrequent()
    {
        if (PlayerPrefs.GetInt(PopupCloudSave.ConnectedKey, 0) == 1) Instance?.UploadUserData(null);
    }

    public void UploadUserData(Action<bool>? callback)
    {
        if (sdk is not { IsAuthenticated: true } services)
        {
            callback?.Invoke(false);
            return;
        }
        // UTF-8 keeps names and texts beyond plain ASCII intact through the copy.
        var bytes = Encoding.UTF8.GetBytes(Locator<QuilloApp>.instance?.models.GetModelJson() ?? string.Empty);
        GetCloudsaveIns(game =>
        {
            if (game == null)
            {
                callback?.Invoke(false);
                return;
            }
            var played = TimeSpan.FromSeconds(PlayerPrefs.GetFloat(TotalPlayedTimeKey, 0f) + Time.realtimeSinceStartup);
            var description = "Saved game at " + TimeHelper.GetTimeNow().ToString(System.Globalization.CultureInfo.InvariantCulture);
            services.CommitUpdate(game, played, description, bytes, (status, _) =>
            {
                Log.Info($"[GameServices] upload cloud save result={status}");
                callback?.Invoke(status == ResponseStatus.Success);
            });
        });
    }

    public void DownloadUserData(Action<bool, string?>? callback)
    {
        if (sdk is not { IsAuthenticated: true } services)
        {
            callback?.Invoke(false, null);
            return;
        }
        GetCloudsaveIns(game =>
        {
            if (game == null)
            {
                callback?.Invoke(false, null);
                return;
            }
            services.ReadBinaryData(game, (status, bytes) =>
            {
                Log.Info($"[GameServices] download cloud save result={status}");
                if (status != ResponseStatus.Success) callback?.Invoke(false, null);
                else callback?.Invoke(true, bytes is { Length: > 0 } ? Encoding.UTF8.GetString(bytes) : null);
            });
        });
    }

    /// <summary>Opens the saved game of the player's data; null when it cannot be opened.</summary>
    public void GetCloudsaveIns(Action<SavedGame?> callback)
    {
        if (sdk == null)
        {
            callback(null);
            return;
        }
        sdk.OpenSavedGame(CloudSaveFileName, (status, game) =>
        {
            Log.Info($"[GameServices] get cloud save instance result={status}");
            callback(status == ResponseStatus.Success ? game : null);
        });
    }
}
