using Engine;
using Quillo.Tests.Sim;

namespace Quillo.Tests.Screens;

/// <summary>
/// Every popup the game serves, opened alone on the harness with sample data that fills it, drawn at
/// each resolution the window offers: no label covers another, leaves its panel or overflows its box,
/// and nothing is cut by the screen's edge; and every view in it has the parts its builder must wire.
/// </summary>
public class PanelLayoutTests
{
    /// <summary>The screen sizes the game runs at: the window keeps the 9:16 screen, at 720 wide or full HD.</summary>
    public static readonly (int Width, int Height)[] Resolutions = [(720, 1280), (1080, 1920)];

    public static TheoryData<string, int, int> Popups()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var popup in PopupSamples.Names)
            foreach (var (w, h) in Resolutions)
                data.Add(popup, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Popups))]
    public void Every_popup_is_laid_out_without_defects(string popup, int width, int height)
    {
        using var bench = new PopupBench(width: width, height: height);
        PopupSamples.Open(bench.Harness, popup);
        bench.Seconds(1f);
        var shown = bench.ui.GetPopup(popup) ?? throw new InvalidOperationException(popup + " did not open");
        foreach (var view in shown.GetComponentsInChildren<global::Framework.MVC.UIViewBase>(true))
            Assert.True(global::Framework.MVC.WiredParts.Missing(view).Count == 0, $"{popup}: {view.GetType().Name} lacks {string.Join(", ", global::Framework.MVC.WiredParts.Missing(view))}");
        DrawnLabels.AssertLaidOut(shown.transform, popup);
    }

    /// <summary>The home popups whose panel is as tall as the column it holds.</summary>
    public static TheoryData<string> FittedPopups => new()
    {
        nameof(PopupCreateUser), nameof(PopupProfile), nameof(PopupSetting), nameof(PopupFever), nameof(PopupNotEnoughMoney), nameof(PopupInsufficientMoneyView),
        nameof(PopupGetMoreCoinView), nameof(PopupGetMoreGemView), nameof(PopupChestInfo), nameof(PopupTrophyReview),
    };

    [Theory]
    [MemberData(nameof(FittedPopups))]
    public void A_fitted_popup_panel_holds_its_column_with_no_empty_band(string popup)
    {
        using var bench = new PopupBench();
        PopupSamples.Open(bench.Harness, popup);
        bench.Seconds(1f);
        var shown = bench.ui.GetPopup(popup) ?? throw new InvalidOperationException(popup + " did not open");
        DrawnLabels.AssertPanelFits(shown.transform.Find("Content")!, popup);
    }
}
