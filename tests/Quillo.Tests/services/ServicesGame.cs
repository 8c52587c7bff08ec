using Engine;
using Framework;

namespace Quillo.Tests.Services;

/// <summary>The game booted headless with its platform services up: managers made, the cloud checked, the login initialised.</summary>
internal sealed class ServicesGame : IDisposable
{
    public readonly GameHost game;

    public ServicesGame(Sdk.Online.ServerAddress? server = null, string? dataDirectory = null)
    {
        game = new GameHost(dataDirectory: dataDirectory, server: server);
        Assert.True(host.StepUntil(() => MyCloudManager.Instance is { isInited: true } && MySocialLoginManager.IsInit
            && MyAdManager.Instance != null && app?.uiManager != null, 1200), "the platform services did not come up");
    }

    public HeadlessHost host => game.Host;

    public QuilloApp? app => Locator<QuilloApp>.instance;

    public ModelManager models => app!.models;

    public PlatformServices platform => PlatformServices.current!;

    public MyCloudManager cloud => MyCloudManager.Instance!;

    /// <summary>Logs in with the social login and waits until the cloud sign-in has reached the player's data entry.</summary>
    public void LogIn()
    {
        bool? result = null;
        MySocialLoginManager.Login(ok => result = ok);
        Assert.True(WaitReal(() => result != null), "the login did not answer");
        Assert.True(result);
        Assert.True(WaitReal(() => cloud.IsInitedDb), "the cloud sign-in did not follow the login");
    }

    /// <summary>
    /// Steps frames until the condition holds, also giving a server's answers (which arrive on
    /// other threads) wall-clock time to come; false after a generous deadline.
    /// </summary>
    public bool WaitReal(Func<bool> condition, double seconds = 30)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) return false;
            host.StepFrames(1);
            if (!condition()) Thread.Sleep(2);
        }
        return true;
    }

    public T Wait<T>(Func<T?> probe, int frames = 120) where T : class
    {
        T? found = null;
        Assert.True(host.StepUntil(() => (found = probe()) != null, frames), "waited in vain for " + typeof(T).Name);
        return found!;
    }

    public (bool Ok, string? Text) Download()
    {
        (bool, string?)? result = null;
        MyCloudManager.DownloadUserData((ok, text) => result = (ok, text));
        WaitReal(() => result != null);
        return result!.Value;
    }

    public bool Upload()
    {
        bool? result = null;
        MyCloudManager.UploadUserData(ok => result = ok);
        WaitReal(() => result != null);
        return result!.Value;
    }

    public PopupDialog? Dialog() => app?.uiManager?.GetPopup<PopupDialog>();

    public void Dispose()
    {
        game.Dispose();
        // Accepted cloud data waits in the process for the next start; it must not reach the next test.
        global::Framework.MVC.ModelManagerBase.ClearCloudSaveData();
    }
}
