using System.Collections;
using Engine;
using Framework;

namespace Quillo;

/// <summary>The e-mail sign-in: one account per device, opened with the address made from the device id and a shared password.</summary>
public partial class MyCloudManager
{
    /// <summary>The platform part of the address; this build knows no platform of its own.</summary>
    public static string PlatformName => "_unknown_";

    /// <summary>The device's address: its unique id, the platform name, an at sign and the mail domain of the settings.</summary>
    public static string Email => SystemInfo.deviceUniqueIdentifier + PlatformName + "@" + GameSettings.Current.MailDomain;

    /// <summary>The account password of the settings. Never logged.</summary>
    public static string Password => GameSettings.Current.MailPassword;

    /// <summary>Signs in with the device's address; when that fails the account is made. The start-up flow does not use it.</summary>
    public IEnumerator AuthenEmail()
    {
        if (!CanUseEmail())
        {
            yield break;
        }
        var outcome = new SignInOutcome();
        yield return AwaitSignIn(cloudApp!.Auth.SignInWithEmailAndPasswordAsync(Email, Password), "authen email", outcome);
        if (outcome.user != null)
        {
            user = outcome.user;
        }
        else if (outcome.faulted)
        {
            yield return CreateUserByEmail();
        }
    }

    /// <summary>Makes the device's e-mail account and signs in to it.</summary>
    public IEnumerator CreateUserByEmail()
    {
        if (!CanUseEmail())
        {
            yield break;
        }
        var outcome = new SignInOutcome();
        yield return AwaitSignIn(cloudApp!.Auth.CreateUserWithEmailAndPasswordAsync(Email, Password), "create user", outcome);
        if (outcome.user != null)
        {
            user = outcome.user;
        }
    }

    // Without the settings every request would be refused; say which setting is missing instead.
    private bool CanUseEmail()
    {
        if (cloudApp == null)
        {
            Log.Error("[Cloud] no cloud client for the e-mail sign-in");
            return false;
        }
        var settings = GameSettings.Current;
        if (string.IsNullOrWhiteSpace(settings.MailDomain) || string.IsNullOrEmpty(settings.MailPassword))
        {
            Log.Error("[Cloud] the e-mail sign-in needs the \"mailDomain\" and \"mailPassword\" settings (QUILLO_MAIL_DOMAIN, QUILLO_MAIL_PASSWORD)");
            return false;
        }
        return true;
    }
}
