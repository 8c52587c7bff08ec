using System.Numerics;
using Engine;
using Engine.UI;

namespace Quillo.Tests;

internal static class Taps
{
    /// <summary>Taps the middle of an element as a player would (whatever lies on top gets the tap) and lets the frame run.</summary>
    public static void Tap(this HeadlessHost host, Component element)
    {
        var rt = element as RectTransform ?? element.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"{element.name} has no rectangle");
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        var point = RectTransformUtility.WorldToScreenPoint(null, (corners[0] + corners[2]) / 2);
        host.Click(point.X, point.Y);
        host.Step();
    }
}
