/*
 * Builds the match result panel and fills the fields of PopupMatchEnd, which writes the values and
 * decides what is shown. Build stacks the parts in one fitted column; Side makes one player's
 * half, and Gains makes the three-value row used for the rewards, the fever bonus and the totals.
 * The popup reaches some objects through their place in the tree, so the nesting made here matters
 * to it.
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
    /// The popup picks one of these two by the local player's result and tints the totals with it.
    /// </summary>
    public static readonly Color Winner = new(0.36f, 0.78f, 0.29f);
    public static readonly Color Loser = new(0.86f, 0.3f, 0.3f);

    public const string TrophiesBefore = "trophies before the match";

    public static void Build(RectTransform root)
    {
        var popup = root.gameObject.AddComponent<PopupMatchEnd>();
        // After the closing animation the popup uses this group to hide itself and stop taking
        // input, before its onComplete listeners run.
        popup.canvasGroup = root.gameObject.AddComponent<CanvasGroup>();
        var anim = root.gameObject.AddComponent<SimplePopup>();
        // The popup calls Show itself at the end of OnViewInit, after the badges and optional rows
        // are hidden and the values bound.
        anim.playOnAwake = false;
        var black = MatchmakingPrefabs.Backdrop(root);

        // A column sized to what it holds: the fever and total rows, or the gains when there are none,
        // leave no empty band when they are hidden.
        var content = Kit.FittedPanel(root, "Content", 660, new RectOffset(0, 0, 36, 36), 14);
        var title = Kit.Label(content, "myResultTxt", "", 64, Kit.Gold, new Vector2(560, 84), Vector2.Zero, bold: true);
        title.outlineColor = Kit.Ink;
        title.outlineWidth = 4;
        popup.myResultTxt = title;

        // The halves are 300 wide and centred at -160 and 160, so they span -310 to -10 and 10 to
        // 310 within the 640 width.
        var sides = Kit.Rect(content, "Sides", new Vector2(640, 360));
        Side(sides, popup, mine: true, new Vector2(-160, 0));
        Side(sides, popup, mine: false, new Vector2(160, 0));
        Kit.Label(sides, "txtVs", "VS", 44, Kit.Ink, new Vector2(100, 60), new Vector2(0, 40), bold: true);
        // The counts under the names are those brought into the match; the change is in the rewards below.
        Kit.Label(sides, "txtTrophiesBefore", TrophiesBefore, 18, Kit.Ink with { A = 0.7f }, new Vector2(400, 24), new Vector2(0, -168), bold: true);

        Kit.Label(content, "txtRewards", "Rewards", 30, Kit.Ink, new Vector2(300, 40), Vector2.Zero, bold: true);
        // The popup hides this row by climbing two parents from the trophy text: first the icon's
        // group, then the row. Another layer between them would make it hide the wrong object.
        var gains = Gains(content, "Gains", 56, 34);
        (popup.myTrophyModTxt, popup.myFavorAddTxt, popup.myCoinAddTxt) = gains;
        // Starts hidden and without text; the popup swaps it with the gains row, and words it by
        // game mode, when the match paid nothing.
        popup.goNoRewards = Kit.Label(content, "goNoRewards", "", 26, Kit.Ink, new Vector2(600, 40), Vector2.Zero).gameObject;
        popup.goNoRewards.SetActive(false);

        // Hidden when the view opens and shown at the reveal, together with the total row, only if
        // there is a fever reward.
        var fever = Kit.Rect(content, "goMyFever", new Vector2(600, 110));
        Kit.Label(fever, "txtFever", "Fever bonus", 28, new Color(0.85f, 0.35f, 0.1f), new Vector2(300, 36), new Vector2(0, 36), bold: true);
        (popup.feverTrophyText, popup.feverFavorText, popup.feverCoinText) = Gains(fever, "values", 44, 28, new Vector2(0, -18), captions: false);
        popup.goMyFever = fever.gameObject;

        var total = Kit.Rect(content, "goMyTotal", new Vector2(600, 110));
        // Kept in a field because the popup colours this caption along with the total values.
        popup.totalText = Kit.Label(total, "totalText", "Total", 28, Kit.Ink, new Vector2(300, 36), new Vector2(0, 36), bold: true);
        (popup.totalTrophyText, popup.totalFavorText, popup.totalCoinText) = Gains(total, "values", 44, 30, new Vector2(0, -18), captions: false);
        popup.goMyTotal = total.gameObject;
        // Only stored here: at the reveal the local player's figure takes the picture for their
        // result and the opponent's takes the other.
        popup.sprWin = BattleArt.Get("result-win");
        popup.sprLose = BattleArt.Get("result-lose");
        popup.winnerColor = Winner;
        popup.loserColor = Loser;

        popup.closeBtn = Kit.Button(content, "closeBtn", "Continue", "green", new Vector2(320, 100), Vector2.Zero, 38);

        popup.simplePopup = anim;
        anim.panel = black.gameObject;
        anim.content = content;
        anim.black = black;
    }

    /// <summary>
    /// Trophies, favor and coins side by side, each icon with its value and, under the first row, its
    /// name (favor has no icon a player would know).
    /// </summary>
    private static (Text Trophy, Text Favor, Text Coin) Gains(Transform parent, string name, float iconSize, float fontSize, Vector2? position = null, bool captions = true)
    {
        // Captions add a 34 strip, and the values move up by half of it, 17. With 56 icons the row
        // is 90 high: the icons span -11 to 45, and the captions, centred at -26, span -39 to -13.
        var row = Kit.Rect(parent, name, new Vector2(600, captions ? iconSize + 34 : iconSize), position);
        var language = Framework.Locator<QuilloApp>.instance?.language;
        // The fallback covers a missing language service as well as a null or empty translation.
        // Captions are read once, while the panel is built.
        string T(string key, string fallback) => language?.Get(key) is { Length: > 0 } t ? t : fallback;
        var kinds = new (string Name, string Icon, string Caption)[]
        {
            ("trophy", ArtAddresses.Trophy, T("result_popup_5", "Trophies")),
            ("favor", MatchmakingPrefabs.FavorIconAddress, T("result_popup_6", "Favor")),
            ("coin", ArtAddresses.Coin, T("result_popup_4", "Coins")),
        };
        var texts = new Text[3];
        for (var i = 0; i < kinds.Length; i++)
        {
            // Gives -200, 0 and 200, one 200-wide column each in the 600 row.
            var x = (i - 1) * 200f;
            texts[i] = MatchmakingPrefabs.IconValue(row, kinds[i].Name, kinds[i].Icon, new Vector2(x, captions ? 17 : 0), iconSize, fontSize);
            // Finds the image by the group name passed to IconValue and its "icon" child, so the
            // kind's name and these strings must change together.
            if (kinds[i].Name == "favor") MatchmakingPrefabs.FavorIcon(row.Find("favor")!.Find("icon")!.GetComponent<Image>()!);
            if (captions)
                Kit.Label(row, kinds[i].Name + "Caption", kinds[i].Caption, 20, Kit.Ink with { A = 0.75f }, new Vector2(180, 26), new Vector2(x, -iconSize / 2 + 2), bold: true);
        }
        // The tuple is positional and all three are Text, so reordering kinds without changing
        // this line would put values under the wrong icons, with no compile error.
        return (texts[0], texts[1], texts[2]);
    }

    private static void Side(RectTransform content, PopupMatchEnd popup, bool mine, Vector2 position)
    {
        var side = Kit.Rect(content, mine ? "Me" : "Enemy", new Vector2(300, 360), position);
        var ring = UIBuilder.Image(side, "Ring", new Vector2(220, 220), mine ? new Color(0.3f, 0.42f, 0.8f, 0.35f) : new Color(0.8f, 0.3f, 0.3f, 0.35f), null, new Vector2(0, 50));
        ring.cornerRadius = 110;
        ring.raycastTarget = false;
        // Has no sprite yet, so the popup keeps the image disabled until the reveal gives it one.
        var figure = UIBuilder.Image(side, mine ? "imgMyResult" : "imgEnemyResult", new Vector2(220, 220), Color.White, null, new Vector2(0, 50));
        figure.raycastTarget = false;
        figure.preserveAspect = true;
        var name = Kit.Label(side, mine ? "myNameTxt" : "enemyNameTxt", "", 30, Kit.Ink, new Vector2(290, 44), new Vector2(0, -86), bold: true);
        var trophy = MatchmakingPrefabs.IconValue(side, "trophy", ArtAddresses.Trophy, new Vector2(10, -136), 44, 28);
        // Both badges take the same spot above the figure. The popup hides the two on opening and
        // shows one of them at the reveal.
        var win = MatchmakingPrefabs.Badge(side, mine ? "myResultWin" : "enemyResultWin", "WIN", "green", new Vector2(150, 64), new Vector2(0, 150), 32);
        var lose = MatchmakingPrefabs.Badge(side, mine ? "myResultLose" : "enemyResultLose", "LOSE", "red", new Vector2(150, 64), new Vector2(0, 150), 32);
        // The same controls go to a different set of fields for each player, so a control added to
        // this method needs an assignment in both branches.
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
