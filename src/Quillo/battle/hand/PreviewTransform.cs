using System.Numerics;

namespace Quillo;

/// <summary>The world pose of the use view's large card when play was pressed; an instant spell's effect starts from it.</summary>
public sealed record PreviewTransform(Vector3 pos, Quaternion rot, Vector3 scale);
