using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.UI;

namespace Quillo.Bench.Toolkit;

/// <summary>
/// One frame of a busy screen: 500 UI elements (panels, images, labels, buttons in layout
/// groups inside a masked scroll list) laid out, hit by a pointer raycast and drawn into the
/// draw list. The goal is under 1 ms of CPU per frame.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBench
{
    private HeadlessHost _host = null!;
    private FrameRenderer _renderer = null!;
    private int _elements;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var canvas = UIBuilder.Canvas("Bench", new Vector2(720, 1280));
        var root = canvas.transform;
        var view = UIBuilder.Image(root, "List", new Vector2(680, 1200), Color.Grey);
        view.gameObject.AddComponent<Mask>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = UIBuilder.Rect(view.transform, "Content", Vector2.Zero);
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(160, 120);
        grid.spacing = new Vector2(8, 8);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 4;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        scroll.content = content;
        _elements = 4;
        // 124 cards of 4 elements: frame, icon, label, button.
        for (int i = 0; i < 124; i++)
        {
            var card = UIBuilder.Image(content, "Card" + i, new Vector2(160, 120), Color.HSV(i / 124f, 0.4f, 0.8f));
            UIBuilder.Image(card.transform, "Icon", new Vector2(48, 48), Color.White, position: new Vector2(0, 20));
            UIBuilder.Text(card.transform, "Name", "Card " + i, 18, Color.Black, new Vector2(150, 24), new Vector2(0, -25));
            UIBuilder.Button(card.transform, "Use", "", new Vector2(60, 20), Color.Blue, () => { }, new Vector2(0, -48));
            _elements += 4;
        }
        _renderer = EngineToolkit.For(_host.Runtime).Renderer;
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Description = "500-element screen: layout + raycast + draw list")]
    public int Frame()
    {
        _renderer.UpdateLayout();
        var hits = _renderer.RaycastAll(new Vector2(200, 400));
        var list = _renderer.Build();
        return list.Count + hits.Count;
    }

    public int Elements => _elements;
}
