using System.Numerics;
using Engine.Physics;
using Engine.Tweening;

namespace Engine;

/// <summary>
/// An orthographic world camera looking down +z. Its transform's x and y are the centre of
/// the view; <see cref="orthographicSize"/> is half the view's height in world units. Screen
/// points are in pixels from the top-left corner.
/// </summary>
public sealed class Camera : MonoBehaviour, IWorldView
{
    public float orthographicSize = 5f;
    public Color backgroundColor = new(0.1f, 0.12f, 0.16f);
    /// <summary>Layers this camera draws (bit per layer); -1 draws all.</summary>
    public int cullingMask = -1;
    /// <summary>Cameras draw in ascending depth.</summary>
    public float depth;
    /// <summary>Extra offset of the view (shakes); not part of the transform.</summary>
    public Vector3 shakeOffset;
    [NonSerialized] private EngineToolkit? _toolkit;

    public static Camera? main
    {
        get
        {
            var t = EngineToolkit.Current;
            if (t == null) return null;
            Camera? best = null;
            foreach (var c in t.Cameras)
            {
                if (!c.isActiveAndEnabled) continue;
                if (c.CompareTag("MainCamera")) return c;
                best ??= c;
            }
            return best;
        }
    }

    public int pixelWidth => Math.Max(1, EngineToolkit.Current?.Runtime.Screen.width ?? 1);
    public int pixelHeight => Math.Max(1, EngineToolkit.Current?.Runtime.Screen.height ?? 1);

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => pixelHeight / (2f * Math.Max(1e-4f, orthographicSize));

    private Vector3 Eye => transform.position + shakeOffset;

    protected internal override void OnEnable()
    {
        _toolkit = EngineToolkit.Require();
        if (!_toolkit.Cameras.Contains(this)) _toolkit.Cameras.Add(this);
    }

    protected internal override void OnDisable() => _toolkit?.Cameras.Remove(this);

    protected internal override void OnDestroy() => _toolkit?.Cameras.Remove(this);

    /// <summary>Screen position (pixels, y down) of a world point; z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var eye = Eye;
        float k = PixelsPerUnit;
        return new Vector3(pixelWidth / 2f + (world.X - eye.X) * k, pixelHeight / 2f - (world.Y - eye.Y) * k, world.Z - eye.Z);
    }

    public Vector2 ToScreen(Vector3 world) => WorldToScreenPoint(world).AsVector2();

    /// <summary>World point under a screen position; the screen z is the distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var eye = Eye;
        float k = PixelsPerUnit;
        return new Vector3(eye.X + (screen.X - pixelWidth / 2f) / k, eye.Y - (screen.Y - pixelHeight / 2f) / k, eye.Z + screen.Z);
    }

    public Vector2 ScreenToWorldPoint(Vector2 screen) => ScreenToWorldPoint(new Vector3(screen, 0)).AsVector2();

    /// <summary>The ray from the camera plane through a screen point, straight ahead (+z).</summary>
    public Ray ScreenPointToRay(Vector2 screen) => new(ScreenToWorldPoint(new Vector3(screen, 0)), Vector3.UnitZ);

    /// <summary>The world rectangle the camera sees.</summary>
    public Rect ViewRect
    {
        get
        {
            var eye = Eye;
            float h = orthographicSize * 2, w = h * pixelWidth / pixelHeight;
            return new Rect(eye.X - w / 2, eye.Y - h / 2, w, h);
        }
    }

    /// <summary>Shakes the view by random offsets that fade out over the duration.</summary>
    public Tween Shake(float duration, float strength = 0.3f, int vibrato = 12, int seed = 0) =>
        TweenRunner.Main.Shake(() => shakeOffset, v => shakeOffset = v, duration, new Vector3(strength, strength, 0), vibrato, 90, true, seed)
            .SetTarget(this).SetLink(() => !destroyed);
}
