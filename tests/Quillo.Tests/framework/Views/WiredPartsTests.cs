using Engine;
using Engine.UI;
using Framework.MVC;

namespace Quillo.Tests.Framework.Views;

/// <summary>A view names the parts its builder forgot when it wakes, and only the required ones.</summary>
public class WiredPartsTests
{
    [Fact]
    public void A_view_lacking_required_parts_fails_as_it_wakes_naming_each_and_optional_parts_may_stay_empty()
    {
        using var bench = new PopupBench();
        var go = new GameObject("fever");
        go.SetActive(false);
        var view = go.AddComponent<PopupFever>()!;
        view.container = go.AddComponent<RectTransform>()!;

        Assert.Equal(["timeText", "closeButton"], WiredParts.Missing(view));
        var error = Assert.Throws<InvalidOperationException>(() => WiredParts.Check(view));
        Assert.Equal("PopupFever on 'fever' is missing its wired parts: timeText, closeButton", error.Message);

        // The trophy review's required parts are all object fields declared without "?"; its row is not one of them.
        Assert.DoesNotContain("trophybarConfig", WiredParts.Missing(new GameObject("review").AddComponent<PopupTrophyReview>()!));
    }
}
