/*
 * Fills the label when the view initialises, with text that the static Format methods build from
 * the build info and that needs no view.
 */
using System.Globalization;
using Engine.UI;
using Framework.MVC;
using Quillo;

namespace Framework.Extentions.UI;

/// <summary>The player-visible version label: full version, release date and the studio credit.</summary>
public class VersionView : UIView<QuilloApp>
{
    public Text? versionTxt;

    protected override void OnViewInit()
    {
        if (versionTxt != null) versionTxt.text = Format(BuildInfoObject.GetInstance());
    }

    public static string Format(BuildInfoObject info) => Format(info.fullVersion, info.buildTime);

    /// <summary>
    /// Day and month are not padded: day 5 of month 3 shows as "5/3/" before the year.
    /// </summary>
    public static string Format(string fullVersion, DateTime buildTime) =>
        string.Format(CultureInfo.InvariantCulture, "Version {0} - Release: {1}/{2}/{3}\nDralen Studios", fullVersion, buildTime.Day, buildTime.Month, buildTime.Year);
}
