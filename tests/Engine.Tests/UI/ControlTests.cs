/*
 * Checks interactive controls by simulating pointer and keyboard input on a running UI. Each test
 * opens a UiFixture, builds controls with UIBuilder under its root, steps the host so that layout
 * and components settle, then clicks, drags or types and reads back the control's state and
 * events. Positions given to Click and Drag are canvas units measured from the centre of the
 * screen with y upwards. Input generally needs a step of the host before its effect can be
 * checked. The private helpers build a scroll list and a text field, and turn text or key chords
 * into stepped input.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class ControlTests
{
    /// <summary>
    /// Builds a 400 by 300 masked view over a vertical list of buttons, each 100 high, that record
    /// their index in Clicks. Returns after one step, so the content already has its full height,
    /// for example 1000 for ten items.
    /// </summary>
    private static (ScrollRect Scroll, RectTransform Content, List<int> Clicks) List(UiFixture ui, int items)
    {
        var clicks = new List<int>();
        var view = UIBuilder.Image(ui.Root, "View", new Vector2(400, 300), Color.Grey);
        view.gameObject.AddComponent<Mask>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        var content = UIBuilder.Rect(view.transform, "Content", new Vector2(0, 0));
        // Anchored along the view's top edge with the pivot on top, so the content grows downwards
        // and anchoredPosition.Y equals the distance scrolled. The zero sizeDelta makes it exactly
        // as wide as the view.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = Vector2.Zero;
        var layout = content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.childForceExpandWidth = true;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        for (int i = 0; i < items; i++)
        {
            // Copied per pass, since all click handlers would otherwise share the loop's final i.
            int k = i;
            var b = UIBuilder.Button(content, "Item" + i, "item " + i, new Vector2(400, 100), Color.White, () => clicks.Add(k));
            // Fixes the height the layout group gives each button, which makes the content height
            // items times 100.
            b.gameObject.AddComponent<LayoutElement>().preferredHeight = 100;
        }
        scroll.content = content;
        ui.Host.Step();
        return (scroll, content, clicks);
    }

    [Fact]
    public void A_drag_scrolls_the_list_and_gives_no_click()
    {
        using var ui = new UiFixture();
        var (scroll, content, clicks) = List(ui, 10);
        Assert.Equal(1000f, content.rect.Height, 1);
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);      // at the top
        ui.Drag(new Vector2(0, -100), new Vector2(0, 100));           // drag up by 200
        Assert.Empty(clicks);
        Assert.InRange(content.anchoredPosition.Y, 199f, 240f);   // the finger's 200, plus the start of the glide
        ui.Host.StepSeconds(2f);                                      // inertia settles
        // The scrollable range is 1000 - 300 = 700, and the drag alone leaves 1 - 200 / 700 =
        // 0.714. The upper bound therefore says that inertia may only carry the list further down,
        // and the lower one that it stops at the end.
        Assert.InRange(scroll.verticalNormalizedPosition, -0.01f, 0.72f);

        ui.Click(new Vector2(0, 100));                                // a tap still clicks the item under it
        Assert.Single(clicks);
    }

    [Fact]
    public void Dragging_past_the_end_springs_back()
    {
        using var ui = new UiFixture();
        var (scroll, content, _) = List(ui, 10);
        ui.Drag(new Vector2(0, 100), new Vector2(0, -100));           // pull down past the top
        // The list starts at its top, so a negative position means it was pulled beyond its range;
        // two seconds later it must be back near 0.
        Assert.True(content.anchoredPosition.Y < -5);
        ui.Host.StepSeconds(2f);
        Assert.InRange(content.anchoredPosition.Y, -0.5f, 0.5f);
        scroll.verticalNormalizedPosition = 0;
        // Position 0 is the bottom: 1000 of content minus 300 of view is 700, and it applies
        // without a step.
        Assert.InRange(content.anchoredPosition.Y, 699f, 701f);
    }

    /// <summary>
    /// Creates a field centred on the canvas, so a click at Vector2.Zero focuses it. A limit of 0
    /// means no limit, as the integer case below relies on when it keeps five characters.
    /// </summary>
    private static InputField Field(UiFixture ui, int limit = 0, ContentType type = ContentType.Standard)
    {
        var bg = UIBuilder.Image(ui.Root, "Field", new Vector2(400, 80), Color.White);
        var field = bg.gameObject.AddComponent<InputField>();
        field.textComponent = UIBuilder.Label(bg.transform, "", 30, Color.Black, TextAlignment.MiddleLeft);
        field.characterLimit = limit;
        field.contentType = type;
        ui.Host.Step();
        return field;
    }

    /// <summary>
    /// Queues the text as input and steps once so that a focused field can consume it. With nothing
    /// focused the text is lost, not kept for later.
    /// </summary>
    private static void Type(UiFixture ui, string s)
    {
        ui.Host.Runtime.Input.AddText(s);
        ui.Host.Step();
    }

    /// <summary>
    /// Holds all the keys down during the same step, which is how a chord such as LeftControl with
    /// A is formed. They are released in a second step so that the next Press counts as a new key
    /// press.
    /// </summary>
    private static void Press(UiFixture ui, params KeyCode[] keys)
    {
        foreach (var k in keys) ui.Host.Key(k, true);
        ui.Host.Step();
        foreach (var k in keys) ui.Host.Key(k, false);
        ui.Host.Step();
    }

    [Fact]
    public void Typed_text_arrives_in_the_focused_field_and_editing_keys_work()
    {
        using var ui = new UiFixture();
        var field = Field(ui);
        var changes = new List<string>();
        string? ended = null;
        field.onValueChanged.AddListener(changes.Add);
        field.onEndEdit.AddListener(s => ended = s);
        Type(ui, "lost");                       // not focused yet: nothing arrives
        Assert.Equal("", field.text);
        ui.Click(Vector2.Zero);
        Assert.True(field.isFocused);
        Type(ui, "Hello");
        Assert.Equal("Hello", field.text);
        // Removes the final o, then Home puts the caret in front, so typing > gives >Hell.
        Press(ui, KeyCode.Backspace);
        Press(ui, KeyCode.Home);
        Type(ui, ">");
        Assert.Equal(">Hell", field.text);
        Press(ui, KeyCode.LeftControl, KeyCode.A);
        Press(ui, KeyCode.LeftControl, KeyCode.C);
        // Everything is still selected after the copy, so x replaces it; the caret then stands
        // behind x and the paste yields x>Hell.
        Type(ui, "x");
        Assert.Equal("x", field.text);
        Press(ui, KeyCode.LeftControl, KeyCode.V);
        Assert.Equal("x>Hell", field.text);
        Press(ui, KeyCode.Return);
        Assert.False(field.isFocused);
        Assert.Equal("x>Hell", ended);
        Assert.Equal("x>Hell", changes[^1]);
        // The visible label is refreshed by a step, while field.text is current as soon as the key
        // has been handled.
        ui.Host.Step();
        Assert.Equal("x>Hell", field.textComponent!.text);
    }

    /// <summary>
    /// In the integer case the letter and the second minus are dropped, as a minus is only kept in
    /// front. In the last case rejected characters do not use up the limit: a, b, c and d fill the
    /// four places and 9 is cut off.
    /// </summary>
    [Theory]
    [InlineData(5, ContentType.Standard, "abcdefgh", "abcde")]
    [InlineData(0, ContentType.IntegerNumber, "-12a3-4", "-1234")]
    [InlineData(4, ContentType.Alphanumeric, "a b!c_d9", "abcd")]
    public void Character_limit_and_content_type_filter_typing(int limit, ContentType type, string typed, string expected)
    {
        using var ui = new UiFixture();
        var field = Field(ui, limit, type);
        ui.Click(Vector2.Zero);
        Type(ui, typed);
        Assert.Equal(expected, field.text);
    }

    [Fact]
    public void Pressing_elsewhere_ends_the_edit()
    {
        using var ui = new UiFixture();
        var field = Field(ui);
        ui.Click(Vector2.Zero);
        // The field covers only 40 units above and below the centre, so y = 400 is well outside
        // it.
        ui.Click(new Vector2(0, 400));
        Assert.False(field.isFocused);
    }

    [Fact]
    public void Toggle_group_keeps_one_on_and_slider_follows_the_pointer()
    {
        using var ui = new UiFixture();
        var groupGo = UIBuilder.Rect(ui.Root, "Group", new Vector2(600, 100));
        var group = groupGo.gameObject.AddComponent<ToggleGroup>();
        var toggles = new Toggle[3];
        for (int i = 0; i < 3; i++)
        {
            // Puts the three toggles at x = -200, 0 and 200, so a click at the centre hits the
            // middle one.
            var img = UIBuilder.Image(groupGo, "T" + i, new Vector2(100, 100), Color.White, position: new Vector2(-200 + 200 * i, 0));
            toggles[i] = img.gameObject.AddComponent<Toggle>();
            toggles[i].group = group;
        }
        // Starts with the first toggle on, so the click has to switch it off through the group as
        // well as switch the second on.
        toggles[0].isOn = true;
        ui.Host.Step();
        ui.Click(new Vector2(0, 0));
        Assert.Equal(new[] { false, true, false }, toggles.Select(t => t.isOn));
        ui.Click(new Vector2(0, 0));                        // the only one on cannot be switched off
        Assert.True(toggles[1].isOn);

        var bar = UIBuilder.Image(ui.Root, "Slider", new Vector2(400, 40), Color.Grey, position: new Vector2(0, -300));
        var slider = bar.gameObject.AddComponent<Slider>();
        slider.maxValue = 10;
        slider.wholeNumbers = true;
        float? last = null;
        slider.onValueChanged.AddListener(v => last = v);
        ui.Host.Step();
        // The bar runs from x = -200 to 200. Ending at 100 is 300 / 400 = 0.75 of it, or 7.5 out
        // of 10, which wholeNumbers rounds to 8.
        ui.Drag(new Vector2(-200, -300), new Vector2(100, -300));
        Assert.Equal(8f, slider.value);
        Assert.Equal(8f, last);
    }

    [Fact]
    public void Dropdown_opens_over_everything_and_picks_an_option()
    {
        using var ui = new UiFixture();
        var img = UIBuilder.Image(ui.Root, "Drop", new Vector2(300, 60), Color.White, position: new Vector2(0, 200));
        var drop = img.gameObject.AddComponent<Dropdown>();
        drop.captionText = UIBuilder.Label(img.transform, "", 24, Color.Black);
        drop.AddOptions(new[] { "English", "Tiếng Việt", "Deutsch" });
        // Not a valid index, so a listener that never ran cannot be mistaken for a choice.
        int picked = -1;
        drop.onValueChanged.AddListener(v => picked = v);
        ui.Host.Step();
        ui.Click(new Vector2(0, 200));
        Assert.True(drop.IsExpanded);
        // Items hang under the control, 56 high each: the third one's middle.
        ui.Click(new Vector2(0, 200 - 30 - 56 * 2 - 28));
        ui.Host.Step();
        Assert.Equal(2, picked);
        Assert.Equal("Deutsch", drop.captionText.text);
        Assert.False(drop.IsExpanded);
    }

    [Fact]
    public void Pager_snaps_to_the_next_page_on_a_flick_and_reports_it()
    {
        using var ui = new UiFixture();
        var view = UIBuilder.Image(ui.Root, "Pager", new Vector2(600, 400), Color.Grey);
        var pager = view.gameObject.AddComponent<HorizontalPager>();
        var content = UIBuilder.Rect(view.transform, "Pages", new Vector2(1800, 400));
        // Hangs the strip of pages by its left edge, so position 0 shows the first page. The
        // images sit relative to the strip's centre, and -600, 0 and 600 fill its 1800 units.
        content.anchorMin = content.anchorMax = new Vector2(0, 0.5f);
        content.pivot = new Vector2(0, 0.5f);
        content.anchoredPosition = Vector2.Zero;
        for (int i = 0; i < 3; i++) UIBuilder.Image(content, "P" + i, new Vector2(600, 400), Color.White, position: new Vector2(-600 + 600 * i, 0));
        pager.content = content;
        var pages = new List<int>();
        pager.onPageChanged.AddListener(pages.Add);
        ui.Host.Step();
        // The drag covers 100 of a 600-wide page, too little to make the next page the nearest;
        // the speed of the movement has to turn it.
        ui.Drag(new Vector2(100, 0), new Vector2(0, 0));          // a short flick to the left
        ui.Host.StepSeconds(0.5f);
        Assert.Equal(1, pager.CurrentPage);
        // Three pages in a one-page view leave 1200 to scroll, so the second page is at 600 / 1200
        // = 0.5.
        Assert.Equal(0.5f, pager.horizontalNormalizedPosition, 2);
        pager.GoToPage(2, immediate: true);
        Assert.Equal(1f, pager.horizontalNormalizedPosition, 3);
        // Each change is reported once, and the page shown at the start is not reported.
        Assert.Equal(new[] { 1, 2 }, pages);
    }

    [Fact]
    public void Floating_joystick_moves_under_the_finger_deflects_and_rests_on_release()
    {
        using var ui = new UiFixture();
        var area = UIBuilder.Image(ui.Root, "Area", new Vector2(600, 600), Color.Clear);
        var stick = area.gameObject.AddComponent<FloatingJoystick>();
        // (-100, -100) is the resting place, which must differ from the press point so that both
        // the jump and the return can be seen.
        stick.background = UIBuilder.Image(area.transform, "Bg", new Vector2(200, 200), Color.Grey, position: new Vector2(-100, -100)).rectTransform;
        stick.handle = UIBuilder.Image(stick.background, "Knob", new Vector2(60, 60), Color.White).rectTransform;
        ui.Host.Step();
        // Pointer events go to the host in screen coordinates, so the canvas point is converted
        // first.
        var a = UiFixture.Screen(new Vector2(50, 50));
        ui.Host.PointerDown(a.X, a.Y);
        ui.Host.Step();
        Assert.Equal(new Vector2(50, 50), stick.background.anchoredPosition);   // came to the finger
        // 300 is far beyond the background's 100 radius, so the reading has to be clamped to 1.
        ui.Host.PointerMove(a.X + 300, a.Y);                                     // far right: full deflection
        ui.Host.Step();
        Assert.Equal(1f, stick.Horizontal, 3);
        Assert.Equal(0f, stick.Vertical, 3);
        ui.Host.PointerUp(a.X + 300, a.Y);
        ui.Host.Step();
        Assert.Equal(Vector2.Zero, stick.Direction);
        // Releasing clears the direction and also puts the background back where it was before the
        // press.
        Assert.Equal(new Vector2(-100, -100), stick.background.anchoredPosition);
    }
}
