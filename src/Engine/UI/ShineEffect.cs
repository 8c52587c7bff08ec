namespace Engine.UI;

/// <summary>A bright band that sweeps across its element every <see cref="interval"/> seconds (a "this can be used" shine).</summary>
public sealed class ShineEffect : MonoBehaviour, IExtraGraphic
{
    public float interval = 2f;
    public float sweepDuration = 0.6f;
    public float width = 0.25f;
    public Color color = new(1, 1, 1, 0.45f);
    [NonSerialized] private float _clock;

    /// <summary>Where the band is: 0 to 1 across, or below 0 while resting.</summary>
    public float position => _clock < sweepDuration ? _clock / sweepDuration : -1;

    protected internal override void Update()
    {
        _clock += Time.unscaledDeltaTime;
        if (_clock > Math.Max(interval, sweepDuration)) _clock = 0;
    }

    public void PopulateExtra(UIDrawContext ctx, float alpha)
    {
        if (!isActiveAndEnabled || position < 0 || transform is not RectTransform rt) return;
        var q = ctx.Quad(rt, rt.rect);
        var box = q.Bounds;
        float x = box.X - box.Width * width + (box.Width * (1 + width)) * position;
        ctx.List.PushClip(box);
        ctx.List.FillRect(new Rect(x, box.Y - box.Height * 0.1f, box.Width * width, box.Height * 1.2f), color with { A = color.A * alpha }, 15, new System.Numerics.Vector2(x, box.Y));
        ctx.List.PopClip();
    }
}
