/*
 * Plays visual effects on a figure's sprites by tweening their material colour, and by coroutines
 * where an effect needs several steps. The tweened effects rewind a sprite's earlier material
 * tween before starting their own. WhiteFade and Hide raise the faded flag, and Update answers it
 * by resetting the sprites once the figure has moved far enough right. PrepareRandomPlayer records
 * or restores the sprites' base colours and starts the name-plate loop, which the routining flag
 * keeps from being started twice.
 */
using System.Collections;
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// Effects of a drawn figure: blinks, colour turns, white fade-outs, vanishing, the black hole, the
/// shadow's pause, and the name plate kept as opaque as the figure. Effects act on each sprite's material
/// colour, which is added to the sprite's colours while its alpha scales the opacity.
/// </summary>
public sealed class PlayerFx : Component
{
    /// <summary>
    /// The resting value: it adds no colour, and alpha 1 leaves the opacity whole.
    /// </summary>
    public static readonly Color Normal = new(0, 0, 0, 1);
    /// <summary>
    /// Alpha 0 makes the sprite vanish as it reddens: halfway from Normal the material is (0.5, 0,
    /// 0, 0.5).
    /// </summary>
    public static readonly Color RedBlink = new(1, 0, 0, 0);
    public static readonly Color WhiteBlink = new(1, 1, 1, 0);

    public SpriteRenderer[] sprites = Array.Empty<SpriteRenderer>();
    public CanvasGroup? canvas;
    public SpriteRenderer[] weaponSprites = Array.Empty<SpriteRenderer>();
    public SpriteRenderer? shadow;
    /// <summary>
    /// Matched to sprites by index. Empty means no colours have been recorded yet.
    /// </summary>
    public List<Color> baseColors = new();
    public bool routining;
    public Camera? cam;
    public bool faded;

    /// <summary>
    /// Builds a new array on each call and, unlike AllSprites, does not search the children when
    /// sprites is empty.
    /// </summary>
    public SpriteRenderer[] GetAllRenderers => sprites.Concat(weaponSprites).ToArray();

    /// <summary>The figure's sprites: the set ones, or every renderer of this object and its active descendants.</summary>
    public IReadOnlyList<SpriteRenderer> AllSprites => sprites.Length > 0 ? sprites : gameObject.GetComponentsInChildren<SpriteRenderer>();

    public void DamageFx(float time) => Blink(AllSprites, RedBlink, time);

    public void WhiteFx(float time) => Blink(AllSprites, WhiteBlink, time);

    public void ArmorFx(float time) => Blink(AllSprites, WhiteBlink, time);

    public void WeaponFx(float time) => Blink(weaponSprites, WhiteBlink, time);

    public void TurnColorFx(Color c, float time)
    {
        foreach (var s in AllSprites)
        {
            RewindMaterial(s);
            s.MaterialColorTo(c, time).SetEase(Ease.Linear);
        }
    }

    public void NormalizeColor()
    {
        foreach (var s in AllSprites)
        {
            // Touches the material alone, so a sprite whose own alpha is 0 stays unseen; SetNormal
            // restores both.
            s.material.color = Normal;
        }
    }

    /// <summary>Fades the visible sprites (or all) to white, then their own opacity to nothing over 1 s.</summary>
    public void WhiteFade(float time, bool ignoreVisible)
    {
        // Goes back to true only if a sprite is picked below, so a figure wholly out of view does
        // not trigger the reset in Update.
        faded = false;
        foreach (var s in AllSprites)
        {
            if (!ignoreVisible && !IsVisible(s))
            {
                continue;
            }

            faded = true;
            RewindMaterial(s);
            var sprite = s;
            // Two stages: with time 0.5 the material takes 0.5 s to reach white at alpha 0, then
            // the sprite's own alpha takes 1 s more. That second stage keeps the sprite unseen
            // even if its material returns to Normal.
            s.MaterialColorTo(WhiteBlink, time).SetEase(Ease.Linear).OnComplete(() => sprite.FadeTo(0f, 1f));
        }
    }

    public void Hide()
    {
        faded = false;
        foreach (var s in AllSprites)
        {
            if (IsVisible(s))
            {
                // Replaces the sprite's own tint with white at alpha 0; the material is left
                // alone.
                s.color = new Color(1, 1, 1, 0);
                faded = true;
            }
        }
    }

    public void WeaponDestroy(float time) => Destroyer(weaponSprites, time);

    public void EnemyDestroy(float time) => Destroyer(AllSprites, time);

    public void ResetSprites() => StartOrRun(ResetSequence(), "ResetSprites");

    /// <summary>Switches the shadow off for a while; nothing when this figure is not active.</summary>
    public void HideShadow(float time)
    {
        if (!isActiveAndEnabled)
        {
            return;
        }

        StartCoroutine(HideShadowSequence(time), "HideShadow");
    }

    /// <summary>The black hole: the figure's own sprite takes the black-hole material and its zoom runs from 1 to 4 in 1 s.</summary>
    public void Suck()
    {
        // Works on the renderer of this very object, not on AllSprites; without it or the material
        // nothing happens.
        var r = GetComponent<SpriteRenderer>();
        var m = world.Resources.LoadMaterial("Material/BlackHole");
        if (r is null || m is null)
        {
            return;
        }

        r.material = m;
        StartOrRun(SuckSequence(m), "Suck");
    }

    public void PrepareRandomPlayer() => StartOrRun(PrepareSequence(), "PrepareRandomPlayer");

