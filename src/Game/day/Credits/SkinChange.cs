using System.Collections;
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The skin change run on the day director: swaps the hero's body sprite behind a glowing flash, with a
/// camera shake and a sound.
/// </summary>
public static class SkinChange
{
    public const string GlowSprite = "Characters/rorovozev_1_glow";
    public const string GlowMaterial = "Mobile/Particles/Additive";

    /// <summary>The skin change; <paramref name="runner"/> is the component the caller starts it on.</summary>
    public static IEnumerator ChangeSkin(Component runner, Sprite? newSkin, float waitTime, Color baseColor)
    {
        if (waitTime > 0f)
        {
            yield return new WaitForSeconds(waitTime);
        }

        var body = new MenuLinks(runner.world).Hero.HeroBody;
        if (body is null || !Component.IsAlive(body))
        {
            Log.Warning("Skin change: the hero has no body sprite to change");
            yield break;
        }

        var glowObject = new GameObject("Glow", body.transform);
        glowObject.transform.localPosition = new Vector3(0f, 1.39f, 0f);
        var glow = glowObject.AddComponent<SpriteRenderer>();
        glow.sprite = runner.world.Resources.LoadSprite(GlowSprite);
        glow.material = new Material(GlowMaterial);
        glow.color = glow.color.WithAlpha(0f);
        glow.sortingOrder = 200;
        var start = glow.color;
        var end = new Color(baseColor.r, baseColor.g, baseColor.b, 1f);

        // A change stopped midway (its director switched off) must not leave the flash on the hero.
        glowObject.AddComponent<SkinGlowGuard>().owner = runner;
        if (CameraShake.instance is { } shake)
        {
            shake.shakeDuration = 1f;
        }

        if (JukeboxPlayer.Instance is { } jukebox)
        {
            jukebox.PlayFx(jukebox.Library.relicPoisonBite);
        }

        float t = 0f;
        while (t < 1f)
        {
            t += 6f * runner.Time.deltaTime;
            glow.color = Color.Lerp(start, end, Math.Clamp(t, 0f, 1f));
            if (t < 1f)
            {
                yield return null;
            }
        }

        body.sprite = newSkin;
        t = 0f;
        while (t < 1f)
        {
            t += 3f * runner.Time.deltaTime;
            glow.color = Color.Lerp(end, start, Math.Clamp(t, 0f, 1f));
            if (t < 1f)
            {
                yield return null;
            }
        }

        Component.Destroy(glowObject);
    }
}

/// <summary>Removes a skin-change glow whose sequence stopped before it could remove it.</summary>
public sealed class SkinGlowGuard : Component
{
    public Component? owner;

    protected override void Update()
    {
        if (owner is null || !owner.isActiveAndEnabled)
        {
            Destroy(gameObject);
        }
    }
}
