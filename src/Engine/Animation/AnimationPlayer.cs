/*
 * Keeps a running clock that OnEnable resets and Update advances without wrapping. Each frame
 * ClipSampler gets the raw clock to fire the events passed over, then the wrapped or clamped time
 * to pose the objects.
 */
namespace Engine.Animation;

/// <summary>Plays one clip from its start whenever switched on; without a looping clip it can switch itself off at the end.</summary>
public sealed class AnimationPlayer : MonoBehaviour
{
    public AnimationClip? clip;
    public bool disableOnEnd = true;
    public bool unscaledTime;
    [NonSerialized] private double _time;

    public float duration => clip?.length ?? 0;
    public float time => (float)_time;

    protected internal override void OnEnable()
    {
        _time = 0;
        if (clip != null)
        {
            // The start just below zero lets events at time 0 fire; Update's first range excludes
            // its own start and would skip them.
            ClipSampler.FireEvents(clip, gameObject, -1e-9, 0);
            ClipSampler.Apply(clip, transform, 0);
        }
    }

    protected internal override void Update()
    {
        if (clip == null) return;
        double dt = unscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        double before = _time;
        _time += dt;
        ClipSampler.FireEvents(clip, gameObject, before, _time);
        double len = clip.length;
        double t = clip.loop && len > 0 ? _time % len : Math.Min(_time, len);
        ClipSampler.Apply(clip, transform, (float)t);
        if (!clip.loop && _time >= len && disableOnEnd) enabled = false;
    }
}
