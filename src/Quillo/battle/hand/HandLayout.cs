using System.Numerics;

namespace Quillo;

/// <summary>The arithmetic of the hands' layouts: how wide a hand spreads and where each card sits.</summary>
public static class HandLayout
{
    /// <summary>Half-width of a hand of n cards: none below two, then from the smallest to the largest at H cards.</summary>
    public static float HalfWidth(int n, float smin, float smax, int handSize)
    {
        if (n < 2 || handSize <= 2) return n < 2 ? 0 : smax;
        var c = Math.Clamp(n, 2, handSize);
        return smin + (c - 2) / (float)(handSize - 2) * (smax - smin);
    }

    /// <summary>The fan: each card on a circle of radius r under the hand, turned to face outwards.</summary>
    public static List<(Vector3 position, Quaternion rotation)> Fan(int n, float r, float s)
    {
        var slots = new List<(Vector3, Quaternion)>();
        if (n <= 0) return slots;
        var centre = new Vector3(0, -r, 0);
        var left = Vector3.Normalize(new Vector3(-s, 0, 0) - centre);
        var right = Vector3.Normalize(new Vector3(s, 0, 0) - centre);
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(left, right), -1, 1));
        for (var i = 0; i < n; i++)
        {
            var turn = n < 2 ? 0 : Math.Min(angle * i / (n - 1), angle);
            // Turning the left-most direction clockwise (towards the right) in the plane.
            var dir = Vector3.Transform(left, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -turn));
            var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(-dir.X, dir.Y));
            slots.Add((centre + dir * r, rotation));
        }
        return slots;
    }

    /// <summary>The opponent's line: card i of n on a straight line from −s to s, one card in the middle.</summary>
    public static Vector3 Line(int i, int n, float s)
    {
        var t = n < 2 ? 0.5f : Math.Clamp(i / (float)(n - 1), 0, 1);
        return new Vector3(-s, 0, 0) + t * new Vector3(2 * s, 0, 0);
    }
}
