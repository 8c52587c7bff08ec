namespace Engine.Desktop;

/// <summary>
/// Takes down what the engine's render callbacks paint, to be painted after the frame's draw list;
/// a frame that paints nothing here and draws the same list as the last one need not be drawn again.
/// </summary>
internal sealed class RecordingPainter(IScreenPainter target) : IScreenPainter
{
    private readonly List<Action<IScreenPainter>> _calls = [];

    public int Width => target.Width;

    public int Height => target.Height;

    public int Count => _calls.Count;

    public void Clear(uint rgba) => _calls.Add(p => p.Clear(rgba));

    public void FillRect(float x, float y, float width, float height, uint rgba) => _calls.Add(p => p.FillRect(x, y, width, height, rgba));

    public void DrawText(string text, float x, float y, float size, uint rgba) => _calls.Add(p => p.DrawText(text, x, y, size, rgba));

    public float MeasureText(string text, float size) => target.MeasureText(text, size);

    public void Reset() => _calls.Clear();

    public void PaintOn(IScreenPainter painter)
    {
        foreach (var call in _calls) call(painter);
    }
}
