/*
 * Every call to Shake starts its own coroutine, which places the camera at random points around
 * the position recorded in Start until shakeDuration has run out, then puts it back.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Quillo;

/// <summary>Shakes the camera it sits on around its starting place; shakes may overlap.</summary>
public class CameraShake : MonoBehaviour
{
    public float shakeDuration = 0.25f;
    public float shakeAmount = 0.12f;
    public Vector3 originalPos;

    protected override void Start() => originalPos = transform.localPosition;

    public void Shake() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        var remaining = shakeDuration;
        while (remaining > 0)
        {
            // Offsets start from originalPos, not from the current position, so they do not add
            // up.
            transform.localPosition = originalPos + InsideUnitSphere() * shakeAmount;
            remaining -= Time.deltaTime;
            yield return null;
        }
        transform.localPosition = originalPos;
    }

    private static Vector3 InsideUnitSphere()
    {
        // Draws points in a cube and retries those outside the unit sphere, which keeps the
        // directions even.
        while (true)
        {
            var p = new Vector3(EngineRandom.Range(-1f, 1f), EngineRandom.Range(-1f, 1f), EngineRandom.Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }
}
