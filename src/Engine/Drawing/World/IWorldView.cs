using System.Numerics;

namespace Engine;

/// <summary>How world points reach the screen: a camera, or the canvas a renderer sits in.</summary>
public interface IWorldView
{
    /// <summary>Screen pixels (y down) of a world point.</summary>
    Vector2 ToScreen(Vector3 world);

    /// <summary>Screen pixels per world unit.</summary>
    float PixelsPerUnit { get; }
}
