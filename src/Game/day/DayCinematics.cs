using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The page cinematics the talking state plays on the effect screen ("UIPrefabs/" + name): stand-in
/// overlays that play once and, at their last frame, tell the talking state they are over through the
/// animation event handler, as the game's cinematics do (the dark one also takes its bite of life there).
/// </summary>
public static class DayCinematics
{
    public const string SaoriPee = "Saori Pee Animation";
    public const string PargeLenis = "BlackTransitionPargeLenis";

    /// <summary>How long each plays, in seconds of game time.</summary>
    public const float Length = 1.5f;

    public static void Register(ResourceRegistry resources)
    {
        resources.AddTemplate("UIPrefabs/" + SaoriPee, p => Build(p, SaoriPee, new Color(0.95f, 0.85f, 0.2f, 0.55f), splash: true));
        resources.AddTemplate("UIPrefabs/" + PargeLenis, p => Build(p, PargeLenis, Color.black, splash: false));
    }

    private static GameObject Build(Transform? parent, string name, Color color, bool splash)
    {
        var go = parent is null ? new GameObject(name) : new GameObject(name, parent);
        go.transform.StretchToParent();
        var image = ShellUi.Panel(go, color.WithAlpha(0f));
        go.AddComponent<EventUtil>();
        var anim = go.AddComponent<Animator>();
        var play = new AnimatorState("Play", Length, false)
        {
            // A splash that bursts in and drains away, or a curtain of dark that falls and lifts.
            sample = (a, t) =>
            {
                float rise = MathF.Sin(t * MathF.PI);
                image.color = color.WithAlpha(color.a * rise);
                a.transform.localScale = splash ? new Vector3(0.6f + (0.4f * rise), 0.6f + (0.4f * rise), 1f) : Vector3.One;
            },
        };
        play.events.Add(new AnimationEvent(1f, nameof(EventUtil.FinishStoryLocAnimation)));
        anim.AddState(play);
        anim.stateEnded += _ => Component.Destroy(go);

        // Made under an awake parent, the animator woke before it had states: start it here.
        anim.Play("Play");
        return go;
    }
}
