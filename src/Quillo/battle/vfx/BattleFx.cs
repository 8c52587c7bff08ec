/*
 * Starts its scale, spin, drift and fade tweens together in Start, so the fields must be set
 * before then. Removing the object is left to whoever made it.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Quillo;

/// <summary>A short-lived effect sprite: it swells and fades out once, in the world or on the screen.</summary>
public class BattleFx : MonoBehaviour
{
    public float duration = 0.6f;
    public float fromScale = 0.4f;
    public float toScale = 1.3f;
    public float spin;
    public Vector3 drift;

    protected override void Start()
    {
        // The scale already set is the base: 2 runs from 0.8 to 2.6 with the defaults.
        var baseScale = transform.localScale;
        transform.localScale = baseScale * fromScale;
        transform.ScaleTo(baseScale * toScale, duration).SetEase(Ease.OutCubic);
        if (spin != 0) transform.LocalRotateBy(spin, duration);
        if (drift != Vector3.Zero) transform.LocalMoveTo(transform.localPosition + drift, duration).SetEase(Ease.OutQuad);
        // With 0.6 s the sprite holds its alpha for 0.3 s, then fades over the other 0.3 s.
        if (GetComponent<SpriteRenderer>() is { } sr) sr.FadeTo(0, duration * 0.5f).SetDelay(duration * 0.5f);
        if (GetComponent<Image>() is { } image) image.FadeTo(0, duration * 0.5f).SetDelay(duration * 0.5f);
    }
}
