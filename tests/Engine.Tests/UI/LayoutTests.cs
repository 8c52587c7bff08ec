/*
 * Checks where the UI places things and what it draws. Tests build a small tree of rectangles,
 * layout groups, masks and images inside a UiFixture, then compare rectangles and world corners,
 * or the commands that the toolkit's renderer builds, with sums worked out by hand. The canvas is
 * 720 by 1280 with its origin at the centre, which is (360, 640) on screen. Results of layout
 * groups and fitters need a host step first, whereas anchored rectangles and drawn images are also
 * read directly after a change. World corners count y upwards and draw rectangles count it
 * downwards.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class LayoutTests
{
    [Fact]
    public void Anchors_pivot_and_size_give_the_rectangle_and_world_corners()
    {
        using var ui = new UiFixture();
        var parent = UIBuilder.Rect(ui.Root, "Parent", new Vector2(400, 200));
        // With stretched anchors, sizeDelta is added to the parent's size: 400 - 20 = 380 wide.
        // Where the two anchors coincide, as vertically here, it is the size itself, 50.
        var child = UIBuilder.Rect(parent, "Child", new Vector2(-20, 50));
        child.anchorMin = new Vector2(0, 1);
        child.anchorMax = new Vector2(1, 1);       // stretched across the top
        child.pivot = new Vector2(0.5f, 1);
        child.anchoredPosition = new Vector2(0, -10);
        // The rectangle is relative to the pivot at top centre, so it starts at -190 and -50.
        Assert.Equal(new Rect(-190, -50, 380, 50), child.rect);
        // The corners begin at the bottom left and go on to top left and top right. The top edge
        // is 100 above the centre, less the offset of 10.
        var c = child.GetWorldCorners();
        // Canvas centre is the screen centre (360, 640) in y-up screen pixels.
        Assert.Equal(new Vector3(360 - 190, 640 + 100 - 10 - 50, 0), c[0]);
        Assert.Equal(new Vector3(360 + 190, 640 + 100 - 10, 0), c[2]);

        parent.sizeDelta = new Vector2(600, 300);  // the stretched child follows its parent
        // 600 - 20, read without a step, because the rectangle follows from the parent's current
        // size and needs no layout pass.
        Assert.Equal(580, child.rect.Width);
        Assert.Equal(640 + 150 - 10, child.GetWorldCorners()[1].Y);
    }

    [Fact]
    public void Moving_the_local_position_keeps_the_anchored_position_in_step()
    {
        using var ui = new UiFixture();
        var rt = UIBuilder.Rect(ui.Root, "R", new Vector2(100, 100), new Vector2(10, 20));
        // The anchors are still at the centre of the canvas, so local and anchored positions have
        // the same numbers.
        rt.localPosition = new Vector3(50, 60, 0);
        Assert.Equal(new Vector2(50, 60), rt.anchoredPosition);
        rt.anchorMin = rt.anchorMax = new Vector2(0, 0);   // reference moves to the canvas corner
        // Changing the anchors keeps the anchored position and moves the rectangle instead: its
        // offset is now counted from the corner at (-360, -640), giving a local position of (-310,
        // -580).
        Assert.Equal(new Vector2(50, 60), rt.anchoredPosition);
        Assert.Equal(new Vector3(-360 + 50, -640 + 60, 0), rt.localPosition);
    }

    /// <summary>
    /// The reference is 720 by 1280. 1440 by 2560 is twice that both ways, so the match does not
    /// matter. 720 by 2560 has ratios 1 for width and 2 for height, and a match of 0 picks the
    /// width while 1 picks the height.
    /// </summary>
    [Theory]
    [InlineData(1440, 2560, 0.5f, 2f)]
    [InlineData(720, 2560, 0f, 1f)]
    [InlineData(720, 2560, 1f, 2f)]
    public void Canvas_scaler_matches_width_height_or_between(int w, int h, float match, float expected)
    {
        var s = new CanvasScalerProbe(match).Scale(new Vector2(w, h));
        Assert.Equal(expected, s, 3);
    }

    /// <summary>
    /// Asks a CanvasScaler for its scale directly, passing the screen size as an argument, so no
    /// screen of that size has to exist. Each call has a headless host that lives until the scale
    /// is returned.
    /// </summary>
    private sealed class CanvasScalerProbe(float match)
    {
        public float Scale(Vector2 screen)
        {
            using var host = new HeadlessHost();
            var go = new GameObject("c");
            var scaler = go.AddComponent<CanvasScaler>();
            scaler.referenceResolution = new Vector2(720, 1280);
            scaler.matchWidthOrHeight = match;
            return scaler.ComputeScale(screen);
        }
    }

    [Fact]
    public void Horizontal_layout_spreads_children_and_fitter_grows_a_vertical_list()
    {
        using var ui = new UiFixture();
        var row = UIBuilder.Rect(ui.Root, "Row", new Vector2(320, 60));
        var h = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        h.padding = new RectOffset(10, 10, 5, 5);
        h.spacing = 10;
        h.childForceExpandWidth = true;
        h.childForceExpandHeight = true;
        // Without a LayoutElement a child counts with its own width of 50; the middle one
        // overrides that with 80 on the next line.
        var kids = Enumerable.Range(0, 3).Select(i => UIBuilder.Rect(row, "K" + i, new Vector2(50, 10))).ToArray();
        kids[1].gameObject.AddComponent<LayoutElement>().preferredWidth = 80;

        var list = UIBuilder.Rect(ui.Root, "List", new Vector2(200, 0));
        var v = list.gameObject.AddComponent<VerticalLayoutGroup>();
        v.spacing = 4;
        list.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        // The list starts with height 0, so any height it has later comes from the fitter.
        for (int i = 0; i < 5; i++) UIBuilder.Rect(list, "I" + i, new Vector2(200, 30));
        ui.Host.Step();

        // 300 inner - 20 spacing - (50 + 80 + 50) = 100 extra, shared evenly.
        Assert.Equal(new[] { 83.33f, 113.33f, 83.33f }, kids.Select(k => MathF.Round(k.rect.Width, 2)));
        // The row's 60 less 5 of padding above and below, because children are expanded in height
        // too.
        Assert.Equal(50f, kids[0].rect.Height);
        // Measured from the row's own left edge, so the result is the left padding wherever the
        // row stands.
        var left = kids[0].GetWorldCorners()[0].X - row.GetWorldCorners()[0].X;
        Assert.Equal(10f, left, 2);
        Assert.Equal(5 * 30 + 4 * 4, list.rect.Height, 2);
    }

    /// <summary>
    /// Each name selects a case of the switch in the test below, so a name added here needs a
    /// matching case to change anything.
    /// </summary>
    public static TheoryData<string> ShapeChanges => new() { "fitter added", "group added", "parent moved in", "panel shown", "fitter removed" };

    /// <summary>
    /// Lays out a list once, changes the tree in one of several ways, steps again and checks the
    /// new sizes. The first step matters: it lets the layout settle on the old shape, so a change
    /// that went unnoticed afterwards would leave the old height behind.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShapeChanges))]
    public void Layout_follows_changes_to_the_tree_made_after_it_first_ran(string change)
    {
        using var ui = new UiFixture();
        var panel = UIBuilder.Rect(ui.Root, "Panel", new Vector2(400, 400));
        var list = UIBuilder.Rect(panel, "List", new Vector2(200, 10));
        for (int i = 0; i < 3; i++) UIBuilder.Rect(list, "I" + i, new Vector2(200, 30));
        var v = list.gameObject.AddComponent<VerticalLayoutGroup>();
        v.spacing = 5;
        var fitter = list.gameObject.AddComponent<ContentSizeFitter>();
        fitter.verticalFit = FitMode.PreferredSize;
        ui.Host.Step();
        Assert.Equal(3 * 30 + 2 * 5, list.rect.Height, 2);

        // The height of the unchanged list, 100. Cases that alter the list set their own value;
        // the others must leave it as it is.
        var expected = 3 * 30 + 2 * 5f;
        switch (change)
        {
            case "fitter added":
                // A second list, grown by a fitter added only now.
                var other = UIBuilder.Rect(panel, "Other", new Vector2(100, 10));
                other.gameObject.AddComponent<VerticalLayoutGroup>();
                UIBuilder.Rect(other, "A", new Vector2(100, 70));
                // Lays the group out while it has no fitter, so that the fitter below arrives on a
                // tree already processed.
                ui.Host.Step();
                other.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
                ui.Host.Step();
                Assert.Equal(70, other.rect.Height, 2);
                break;
            case "group added":
                var row = UIBuilder.Rect(panel, "Row", new Vector2(300, 40));
                var cells = Enumerable.Range(0, 2).Select(i => UIBuilder.Rect(row, "C" + i, new Vector2(10, 10))).ToArray();
                ui.Host.Step();
                row.gameObject.AddComponent<HorizontalLayoutGroup>().childForceExpandWidth = true;
                ui.Host.Step();
                // The row's 300 is shared by two equal cells, so each grows from 10 to 150.
                Assert.Equal(150, cells[1].rect.Width, 2);
                break;
            case "parent moved in":
                var hidden = UIBuilder.Rect(ui.Root, "Loose", new Vector2(200, 40));
                ui.Host.Step();
                // With false the rectangle does not keep its world position. It becomes a fourth
                // child of height 40, so the list needs 90 + 40 + 15 = 145.
                hidden.SetParent(list, false);
                ui.Host.Step();
                expected = 3 * 30 + 40 + 3 * 5;
                break;
            case "panel shown":
                panel.gameObject.SetActive(false);
                ui.Host.Step();
                // Added while the panel is inactive, so the list has to catch up when the panel is
                // shown: four rows and three gaps, 135.
                UIBuilder.Rect(list, "I3", new Vector2(200, 30));
                panel.gameObject.SetActive(true);
                ui.Host.Step();
                expected = 4 * 30 + 3 * 5;
                break;
            case "fitter removed":
                EngineObject.Destroy(fitter);
                ui.Host.Step();
                // The list now has four rows, yet its height must stay at 100, since the group
                // places children and only the fitter resized the list.
                UIBuilder.Rect(list, "I3", new Vector2(200, 30));
                ui.Host.Step();
                break;
        }
        Assert.Equal(expected, list.rect.Height, 2);
    }

    /// <summary>
    /// Runs both orders with a short and a long list, so that neither order nor size may change the
    /// result. For 40 items the heights add up to 790 and the gaps to 156, so the list is 946 high.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(3, true)]
    [InlineData(40, false)]
    [InlineData(40, true)]
    public void A_vertical_list_stacks_its_children_in_order_or_reversed_however_many_there_are(int count, bool reversed)
    {
        using var ui = new UiFixture();
        var list = UIBuilder.Rect(ui.Root, "List", new Vector2(200, 0));
        var v = list.gameObject.AddComponent<VerticalLayoutGroup>();
        v.spacing = 4;
        v.reverseArrangement = reversed;
        list.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        // Heights repeat as 10, 20, 30. Being unequal, they make a wrong order show up as a wrong
        // position.
        var items = Enumerable.Range(0, count).Select(i => UIBuilder.Rect(list, "I" + i, new Vector2(200, 10 + i % 3 * 10))).ToArray();
        ui.Host.Step();

        var order = reversed ? items.Reverse().ToArray() : items;
        // Walks down from the list's top edge: each item must start where the one before it ended,
        // plus the gap of 4.
        var top = list.GetWorldCorners()[1].Y;
        foreach (var item in order)
        {
            Assert.Equal(top, item.GetWorldCorners()[1].Y, 2);
            top -= item.rect.Height + 4;
        }
        Assert.Equal(items.Sum(i => i.rect.Height) + 4 * (count - 1), list.rect.Height, 2);
    }

    [Fact]
    public void Grid_fills_rows_from_the_top_left()
    {
        using var ui = new UiFixture();
        var g = UIBuilder.Rect(ui.Root, "Grid", new Vector2(330, 400));
        var grid = g.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100, 50);
        grid.spacing = new Vector2(10, 10);
        // Three columns need 3 * 100 + 2 * 10 = 320 and fit in 330; a fourth would need 430. The
        // cells start at 1 by 1, so their final size comes from the grid.
        var cells = Enumerable.Range(0, 5).Select(i => UIBuilder.Rect(g, "C" + i, Vector2.One)).ToArray();
        ui.Host.Step();
        var origin = g.GetWorldCorners()[1];                  // top left
        var c4 = cells[4].GetWorldCorners()[1];               // second row, second column
        // Index 4 is column 1 of row 1, one cell and one gap along each axis: 100 + 10 to the
        // right and 50 + 10 down.
        Assert.Equal(new Vector2(110, -60), new Vector2(c4.X - origin.X, c4.Y - origin.Y));
        // Axis 1 is vertical: five cells in three columns take two rows, or 110.
        Assert.Equal(2 * 50 + 10, grid.GetPreferred(1));
    }

    [Fact]
    public void Masked_children_are_clipped_and_cannot_be_clicked_outside_the_mask()
    {
        using var ui = new UiFixture();
        int clicks = 0;
        var view = UIBuilder.Image(ui.Root, "View", new Vector2(200, 200), Color.Grey);
        view.gameObject.AddComponent<Mask>();
        // The button reaches 300 above and below the centre, but the mask shows only 100 each way,
        // so y = 250 is on the button and outside the mask.
        UIBuilder.Button(view.transform, "Tall", "", new Vector2(100, 600), Color.Red, () => clicks++);
        ui.Host.Step();
        ui.Click(new Vector2(0, 250));                        // on the button but outside the mask
        Assert.Equal(0, clicks);
        ui.Click(new Vector2(0, 50));
        Assert.Equal(1, clicks);
        ui.Host.PointerMove(0, 0);    // away, so the button loses its hover tint
        ui.Host.Step();
        var list = EngineToolkit.For(ui.Host.Runtime).Renderer.Build();
        var button = list.Commands.Single(c => c.Color == Color.Red);
        // The clip is the mask's rectangle, 100 to each side of (360, 640), not the button's own
        // size.
        Assert.Equal(new Rect(260, 540, 200, 200), button.Clip);
    }

    [Fact]
    public void A_page_scrolled_out_of_its_view_draws_nothing_and_draws_again_when_scrolled_back()
    {
        using var ui = new UiFixture();
        var view = UIBuilder.Image(ui.Root, "View", new Vector2(200, 200), Color.Grey);
        // Hides the mask's own grey image, which would otherwise appear in the list as "?".
        view.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        var strip = UIBuilder.Rect(view.transform, "Strip", new Vector2(400, 200));
        strip.anchoredPosition = new Vector2(100, 0);                   // the left page fills the view
        var colours = new[] { Color.Red, Color.Blue };
        for (int i = 0; i < 2; i++)
        {
            // Each page has a scroll view of its own, clipped again by the view.
            var page = UIBuilder.Image(strip, "Page" + i, new Vector2(180, 180), Color.Green);
            // The pages sit 100 left and right of the strip's centre. With the strip at 100 the
            // second page covers x from 110 to 290, wholly outside the view, which ends at 100.
            page.rectTransform.anchoredPosition = new Vector2(-100 + 200 * i, 0);
            page.gameObject.AddComponent<Mask>();
            var item = UIBuilder.Image(page.transform, "Item", new Vector2(100, 100), colours[i]);
            UIBuilder.Label(item.transform, "page " + i, 20, Color.White);
        }
        ui.Host.Step();
        // Builds the draw list afresh at each call and names its commands in order. Text is tested
        // first, because a label is recognised by its kind and not by its colour.
        string[] Drawn() => EngineToolkit.For(ui.Host.Runtime).Renderer.Build().Commands
            .Select(c => c.Kind == DrawKind.Text ? c.Text! : c.Color == Color.Red ? "red" : c.Color == Color.Blue ? "blue" : c.Color == Color.Green ? "green" : "?").ToArray();

        Assert.Equal(new[] { "green", "red", "page 0" }, Drawn());
        strip.anchoredPosition = new Vector2(-100, 0);                 // scrolled to the right page
        ui.Host.Step();
        Assert.Equal(new[] { "green", "blue", "page 1" }, Drawn());
        strip.anchoredPosition = new Vector2(0, 0);                    // half way: both show, clipped
        ui.Host.Step();
        // At 0 each page shows partly, and both pages and items appear in tree order. Labels are
        // left out of this comparison.
        Assert.Equal(new[] { "green", "red", "green", "blue" }, Drawn().Where(d => !d.StartsWith("page", StringComparison.Ordinal)));
    }

    [Fact]
    public void Nested_canvas_with_override_sorting_draws_and_hits_above_its_siblings()
    {
        using var ui = new UiFixture();
        var log = new List<string>();
        var card = UIBuilder.Button(ui.Root, "Card", "", new Vector2(200, 200), Color.Green, () => log.Add("card"));
        var lifted = card.gameObject.AddComponent<Canvas>();
        // Later is created second and would normally cover the card, as both are 200 by 200 at the
        // centre. The override lifts the card above it.
        lifted.overrideSorting = true;
        lifted.sortingOrder = 5;
        UIBuilder.Button(ui.Root, "Later", "", new Vector2(200, 200), Color.Blue, () => log.Add("later"));
        ui.Host.Step();
        ui.Click(Vector2.Zero);
        Assert.Equal(new[] { "card" }, log);
        // Moves the pointer off the card, whose hover tint would change the colour that the filter
        // below looks for.
        ui.Host.PointerMove(0, 0);
        ui.Host.Step();
        var cmds = EngineToolkit.For(ui.Host.Runtime).Renderer.Build().Commands;
        var order = cmds.Select(c => c.Color).Where(c => c == Color.Green || c == Color.Blue).ToList();
        // Commands run from back to front, so the lifted card comes last.
        Assert.Equal(new[] { Color.Blue, Color.Green }, order);
    }

    [Fact]
    public void Grey_out_effect_greys_tint_and_uses_a_grey_texture()
    {
        using var ui = new UiFixture();
        var img = new PixelImage(2, 1);
        img.SetPixel(0, 0, Color.Red);
        img.SetPixel(1, 0, Color.Blue);
        var sprite = Sprite.FromImage(img, "rb");
        var image = UIBuilder.Image(ui.Root, "I", new Vector2(50, 50), new Color(1, 0.5f, 0), sprite);
        var fx = image.gameObject.AddComponent<GrayscaleEffect>();
        fx.Set(1);
        var cmd = EngineToolkit.For(ui.Host.Runtime).Renderer.Build().Commands.Single(c => c.Kind == DrawKind.Sprite);
        // The tint (1, 0.5, 0) has unequal channels, so equal red and green show that it was
        // greyed. The texture is checked separately, through a pixel that was pure red.
        Assert.Equal(cmd.Color.R, cmd.Color.G, 3);
        var grey = cmd.Texture!.Image.GetPixel(0, 0);
        Assert.Equal(grey.R, grey.B, 3);
        fx.Set(0);
        cmd = EngineToolkit.For(ui.Host.Runtime).Renderer.Build().Commands.Single(c => c.Kind == DrawKind.Sprite);
        // At 0 the very same texture object must come back, not an equal copy.
        Assert.Same(sprite.Texture, cmd.Texture);
    }

    [Fact]
    public void A_material_offset_wraps_the_sprite_in_four_pieces_that_fill_the_box()
    {
        using var ui = new UiFixture();
        var sprite = Sprite.FromImage(new PixelImage(4, 4), "tile");
        var image = UIBuilder.Image(ui.Root, "I", new Vector2(200, 100), Color.White, sprite);
        // Whole repeats drop out: 1.25 acts as 0.25 and -0.5 as 0.5. In a 4 by 4 texture that
        // means starting at pixel 1 across and pixel 2 down.
        image.material = new Material("m") { mainTextureOffset = new Vector2(1.25f, -0.5f) };
        var pieces = EngineToolkit.For(ui.Host.Runtime).Renderer.Build().Commands.Where(c => c.Kind == DrawKind.Sprite).ToList();
        // Each axis is cut once where the texture wraps, and two by two parts make four pieces.
        // The sums below show that together they cover the whole box and the whole texture, with
        // no gap or overlap.
        Assert.Equal(4, pieces.Count);
        Assert.Equal(200 * 100, pieces.Sum(c => c.Rect.Width * c.Rect.Height), 1);
        Assert.Equal(4 * 4, pieces.Sum(c => c.Source.Width * c.Source.Height), 3);
        // The first piece starts a quarter into the texture and halfway down.
        Assert.Equal(new Rect(1, 2, 3, 2), pieces[0].Source);
    }

    /// <summary>
    /// The full image spans x from 260 to 460. A quarter is 50 wide, so it begins at 260 from the
    /// left origin, or at 460 - 50 = 410 from the right one.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 260, 50)]     // keeps the left quarter
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 410, 50)]     // keeps the right quarter
    [InlineData(FillMethod.Vertical, 0, 0.5f, 260, 200)]       // keeps the lower half
    public void Filled_images_draw_the_filled_part(FillMethod method, int origin, float amount, float x, float width)
    {
        using var ui = new UiFixture();
        var img = UIBuilder.Image(ui.Root, "Bar", new Vector2(200, 200), Color.Red);
        img.type = ImageType.Filled;
        img.fillMethod = method;
        img.fillOrigin = origin;
        img.fillAmount = amount;
        var cmd = EngineToolkit.For(ui.Host.Runtime).Renderer.Build().Commands.Single();
        Assert.Equal(x, cmd.Rect.X, 2);
        Assert.Equal(width, cmd.Rect.Width, 2);
        // Draw rectangles count y downwards, so the lower half of an image spanning 540 to 740
        // begins at 640.
        if (method == FillMethod.Vertical) Assert.Equal(640, cmd.Rect.Y, 2);
    }

    [Fact]
    public void Radial_fill_is_a_pie_of_the_box()
    {
        using var ui = new UiFixture();
        var img = UIBuilder.Image(ui.Root, "Cooldown", new Vector2(100, 160), Color.Black);
        img.type = ImageType.Filled;
        img.fillMethod = FillMethod.Radial360;
        img.fillAmount = 0.25f;
        var cmd = EngineToolkit.For(ui.Host.Runtime).Renderer.Build().Commands.Single();
        Assert.Equal(DrawKind.RadialFill, cmd.Kind);
        // The rectangle stays that of the whole box, (360 - 50, 640 - 80); the fill shows only in
        // the angles, where a quarter of 360 degrees is a sweep of 90.
        Assert.Equal(new Rect(310, 560, 100, 160), cmd.Rect);
        Assert.Equal((0f, 90f), (cmd.StartAngle, cmd.Sweep));
    }

    [Fact]
    public void Screen_point_tests_follow_rotation_and_the_monitor_toggles()
    {
        using var ui = new UiFixture();
        var area = UIBuilder.Rect(ui.Root, "Drop", new Vector2(200, 40));
        area.localAngleZ = 90;                                   // now 40 wide and 200 high on screen
        ui.Host.Step();
        // 90 along the vertical is within the turned rectangle's half length of 100, while 90
        // sideways in the next check is beyond its half width of 20. Without the rotation both
        // answers would be the other way round.
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(area, new Vector2(360, 640 - 90)));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(area, new Vector2(360 + 90, 640)));
        RectTransformUtility.ScreenPointToLocalPointInRectangle(area, new Vector2(360, 540), null, out var local);
        // The point lies 100 pixels from the centre along the turned long side, so it maps to
        // local x = 100, the end of the 200-unit width.
        Assert.Equal(100f, local.X, 2);

        var monitor = PerformanceMonitor.Instance;
        Assert.False(monitor.IsShown);
        monitor.Toggle();
        // Gives the monitor some frames to measure and to put up its text before the statistics
        // and the draw list are read.
        ui.Host.StepFrames(3);
        Assert.True(monitor.IsShown);
        Assert.Equal(60f, monitor.Stats().Fps, 0);
        Assert.Contains(EngineToolkit.For(ui.Host.Runtime).Renderer.Build().Commands, c => c.Kind == DrawKind.Text && c.Text!.Contains("fps"));
    }
}
