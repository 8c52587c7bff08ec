/*
 * Builds the match result popup on a given root; MatchmakingPrefabs registers Build as the
 * template for PopupMatchEnd. Build adds the popup and its animation, calls Side once for the
 * local player and once for the opponent, then lays out the reward rows and the close button. The
 * parts are stored in the popup's fields with empty or "0" texts. Win and lose variants are both
 * created and left visible, so the outcome has to be applied through those fields.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Quillo.Art;
using Quillo.Art.Battle;

namespace Quillo;

/// <summary>The match result: both players face to face with their badges, the local player's gains, the fever row and the totals.</summary>
public static class PopupMatchEndPrefab
{
    /// <summary>
    /// Build hands these two colours to the popup as winnerColor and loserColor, so a change here
    /// reaches templates built afterwards.
    /// </summary>
    public static readonly Color Winner = new(0.36f, 0.78f, 0.29f);
    public static readonly Color Loser = new(0.86f, 0.3f, 0.3f);

    public static void Build(RectTransform root)
    {
        var popup = root.gameObject.AddComponent<PopupMatchEnd>();
        // This group covers the whole popup, whereas the one Backdrop adds covers only the
        // dimming, so the two can fade separately.
        popup.canvasGroup = root.gameObject.AddComponent<CanvasGroup>();
        var anim = root.gameObject.AddComponent<SimplePopup>();
        // The animation's panel, content and backdrop are assigned only at the end of Build, so it
        // must not start by itself; it has to be played from elsewhere.
        anim.playOnAwake = false;
        var black = MatchmakingPrefabs.Backdrop(root);

        var content = UiTheme.Rect(root, "Content", new Vector2(660, 1000));
        UiTheme.Panel(content, "Panel", new Vector2(660, 1000)).raycastTarget = true;
        var title = UiTheme.Label(content, "myResultTxt", "", 64, UiTheme.Gold, new Vector2(560, 80), new Vector2(0, 450), bold: true);
        title.outlineColor = UiTheme.Ink;
        title.outlineWidth = 4;
        popup.myResultTxt = title;

        // The two columns mirror each other. At 300 wide and 160 from the middle they end 10 short
        // of the centre line, so they do not overlap.
        Side(content, popup, mine: true, new Vector2(-160, 210));
        Side(content, popup, mine: false, new Vector2(160, 210));
        UiTheme.Label(content, "txtVs", "VS", 44, UiTheme.Ink, new Vector2(100, 60), new Vector2(0, 250), bold: true);

        UiTheme.Label(content, "txtRewards", "Rewards", 30, UiTheme.Ink, new Vector2(300, 44), new Vector2(0, 30), bold: true);
        var gains = UiTheme.Rect(content, "Gains", new Vector2(600, 90), new Vector2(0, -30));
        popup.myTrophyModTxt = MatchmakingPrefabs.IconValue(gains, "trophy", ArtAddresses.Trophy, new Vector2(-200, 0));
        popup.myFavorAddTxt = MatchmakingPrefabs.IconValue(gains, "favor", MatchmakingPrefabs.FavorIconAddress, new Vector2(0, 0));
        // IconValue returns only the text, so the icon to tint is looked up by name. Renaming the
        // "favor" row or its "icon" child makes this fail with a null reference; the same holds
        // for the fever and total rows.
        MatchmakingPrefabs.FavorIcon(gains.Find("favor")!.Find("icon")!.GetComponent<Image>()!);
        popup.myCoinAddTxt = MatchmakingPrefabs.IconValue(gains, "coin", ArtAddresses.Coin, new Vector2(200, 0));

        // One parent for the whole bonus, so it can be hidden as a unit. Positions are fixed
        // rather than laid out, so hiding it leaves a gap and the total does not move up.
        var fever = UiTheme.Rect(content, "goMyFever", new Vector2(600, 120), new Vector2(0, -140));
        UiTheme.Label(fever, "txtFever", "Fever bonus", 28, new Color(0.85f, 0.35f, 0.1f), new Vector2(300, 40), new Vector2(0, 40), bold: true);
        popup.feverTrophyText = MatchmakingPrefabs.IconValue(fever, "trophy", ArtAddresses.Trophy, new Vector2(-200, -20), 44, 28);
        popup.feverFavorText = MatchmakingPrefabs.IconValue(fever, "favor", MatchmakingPrefabs.FavorIconAddress, new Vector2(0, -20), 44, 28);
        MatchmakingPrefabs.FavorIcon(fever.Find("favor")!.Find("icon")!.GetComponent<Image>()!);
        popup.feverCoinText = MatchmakingPrefabs.IconValue(fever, "coin", ArtAddresses.Coin, new Vector2(200, -20), 44, 28);
        popup.goMyFever = fever.gameObject;

        // Uses the same -200, 0 and 200 columns as the rows above, so trophies, favor and coins
        // line up; three 200 wide values exactly fill the 600.
        var total = UiTheme.Rect(content, "goMyTotal", new Vector2(600, 120), new Vector2(0, -270));
        popup.totalText = UiTheme.Label(total, "totalText", "Total", 28, UiTheme.Ink, new Vector2(300, 40), new Vector2(0, 40), bold: true);
        popup.totalTrophyText = MatchmakingPrefabs.IconValue(total, "trophy", ArtAddresses.Trophy, new Vector2(-200, -20), 44, 30);
        popup.totalFavorText = MatchmakingPrefabs.IconValue(total, "favor", MatchmakingPrefabs.FavorIconAddress, new Vector2(0, -20), 44, 30);
        MatchmakingPrefabs.FavorIcon(total.Find("favor")!.Find("icon")!.GetComponent<Image>()!);
        popup.totalCoinText = MatchmakingPrefabs.IconValue(total, "coin", ArtAddresses.Coin, new Vector2(200, -20), 44, 30);
        popup.goMyTotal = total.gameObject;
        // Both pictures are loaded up front because one template serves either outcome and either
        // side.
        popup.sprWin = BattleArt.Get("result-win");
        popup.sprLose = BattleArt.Get("result-lose");
        popup.winnerColor = Winner;
        popup.loserColor = Loser;

        popup.closeBtn = UiTheme.Button(content, "closeBtn", "Continue", "green", new Vector2(320, 110), new Vector2(0, -410), 38);

        popup.simplePopup = anim;
        // The animation's panel is the backdrop object, not the image named "Panel", which belongs
        // to the content.
        anim.panel = black.gameObject;
        anim.content = content;
        anim.black = black;
    }

    /// <summary>
    /// Builds one player's column. The mine flag chooses the object names, the ring's tint and the
    /// popup fields that receive the parts; sizes and offsets are shared, so a layout change
    /// affects both players.
    /// </summary>
    private static void Side(RectTransform content, PopupMatchEnd popup, bool mine, Vector2 position)
    {
        var side = UiTheme.Rect(content, mine ? "Me" : "Enemy", new Vector2(300, 360), position);
        var ring = UIBuilder.Image(side, "Ring", new Vector2(220, 220), mine ? new Color(0.3f, 0.42f, 0.8f, 0.35f) : new Color(0.8f, 0.3f, 0.3f, 0.35f), null, new Vector2(0, 50));
        ring.cornerRadius = 110;
        ring.raycastTarget = false;
        var figure = UIBuilder.Image(side, mine ? "imgMyResult" : "imgEnemyResult", new Vector2(220, 220), Color.White, null, new Vector2(0, 50));
        figure.raycastTarget = false;
        // The figure covers the same 220 square as the ring, and a picture that is not square is
        // fitted inside it instead of being stretched.
        figure.preserveAspect = true;
        var name = UiTheme.Label(side, mine ? "myNameTxt" : "enemyNameTxt", "", 30, UiTheme.Ink, new Vector2(290, 44), new Vector2(0, -86), bold: true);
        var trophy = MatchmakingPrefabs.IconValue(side, "trophy", ArtAddresses.Trophy, new Vector2(10, -136), 44, 28);
        // WIN and LOSE take the same spot above the figure, so one of them has to be hidden once
        // the result is known.
        var win = MatchmakingPrefabs.Badge(side, mine ? "myResultWin" : "enemyResultWin", "WIN", "green", new Vector2(150, 64), new Vector2(0, 150), 32);
        var lose = MatchmakingPrefabs.Badge(side, mine ? "myResultLose" : "enemyResultLose", "LOSE", "red", new Vector2(150, 64), new Vector2(0, 150), 32);
        // The two branches fill matching sets of fields. A part added to the column has to be
        // stored in both, or one player's field stays unset.
        if (mine)
        {
            popup.imgMyResult = figure;
            popup.myNameTxt = name;
            popup.myTrophyTxt = trophy;
            popup.myResultWin = win;
            popup.myResultLose = lose;
        }
        else
        {
            popup.imgEnemyResult = figure;
            popup.enemyNameTxt = name;
            popup.enemyTrophyTxt = trophy;
            popup.enemyResultWin = win;
            popup.enemyResultLose = lose;
        }
    }
}
