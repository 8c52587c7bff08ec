/*
 * Reads the player's leaderboard rank and posts typed scores through PlayService, showing each
 * step in a status line. Create builds the screen on the shared developer frame and fills the
 * fields; Start launches a coroutine that waits for sign-in, reads the rank once and only then
 * attaches the button handlers. Submit posts the score and, on success, calls GetRank again.
 * Replies arrive through callbacks, which give up when the screen has been destroyed meanwhile.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Quillo;

/// <summary>
/// A test screen for the game-services leaderboard: once the player is signed in it reads the
/// player's rank; a typed score can be posted and the rank read again. Fixed English texts.
/// </summary>
public class RankTesting : MonoBehaviour
{
    public const string ObjectName = "RankTesting";

    public InputField? inputField;
    public Button? submitButton;
    public Button? leaderboardButton;
    public Text? rankText;
    public Text? dataLengthText;
    public Text? statusText;
    public Text? nameText;

    /// <summary>The leaderboard the screen reads and posts to: the one the game uses.</summary>
    public string leaderboardId = PlayService.leaderBoardId;

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        // Checks again each frame with no time limit. Until sign-in succeeds a press on "Post
        // score" does nothing, since its listener is added below.
        while (!PlayService.IsSignedIn())
        {
            yield return null;
        }
        GetRank();
        leaderboardButton?.onClick.AddListener(() => { });
        submitButton?.onClick.AddListener(Submit);
    }

    public void GetRank()
    {
        SetText(statusText, "start getting ranks");
        PlayService.GetLeaderboardData(leaderboardId, (data, ok) =>
        {
            // The reply can come after the window was closed, when its texts must no longer be
            // touched.
            if (destroyed) return;
            if (!ok || data == null)
            {
                SetText(statusText, "failed in getting rank");
                return;
            }
            // The number of entries in the returned top list, used for the data length and again
            // after the slash in the rank text.
            var count = data.topLeaderboard.Count;
            SetText(dataLengthText, "data length: " + count.ToString(CultureInfo.InvariantCulture));
            // The top list is searched first; a player outside it may still be found in the
            // segment list, which can be null.
            var me = data.topLeaderboard.FirstOrDefault(e => e.isMe) ?? data.mySegmentLeaderboard?.FirstOrDefault(e => e.isMe);
            if (me == null)
            {
                SetText(statusText, "my rank cannot be found");
                // The rank text is left alone here and keeps what it last showed.
                return;
            }
            SetText(rankText, "Rank :" + me.rank.ToString(CultureInfo.InvariantCulture) + "/" + count.ToString(CultureInfo.InvariantCulture));
            SetText(statusText, "sucess in getting rank");
        });
    }

    public void Submit()
    {
        var text = inputField?.text ?? string.Empty;
        // Accepts a sign and surrounding spaces, as in " 12 ", but refuses an empty box, "12.5"
        // and values beyond int such as 2147483648. A missing input field counts as empty text.
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var score))
        {
            Log.Error($"[GameServices] Rank test: '{text}' is not a score; nothing posted");
            return;
        }
        // Checked again because Submit is public and can be called without the coroutine's wait.
        if (!PlayService.IsSignedIn())
        {
            return;
        }
        SetText(statusText, "success as logging in");
        PlayService.PostToLeaderboard(leaderboardId, score, ok =>
        {
            if (destroyed) return;
            if (!ok)
            {
                SetText(statusText, "fail at posting");
                return;
            }
            SetText(statusText, "success in posting");
            // Reads the rank anew so the screen reflects the post; GetRank replaces the status
            // text set just above with its own.
            GetRank();
        });
    }

    private static void SetText(Text? text, string value)
    {
        // Skips a text that was not assigned, so the component also works without the full set
        // built by Create.
        if (text != null) text.text = value;
    }

    public static RankTesting Create()
    {
        var frame = DevWindowFrame.Build(ObjectName, "Rank Test", () => Close());
        var screen = frame.canvas.gameObject.AddComponent<RankTesting>();
        var light = new Color(0.98f, 0.96f, 0.93f);
        // Rows appear in the column in the order they are created, so moving these calls
        // rearranges the screen.
        Text Line(string name, string text) => Row(frame.content, name, text, light);
        screen.nameText = Line("nameText", "Leaderboard " + screen.leaderboardId);
        screen.statusText = Line("statusText", string.Empty);
        screen.rankText = Line("rankText", "Rank :-");
        screen.dataLengthText = Line("dataLengthText", string.Empty);

        var box = UIBuilder.Image(frame.content, "inputField", new Vector2(300, 44), new Color(0.96f, 0.95f, 0.9f));
        box.cornerRadius = 6;
        // The column sets its children's heights from their layout elements, so the box states its
        // 44 units here as well as in its size.
        box.gameObject.AddComponent<LayoutElement>().preferredHeight = 44;
        var field = box.gameObject.AddComponent<InputField>();
        // The content type concerns what is typed; Submit still parses the text, as digits alone
        // can exceed the int range.
        field.contentType = ContentType.IntegerNumber;
        field.textComponent = UIBuilder.Label(box.transform, string.Empty, 22, new Color(0.1f, 0.08f, 0.16f), TextAlignment.MiddleLeft);
        field.textComponent.rectTransform.Stretch(8, 0, 8, 0);
        screen.inputField = field;
        // Created without a click action; Run adds the listener after sign-in.
        screen.submitButton = Button(frame.content, "submitButton", "Post score");
        screen.leaderboardButton = Button(frame.content, "leaderboardButton", "Leaderboard");
        DontDestroyOnLoad(frame.canvas.gameObject);
        return screen;
    }

    private static Text Row(Transform parent, string name, string text, Color colour)
    {
        var label = UIBuilder.Text(parent, name, text, 22, colour, new Vector2(480, 40), null, TextAlignment.MiddleLeft);
        label.raycastTarget = false;
        // Gives the column the row's height, matching the 40 units of the label itself.
        label.gameObject.AddComponent<LayoutElement>().preferredHeight = 40;
        return label;
    }

    private static Button Button(Transform parent, string name, string caption)
    {
        var button = UIBuilder.Button(parent, name, caption, new Vector2(300, 44), new Color(0.3f, 0.26f, 0.52f), fontSize: 20);
        button.gameObject.AddComponent<LayoutElement>().preferredHeight = 44;
        return button;
    }

    /// <summary>
    /// Looks the window up by the name that Create gave its canvas, so both must keep using
    /// ObjectName. Close relies on it and does nothing when no window is found.
    /// </summary>
    public static RankTesting? Find() => GameObject.Find(ObjectName)?.GetComponent<RankTesting>();

    public static void Close()
    {
        if (Find() is { } screen) Destroy(screen.gameObject);
    }
}
