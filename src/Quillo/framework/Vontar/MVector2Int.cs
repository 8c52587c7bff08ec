namespace Vontar;

/// <summary>An integer 2-vector read from a JSON pair.</summary>
public readonly record struct MVector2Int(int x, int y);
