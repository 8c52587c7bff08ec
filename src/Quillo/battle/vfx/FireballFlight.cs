using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Quillo;

/// <summary>The titan's fireball: it flies across the arena to the other side and bursts there.</summary>
public class FireballFlight : MonoBehaviour
{
    /// <summary>Where it flies to, in world units from where it starts.</summary>
    public Vector3 travel = new(0, 3.75f, 0);
    public float duration = 0.45f;

    protected override void Start()
    {
        var start = transform.position;
        transform.MoveTo(start + travel, duration).SetEase(Ease.InQuad).OnComplete(() =>
        {
            if (destroyed) return;
            var burst = BattlePrefabs.WorldFx("fxFireballBurst", "explosion", 1.6f, 0.5f);
            burst.transform.position = transform.position;
            Destroy(burst, 1f);
            Destroy(gameObject);
        });
        transform.LocalRotateBy(360, duration);
    }
}
