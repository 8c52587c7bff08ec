using System.Diagnostics;
using Engine;

namespace Quillo;

/// <summary>Opens a web link from the settings in the system's browser; only absolute http and https links are opened.</summary>
public static class HomeLinks
{
    public static bool IsSafe(string? link) =>
        Uri.TryCreate(link, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);

    public static bool Open(string? link)
    {
        if (!IsSafe(link))
        {
            Log.Error("[Home] the community link is not an http(s) address; it is not opened");
            return false;
        }
        try
        {
            using var _ = Process.Start(new ProcessStartInfo(link!) { UseShellExecute = true });
            return true;
        }
        catch (Exception ex)
        {
            Log.Error("[Home] the browser could not open the community link: " + ex.Message);
            return false;
        }
    }
}
