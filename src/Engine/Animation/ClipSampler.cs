/*
 * Writes a clip's values at a given time to a root transform and the objects found under it, and
 * separately fires the clip's events lying in a time range. Apply works from the time alone, while
 * FireEvents relies on callers passing adjoining ranges, so that events are neither skipped nor
 * repeated. It keeps no state; the clocks belong to the callers.
 */
using Engine.UI;

namespace Engine.Animation;

/// <summary>Applies a clip at a time to the objects below a root, and fires the clip's events passed over.</summary>
public static class ClipSampler
{
    public static void Apply(AnimationClip clip, Transform root, float time)
    {
        foreach (var (path, prop, curve) in clip.Curves)
        {
            // Paths are looked up on each call, so objects added or renamed meanwhile are picked
            // up, and a path that finds nothing is skipped.
            var t = Find(root, path);
            if (t == null) continue;
            Set(t, prop, curve.Evaluate(time));
        }
        foreach (var (path, keys) in clip.SpriteCurves)
        {
            var t = Find(root, path);
            if (t == null || keys.Length == 0) continue;
            var s = keys[0].Sprite;
            // The last key in array order whose time has come wins, so the keys need to be in time
            // order. Before the first key's time its sprite already shows.
            foreach (var k in keys) if (k.Time <= time + 1e-6f) s = k.Sprite;
            var img = t.gameObject.GetComponent<Image>();
            if (img != null) img.sprite = s;
            var sr = t.gameObject.GetComponent<SpriteRenderer>();
            if (sr != null) sr.sprite = s;
        }
    }

    private static Transform? Find(Transform root, string path) => path.Length == 0 ? root : root.Find(path);

    private static void Set(Transform t, AnimProperty prop, float v)
    {
        switch (prop)
        {
            // Replaces one component and keeps the others, so separate X, Y and Z curves can drive
            // the same transform.
            case AnimProperty.PositionX: t.localPosition = t.localPosition with { X = v }; break;
            case AnimProperty.PositionY: t.localPosition = t.localPosition with { Y = v }; break;
            case AnimProperty.PositionZ: t.localPosition = t.localPosition with { Z = v }; break;
            case AnimProperty.RotationZ: t.localAngleZ = v; break;
            case AnimProperty.ScaleX: t.localScale = t.localScale with { X = v }; break;
            case AnimProperty.ScaleY: t.localScale = t.localScale with { Y = v }; break;
            case AnimProperty.ScaleZ: t.localScale = t.localScale with { Z = v }; break;
            case AnimProperty.Scale: t.localScale = new System.Numerics.Vector3(v, v, v); break;
            case AnimProperty.Active:
                // A curve blending from 0 to 1 switches the object on just past 0.5; SetActive is
                // called only on a change.
                bool on = v > 0.5f;
                if (t.gameObject.activeSelf != on) t.gameObject.SetActive(on);
                break;
            default: SetColour(t.gameObject, prop, v); break;
        }
    }

    private static void SetColour(GameObject go, AnimProperty prop, float v)
    {
        // A CanvasGroup takes alpha in preference to the graphic, whose own colour then stays as
        // it is. The other channels go straight to the graphic, or failing that to the sprite
        // renderer.
        if (prop == AnimProperty.Alpha)
        {
            var g = go.GetComponent<CanvasGroup>();
            if (g != null) { g.alpha = v; return; }
        }
        var graphic = go.GetComponent<Graphic>();
        if (graphic != null) { graphic.color = With(graphic.color, prop, v); return; }
        var sr = go.GetComponent<SpriteRenderer>();
        if (sr != null) sr.color = With(sr.color, prop, v);
    }

    private static Color With(Color c, AnimProperty prop, float v) => prop switch
    {
        AnimProperty.ColorR => c with { R = v },
        AnimProperty.ColorG => c with { G = v },
        AnimProperty.ColorB => c with { B = v },
        _ => c with { A = v },
    };

    /// <summary>Fires the events with from &lt; time &lt;= to (clip time), wrapping over loops when the clip loops.</summary>
    public static void FireEvents(AnimationClip clip, GameObject target, double from, double to)
    {
        if (clip.Events.Count == 0 || to <= from) return;
        double len = clip.length;
        if (!clip.loop || len <= 0)
        {
            foreach (var e in clip.Events)
                if ((e.time > from || (from <= 0 && e.time <= 0 && from < 0)) && e.time <= to) Fire(e, target);
            return;
        }
        // With a length of 2 and an event at 0.5, a range from 1.5 to 4.6 covers loops 0 to 2. The
        // candidates are 0.5, 2.5 and 4.5, and the last two fire.
        long startLoop = (long)Math.Floor(Math.Max(0, from) / len);
        long endLoop = (long)Math.Floor(to / len);
        // The cap bounds the work when a long step meets a very short clip; events of loops past
        // the first thousand are dropped.
        for (long l = startLoop; l <= endLoop && l - startLoop < 1000; l++)
            foreach (var e in clip.Events)
            {
                double at = l * len + e.time;
                if ((at > from || (from < 0 && at <= 0)) && at <= to) Fire(e, target);
            }
    }

    private static void Fire(AnimationEvent e, GameObject target)
    {
        // An exception is logged here so that the events after it, and the pose the caller applies
        // next, still go ahead.
        try
        {
            if (e.callback != null) e.callback();
            else target.SendMessage(e.functionName, e.parameter, requireReceiver: false);
        }
        catch (Exception ex)
        {
            Log.Exception(ex);
        }
    }
}
