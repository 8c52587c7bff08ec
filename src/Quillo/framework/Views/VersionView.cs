/*
 * Writes the version text into its label once, when the view is initialised; without a label it
 * does nothing.
 */
using System.Globalization;
using Engine.UI;
using Framework.MVC;

namespace Quillo;

/// <summary>The version label: full version, release date and the studio credit.</summary>
public class VersionView : UIView<QuilloApp>
{
    public Text? versionTxt;

    protected override void OnViewInit()
    {
        if (versionTxt != null) versionTxt.text = Label(BuildInfoObject.GetInstance());
    }

    public static string Label(BuildInfoObject info)
    {
        var t = info.buildTime;
        // Day and month get no leading zero: day 5 of month 3 begins 5/3/.
        return string.Create(CultureInfo.InvariantCulture, $"Version {info.fullVersion} - Release: {t.Day}/{t.Month}/{t.Year}\nDralen Studios");
    }
}
