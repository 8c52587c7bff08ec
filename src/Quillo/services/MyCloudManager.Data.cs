using System.Collections;
using Engine;
using Framework;

namespace Quillo;

// The cloud copy of the player's data: one JSON document under "user_data"/account id, written
// and read whole. Both entry points report through their callback exactly once.
public partial class MyCloudManager
{
    /// <summary>
    /// Uploads every model to the cloud account. Without a manager, or before sign-in, the
    /// callback hears false: the progress stayed on this device, and saying otherwise would
    /// let the player believe it is safe in the cloud.
    /// </summary>
    public static void UploadUserData(Action<bool>? doneCallback)
    {
        var manager = Instance;
        if (manager == null || manager.destroyed)
        {
            doneCallback?.Invoke(false);
            return;
        }
        manager.UploadUserDataInternal(doneCallback);
    }

    /// <summary>Downloads the cloud copy: (true, text), (true, null) when the account has none, (false, null) on failure or without a manager.</summary>
    public static void DownloadUserData(Action<bool, string?>? doneCallback)
    {
        var manager = Instance;
        if (manager == null || manager.destroyed)
        {
            doneCallback?.Invoke(false, null);
            return;
        }
        manager.DownloadUserDataInternal(doneCallback);
    }

    public void UploadUserDataInternal(Action<bool>? doneCallback) => StartCoroutine(UploadRoutine(doneCallback));

    public void DownloadUserDataInternal(Action<bool, string?>? doneCallback) => StartCoroutine(DownloadRoutine(doneCallback));

    private IEnumerator UploadRoutine(Action<bool>? doneCallback)
    {
        var pending = new CloudResult();
        if (dbRef == null)
        {
            doneCallback?.Invoke(false);
            yield break;
        }
        var json = Models()?.GetModelJson() ?? string.Empty;
        if (json.Length == 0)
        {
            Info("upload user data faulted: there is no data document to send");
            doneCallback?.Invoke(false);
            yield break;
        }
        dbRef.SetRawJsonValueAsync(json).ContinueWith(t =>
        {
            if (t.IsCanceled) Info("upload user data canceled");
            else if (t.IsFaulted) Info("upload user data faulted: " + Describe(t.Exception));
            else
            {
                pending.result = true;
                Info("upload user data success");
            }
            pending.Done();
        }, TaskContinuationOptions.ExecuteSynchronously);
        while (!pending.done)
        {
            yield return null;
        }
        doneCallback?.Invoke(pending.result);
    }

    private IEnumerator DownloadRoutine(Action<bool, string?>? doneCallback)
    {
        var pending = new CloudResult();
        if (dbRef == null)
        {
            doneCallback?.Invoke(false, null);
            yield break;
        }
        dbRef.GetValueAsync().ContinueWith(t =>
        {
            if (t.IsCanceled) Info("download user data canceled");
            else if (t.IsFaulted) Info("download user data faulted: " + Describe(t.Exception));
            else
            {
                pending.text = t.Result.GetRawJsonValue();
                pending.result = true;
                Info("download user data success");
            }
            pending.Done();
        }, TaskContinuationOptions.ExecuteSynchronously);
        while (!pending.done)
        {
            yield return null;
        }
        doneCallback?.Invoke(pending.result, pending.text);
    }

    private static ModelManager? Models() => Locator<QuilloApp>.instance?.models;
}
