using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;

namespace Quillo;

/// <summary>
/// Builds the guide templates: Quill the owl with a speech bubble, one text object per step.
/// Where it stands on the screen is chosen per guide so it never covers what it talks about.
/// </summary>
public static class NpcTemplates
{
    public enum Place
    {
        /// <summary>Above the battle's input bar (the default).</summary>
        Low,
        /// <summary>In the middle of the screen.</summary>
        Middle,
        /// <summary>Under the top bar.</summary>
        High,
    }

    public static readonly Color BubbleColour = new(0.99f, 0.97f, 0.9f);
    public static readonly Color OwlColour = new(0.52f, 0.36f, 0.72f);

    public static Prefab Guide(string name, params NpcStep[] steps) => Guide(name, Place.Low, steps);

    public static Prefab Guide(string name, Place place, params NpcStep[] steps) =>
        new(name, () => PrefabTemplates.Build(name, root => Fill(root, place, steps)));

    private static float Height(Place place) => place switch
    {
        Place.High => 330,
        Place.Middle => 40,
        _ => -260,
    };

    private static void Fill(RectTransform root, Place place, NpcStep[] steps)
    {
        var view = root.gameObject.AddComponent<NpcTalkerView>();
        var y = Height(place);

        var owl = Kit.Rect(root, "npc", new Vector2(170, 190), new Vector2(-250, y - 40));
        Owl(owl);
        view.npcAnimator = owl.gameObject;

        var edge = UIBuilder.Image(root, "bubble", new Vector2(480, 240), Kit.Ink, null, new Vector2(75, y));
        edge.cornerRadius = 32;
        edge.raycastTarget = false;
        var tail = UIBuilder.Image(edge.transform, "tail", new Vector2(36, 36), BubbleColour, null, new Vector2(-236, -60));
        tail.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4);
        tail.raycastTarget = false;
        var bubble = UIBuilder.Image(edge.transform, "body", new Vector2(470, 230), BubbleColour, null, Vector2.Zero);
        bubble.cornerRadius = 28;
        bubble.raycastTarget = true;
        view.textAnimator = edge.gameObject;

        // A tap on the bubble shows the whole text of the current step at once.
        var tap = bubble.gameObject.AddComponent<Button>();
        tap.tintTarget = false;
        tap.onClick.AddListener(() =>
        {
            foreach (var reveal in bubble.GetComponentsInChildren<NpcTextReveal>()) reveal.Finish();
        });

        var defines = new NpcIntroDefine[steps.Length];
        for (var i = 0; i < steps.Length; i++)
        {
            var step = steps[i];
            var label = Kit.Label(bubble.transform, step.textKey, "", 27, Kit.Ink, new Vector2(430, 170), new Vector2(0, 18));
            label.raycastTarget = false;
            var reveal = label.gameObject.AddComponent<NpcTextReveal>();
            reveal.label = label;
            reveal.textKey = step.textKey;
            label.gameObject.SetActive(false);
            Button? next = null;
            if (step.nextButton)
            {
                next = Kit.Button(bubble.transform, "btnNext" + i, "OK", "green", new Vector2(130, 56), new Vector2(150, -86), 26);
            }
            // A line that the next one replaces by itself stays long enough to be read once it is fully shown.
            var duration = step.nextButton || i == steps.Length - 1 ? step.duration : Math.Max(step.duration, ReadingSeconds(Text(step.textKey)));
            defines[i] = new NpcIntroDefine { text = label.gameObject, targetTag = step.targetTag, duration = duration, btnNext = next };
        }
        view.introDefines = defines;
    }

    /// <summary>Time to read a line once it stands whole: half a second plus one for every 30 characters, at most 4 s.</summary>
    public static float ReadingSeconds(string text) => Math.Min(4f, 0.5f + text.Length / 30f);

    private static string Text(string key) => Framework.Locator<QuilloApp>.instance?.language?.Get(key) ?? string.Empty;

    // Quill: a round owl in a scholar's cap.
    private static void Owl(RectTransform owl)
    {
        Part(owl, "body", new Vector2(160, 150), OwlColour, new Vector2(0, -15), 75);
        Part(owl, "belly", new Vector2(96, 84), new Color(0.86f, 0.78f, 0.95f), new Vector2(0, -40), 42);
        foreach (var side in new[] { -1f, 1f })
        {
            Part(owl, side < 0 ? "eyeL" : "eyeR", new Vector2(54, 54), Color.White, new Vector2(side * 34, 18), 27);
            Part(owl, side < 0 ? "pupilL" : "pupilR", new Vector2(24, 24), Kit.Ink, new Vector2(side * 30, 16), 12);
            Part(owl, side < 0 ? "wingL" : "wingR", new Vector2(34, 80), new Color(0.4f, 0.27f, 0.58f), new Vector2(side * 78, -30), 17);
        }
        Part(owl, "beak", new Vector2(22, 18), Kit.Gold, new Vector2(0, -8), 8);
        Part(owl, "cap", new Vector2(120, 22), Kit.Ink, new Vector2(0, 70), 4);
        Part(owl, "capTop", new Vector2(70, 30), Kit.Ink, new Vector2(0, 56), 6);
        Part(owl, "tassel", new Vector2(10, 40), Kit.Gold, new Vector2(52, 52), 5);
    }

    private static void Part(RectTransform parent, string name, Vector2 size, Color colour, Vector2 position, float radius)
    {
        var image = UIBuilder.Image(parent, name, size, colour, null, position);
        image.cornerRadius = radius;
        image.raycastTarget = false;
    }
}
