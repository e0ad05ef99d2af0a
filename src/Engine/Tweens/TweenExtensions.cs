/*
 * Builds tweens for common properties and hands them to the TweenRunner of the object's world. The
 * end value is fixed at the call, but the start value is read only when the tween begins, after
 * its delay. Nothing is written to the target until the runner ticks, so the returned tween can
 * still be given a delay, ease or loops. The key passed along, usually the animated component,
 * lets the runner kill or rewind by key.
 */
using System.Numerics;

namespace HeroSaga.Engine;

/// <summary>Fluent tweens of transforms, graphics, sprites and canvas groups, owned by their objects.</summary>
public static class TweenExtensions
{
    public static Tween MoveTo(this Transform t, Vector3 to, float duration) =>
        Vec(t.gameObject, t, () => t.position, v => t.position = v, to, duration);

    public static Tween LocalMoveTo(this Transform t, Vector3 to, float duration) =>
        Vec(t.gameObject, t, () => t.localPosition, v => t.localPosition = v, to, duration);

    /// <summary>
    /// Each step replaces X on the position of that moment, so Y and Z stay free for other code to
    /// move meanwhile.
    /// </summary>
    public static Tween MoveXTo(this Transform t, float x, float duration) =>
        t.gameObject.world.Tweens.To(t.gameObject, t, () => t.position.X, v => t.position = t.position with { X = v }, x, duration);

    public static Tween AnchorMoveTo(this Transform t, Vector2 to, float duration) =>
        t.gameObject.world.Tweens.Custom(t.gameObject, t, duration, () =>
        {
            var from = t.anchoredPosition;
            return p => t.anchoredPosition = Vector2.Lerp(from, to, p);
        });

    public static Tween ScaleTo(this Transform t, Vector3 to, float duration) =>
        Vec(t.gameObject, t, () => t.localScale, v => t.localScale = v, to, duration);

    public static Tween ScaleTo(this Transform t, float to, float duration) => t.ScaleTo(new Vector3(to, to, to), duration);

    /// <summary>
    /// Angles are blended number by number, not by the shortest turn: from 350 to 10 the angle runs
    /// back through 180.
    /// </summary>
    public static Tween RotateTo(this Transform t, Vector3 eulerTo, float duration) =>
        Vec(t.gameObject, t, () => t.localEulerAngles, v => t.localEulerAngles = v, eulerTo, duration);

    /// <summary>
    /// Shakes the scale around its value by <paramref name="punch"/>, <paramref name="vibrato"/> times a
    /// second of duration, the swing shrinking to nothing; <paramref name="elasticity"/> 0..1 is how far it
    /// swings back past the start. Ends at the start scale.
    /// </summary>
    public static Tween PunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(t.gameObject, t, () => t.localScale, v => t.localScale = v, punch, duration, vibrato, elasticity);

    public static Tween PunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(t.gameObject, t, () => t.localPosition, v => t.localPosition = v, punch, duration, vibrato, elasticity);

    public static Tween ColorTo(this Graphic g, Color to, float duration) =>
        ColorTween(g.gameObject, g, () => g.color, c => g.color = c, to, duration);

    /// <summary>
    /// The red, green and blue of the end colour are read at the call, and the whole colour is
    /// written at each step. Fades run linearly unless the caller sets another ease afterwards.
    /// </summary>
    public static Tween FadeTo(this Graphic g, float alpha, float duration) => g.ColorTo(g.color.WithAlpha(alpha), duration).Linear();

    public static Tween ColorTo(this SpriteRenderer r, Color to, float duration) =>
        ColorTween(r.gameObject, r, () => r.color, c => r.color = c, to, duration);

    /// <summary>
    /// Drives only the alpha: each step keeps the sprite's colour of that moment, so a tint changed
    /// during the fade survives.
    /// </summary>
    public static Tween FadeTo(this SpriteRenderer r, float alpha, float duration) =>
        r.gameObject.world.Tweens.To(r.gameObject, r, () => r.color.a, a => r.color = r.color.WithAlpha(a), alpha, duration).Linear();

    /// <summary>
    /// The key is the material held at the call, not the renderer, so a kill by key has to pass
    /// that material.
    /// </summary>
    public static Tween MaterialColorTo(this SpriteRenderer r, Color to, float duration) =>
        ColorTween(r.gameObject, r.material, () => r.material.color, c => r.material.color = c, to, duration);

    public static Tween FadeTo(this CanvasGroup g, float alpha, float duration) =>
        g.gameObject.world.Tweens.To(g.gameObject, g, () => g.alpha, a => g.alpha = a, alpha, duration).Linear();

    /// <summary>
    /// Has no key, so a kill or rewind that names a key passes it by; one for the whole object
    /// still reaches it.
    /// </summary>
    public static Tween FloatTo(this Component owner, Func<float> getter, Action<float> setter, float to, float duration) =>
        owner.gameObject.world.Tweens.To(owner.gameObject, null, getter, setter, to, duration);

    /// <summary>Kills every tween running on the object; with <paramref name="complete"/>, ends them first.</summary>
    public static int KillTweens(this GameObject go, bool complete = false) => go.world.Tweens.Kill(go, complete);

    /// <summary>Puts every tween on the object back to its start, delays included, and stops them.</summary>
    public static int RewindTweens(this GameObject go) => go.world.Tweens.Rewind(go);

    /// <summary>Rewinds every tween running on the component's object.</summary>
    public static int RewindTweens(this Component c) => c.gameObject.RewindTweens();

    private static Tween Linear(this Tween t) => t.SetEase(Ease.Linear);

    /// <summary>
    /// Vector3.Lerp does not clamp, so an ease that overshoots carries through: from 0 to 100 at
    /// progress 1.088 gives 108.8.
    /// </summary>
    private static Tween Vec(GameObject go, object key, Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration) =>
        go.world.Tweens.Custom(go, key, duration, () =>
        {
            var from = get();
            return p => set(Vector3.Lerp(from, to, p));
        });

    private static Tween ColorTween(GameObject go, object key, Func<Color> get, Action<Color> set, Color to, float duration) =>
        go.world.Tweens.Custom(go, key, duration, () =>
        {
            var from = get();
            return p => set(Color.Lerp(from, to, p));
        });

    private static Tween Punch(GameObject go, object key, Func<Vector3> get, Action<Vector3> set, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var tw = go.world.Tweens.Custom(go, key, duration, () =>
        {
            var from = get();
            // Counts half waves: vibrato 10 over 0.5 seconds gives 10, which is five full swings.
            // The lower bounds keep at least a sliver of a wave for zero or negative input.
            float swings = Math.Max(1, vibrato) * Math.Max(duration, 1e-3f) * 2f;
            float back = Math.Clamp(elasticity, 0f, 1f);
            return p =>
            {
                // Lands exactly on the start value. It also covers an ease set later that
                // overshoots 1, where 1 - p would turn negative and swing the target again.
                if (p >= 1f)
                {
                    set(from);
                    return;
                }

                float wave = MathF.Sin(p * swings * MathF.PI);
                if (wave < 0)
                {
                    // Only the half waves opposite to the punch are reduced. With 10 half waves, p
                    // = 0.05 gives 0.95 of the punch, and p = 0.15 gives -0.85 of it times the
                    // elasticity; at elasticity 0 the target never passes behind its start.
                    wave *= back;
                }

                set(from + (punch * wave * (1f - p)));
            };
        });
        // Replaces the default OutQuad, which would crowd the swings into the early part of the
        // duration.
        return tw.SetEase(Ease.Linear);
    }
}