    /// <summary>
    /// A camera assigned beforehand is kept.
    /// </summary>
    protected override void Start() => cam ??= new HeroLinks(world).House.Camera;

    // The name-plate follow ends with the object; a stopped sequence runs no more of its loop.
    protected override void OnDisable() => routining = false;

    protected override void Update()
    {
        // Cleared before the reset starts, so each fade leads to one reset and not one per frame.
        // A position of exactly 15 does not count yet.
        if (faded && transform.position.X > 15f)
        {
            faded = false;
            ResetSprites();
        }
    }

    private static void RewindMaterial(SpriteRenderer s) => s.world.Tweens.Rewind(s.gameObject, s.material);

    private static void Blink(IReadOnlyList<SpriteRenderer> group, Color to, float time)
    {
        foreach (var s in group)
        {
            RewindMaterial(s);
            // Two yoyo loops go out to the colour and back, so the blink ends at its starting
            // colour. Rewinding first keeps that start from being a half-finished blink.
            s.MaterialColorTo(to, time).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        }
    }

    private static void Destroyer(IReadOnlyList<SpriteRenderer> group, float time)
    {
        foreach (var s in group)
        {
            var sprite = s;
            RewindMaterial(s);
            // Switches off the sprite's whole object at the end; ResetSprites restores colours but
            // does not switch it on again.
            s.MaterialColorTo(WhiteBlink, time).SetEase(Ease.Linear).OnComplete(() => sprite.gameObject.SetActive(false));
        }
    }

    private void StartOrRun(IEnumerator routine, string label)
    {
        // An inactive figure runs the routine in place, passing over null yields and stopping at
        // the first real wait. PrepareSequence then sets the plate's alpha but gets no further
        // than its 0.2 s wait.
        if (isActiveAndEnabled)
        {
            StartCoroutine(routine, label);
            return;
        }

        // Not running: do what can be done at once.
        while (routine.MoveNext() && routine.Current is null)
        {
        }
    }

    private bool IsVisible(SpriteRenderer s)
    {
        // Camera.main stands in until cam is set; with no camera at all, everything counts as
        // visible.
        var c = cam ?? Camera.main;
        if (c is null)
        {
            return true;
        }

        var p = s.transform.position;
        var view = c.WorldView();
        // Scales the position to 0..1 across the view: with a left edge of -10 and width 20, X = 5
        // gives 0.75. The sprite's position alone is tested, not its size.
        float x = (p.X - view.x) / view.width;
        float y = (p.Y - view.y) / view.height;
        float depth = p.Z - c.transform.position.Z;
        return x >= 0 && x <= 1 && y >= 0 && y <= 1 && depth > 0;
    }

    private void SetNormal()
    {
        foreach (var s in AllSprites)
        {
            s.material.color = Normal;
            s.color = Color.white;
        }
    }

    private IEnumerator ResetSequence()
    {
        SetNormal();
        yield return null;
        // After a frame's wait, a first sprite no longer at alpha 1 shows that something, such as
        // WhiteFade's last stage, is still writing to it. The loop then waits for two equal
        // readings in a row before resetting again: 0.6, 0.3, 0, 0 resets at the second 0. Only
        // the first sprite is watched.
        var all = AllSprites;
        if (all.Count == 0 || all[0].color.a == 1f)
        {
            yield break;
        }

        float last = 1f;
        while (true)
        {
            float a = all[0].color.a;
            if (a == last)
            {
                SetNormal();
                yield break;
            }

            last = a;
            yield return null;
        }
    }

    private IEnumerator HideShadowSequence(float time)
    {
        shadow?.gameObject.SetActive(false);
        yield return new WaitForSeconds(time);
        shadow?.gameObject.SetActive(true);
    }

    private IEnumerator SuckSequence(Material m)
    {
        float t = 0f;
        while (t < 1f)
        {
            t += Time.deltaTime;
            // The clamp makes the zoom end at exactly 4 when the last frame overshoots 1 s; at t =
            // 0.5 it is 2.5.
            m.SetFloat("ZoomUV_Zoom_1", 1f + (3f * Math.Clamp(t, 0f, 1f)));
            yield return null;
        }
    }

    private IEnumerator PrepareSequence()
    {
        // Without a name plate the colours are neither recorded nor restored.
        if (canvas is null)
        {
            yield break;
        }

        canvas.alpha = 1f;
        yield return new WaitForSeconds(0.2f);
        // The first run records the current colours and later runs put them back, so the sprites
        // must already hold their proper colours the first time.
        if (baseColors.Count > 0)
        {
            for (int i = 0; i < sprites.Length && i < baseColors.Count; i++)
            {
                sprites[i].color = baseColors[i];
            }
        }
        else
        {
            baseColors.AddRange(sprites.Select(s => s.color));
        }

        if (!routining)
        {
            StartCoroutine(FollowPlate(), "NamePlate");
        }
    }

    private IEnumerator FollowPlate()
    {
        routining = true;
        try
        {
            while (gameObject.activeInHierarchy && canvas is not null && sprites.Length > 0)
            {
                // Follows the first sprite's material alpha, so blinks and white fades dim the
                // plate, while Hide, which changes the sprite's own colour, does not.
                canvas.alpha = sprites[0].material.color.a;
                yield return null;
            }
        }
        finally
        {
            // Runs however the loop ends, so a later PrepareRandomPlayer can start it again.
            routining = false;
        }
    }
}
