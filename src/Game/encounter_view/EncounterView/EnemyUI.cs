/*
 * Shows the encounter character's words and plays its hit, vanish and transform effects. A page
 * text enters through EnemyStory, is kept in storyText and handed to the typewriter;
 * OnEndedWriting then reads storyText to choose between hiding the action panels and calling
 * EndedWriting. Set who, voice and the callback before the text, because the end of writing can be
 * reported before the setter returns. The effects are timed coroutines started through Run, and
 * most reach the character through Both, which looks up the drawing in use for each sprite group
 * at every call.
 */
using System.Collections;
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The current encounter's character on screen: the story text in the character's voice, the name, the
/// two sprite groups that draw the character, the hero's slashes and halo, and the short sequences that
/// battles and dialogs run on the character. The day states, the battle and the typewriter call it.
/// </summary>
public class EnemyUI : Component
{
    public Text? battleDialog;
    public Text? enemyName;
    public bool toDestroy;
    public Text? enemyStory;
    public PlayerFx? enemyFx1;
    public PlayerFx? enemyFx1_Player;
    public PlayerFx? enemyFx1_MountedPlayer;
    public PlayerFx? enemyFx2;
    public PlayerFx? enemyFx2_Player;
    public PlayerFx? enemyFx2_MountedPlayer;
    public GameObject? totalAttackFx;
    public GameObject?[] slash1 = new GameObject?[3];
    public GameObject?[] slash2 = new GameObject?[3];
    /// <summary>
    /// Holds one callback, which CallWhenFinishedWriting replaces. It is not cleared after the
    /// call, so it runs again for each later non-empty text until another takes its place.
    /// </summary>
    public Action? EndedWriting;
    public int who;
    public Voice.VoiceId voice;

    /// <summary>
    /// Kept apart from the label, so the end of writing is judged correctly even when enemyStory is
    /// not set.
    /// </summary>
    private string? storyText;

    /// <summary>The first encounter view made in the running world.</summary>
    public static EnemyUI? Instance
    {
        get => SceneLookup.Resolve<EnemyUI>(true);
        set => SceneLookup.Store(value);
    }

    /// <summary>The latest page texts set, in order (for tools and tests).</summary>
    public RecentList<string> story { get; } = new(64);

    /// <summary>How many times the character was destroyed.</summary>
    public int destroyed { get; private set; }

    /// <summary>The plain, hero-like or mounted drawing of the first group, whichever shows.</summary>
    public PlayerFx? EnemyFx1 => Pick(enemyFx1_Player, enemyFx1_MountedPlayer, enemyFx1);

    /// <summary>
    /// Looked up again at each read and independently of the first group, so the two groups may
    /// show different kinds of drawing.
    /// </summary>
    public PlayerFx? EnemyFx2 => Pick(enemyFx2_Player, enemyFx2_MountedPlayer, enemyFx2);

    /// <summary>
    /// Null when the slash set is too short or the slot is empty; the attack then skips this slash
    /// and keeps its timing.
    /// </summary>
    public GameObject? swordAttackFx => SlashSet.ElementAtOrDefault(0);

    public GameObject? swordAttackFx2 => SlashSet.ElementAtOrDefault(1);

    public GameObject? swordAttackFx3 => SlashSet.ElementAtOrDefault(2);

    /// <summary>The text now on the story label (null before any).</summary>
    public string? StoryText => storyText;

    /// <summary>Shows a page text: "empty" blanks it; an AI character's missing first line is waited for.</summary>
    public string? EnemyStory
    {
        set => SetStory(value);
    }

    private RoadServices Road => new(world);

    private GameObject?[] SlashSet
    {
        get
        {
            // The weapon is read at each access, so the set follows the hero's present weapon
            // sprite: the two names below use slash2, any other uses slash1.
            var weapon = Road.Hero.WeaponSpriteName;
            return weapon is "espada_deathknight_lv2" or "espada_devorador_lv2" ? slash2 : slash1;
        }
    }

    /// <summary>Called by the typewriter whenever one of its texts has been written out.</summary>
    public virtual void OnEndedWriting()
    {
        // A failure in the callback is logged here and does not reach the typewriter or whoever
        // reported the end.
        try
        {
            // A blank page has nothing to react to: setting "empty" leaves storyText as "", so
            // both panels are hidden and the callback is not run.
            if (string.IsNullOrEmpty(storyText))
            {
                Road.Screen.HidePanel("Panel Action");
                Road.Screen.HidePanel("Panel Action 4");
            }
            else
            {
                EndedWriting?.Invoke();
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, "End of writing");
        }
    }

    public void CallWhenFinishedWriting(Action callback) => EndedWriting = callback;

    /// <summary>
    /// A null skill becomes an empty one, which matches none of the named skills and gives the
    /// plain three slashes.
    /// </summary>
    public void EnemyDamage(string skill, bool vanish) => Run(Attack(skill ?? string.Empty, vanish), nameof(Attack));

    public void EnemyDamageIncinerate(bool vanish) => Run(AttackIncinerate(vanish), nameof(AttackIncinerate));

    public void TsunamiDamage() => BlinkWhiteFade();

    public void EnemyTransform(IRoadEncounter newTransform) => Run(_EnemyTransform(newTransform), nameof(_EnemyTransform));

    public virtual void DestroyedEnemy(bool givesItem)
    {
        // Counted at once, before the sequence's half-second wait and fade.
        destroyed++;
        Run(DestroyEnemyFx(givesItem), nameof(DestroyEnemyFx));
    }

    public virtual void BlinkEnemySword() => Both(f => f.WeaponDestroy(0.2f));

    public void NormalizeColor() => Both(f => f.NormalizeColor());

    public void PlayerHaloFx()
    {
        Road.Hero.HideShadow(1.2f);
        totalAttackFx?.SetActive(true);
    }

    protected override void Awake()
    {
        SceneLookup.StoreFirst(this);
    }

    /// <summary>
    /// Tests each object's own active flag, not its parents'. The plain drawing is the fallback and
    /// is returned even when it is inactive or null.
    /// </summary>
    private static PlayerFx? Pick(PlayerFx? player, PlayerFx? mounted, PlayerFx? plain)
    {
        if (player is not null && player.gameObject.activeSelf)
        {
            return player;
        }

        if (mounted is not null && mounted.gameObject.activeSelf)
        {
            return mounted;
        }

        return plain;
    }

    private void SetStory(string? value)
    {
        // Records the value as it was passed in: "empty" stays "empty", null becomes "", and an AI
        // first line found later is not added.
        story.Add(value ?? string.Empty);
        var adversary = Road.Day.currentAdversary;
        // Only null or "" asks for the generated line. The word "empty" is not an empty string, so
        // it blanks the page for an AI character too.
        if (adversary is { AI: true } && string.IsNullOrEmpty(value))
        {
            var saga = Road.Day.saga;
            string key = adversary.nameID + "_" + adversary.charID;
            if (!Road.Texts.TryFirstDialogue(saga, key, out var first))
            {
                // The label is cleared and the typewriter is left alone, so no end of writing is
                // reported for this page until the routine has its line.
                ShowText(string.Empty);
                Run(_EnemyStory(saga, key), nameof(_EnemyStory));
                return;
            }

            ShowText(first ?? string.Empty);
            StartTypewriter();
            return;
        }

        ShowText(value == "empty" ? string.Empty : value ?? string.Empty);
        StartTypewriter();
    }

    private void ShowText(string text)
    {
        storyText = text;
        if (enemyStory is not null)
        {
            enemyStory.text = text;
        }
    }

    private void StartTypewriter()
    {
        if (enemyStory?.GetComponent<TypeWriterEffect>() is { } writer)
        {
            writer.Init(storyText ?? string.Empty, who, (int)voice);
        }
        else if (isActiveAndEnabled)
        {
            // Nothing writes the text, so it counts as written at once; the day waits for that.
            Invoke(nameof(OnEndedWriting), 0f, OnEndedWriting);
        }
        else
        {
            // An inactive view reports the end directly, inside the call that set the text, so a
            // callback registered after that is too late for this page.
            OnEndedWriting();
        }
    }

    // Waits as long as it takes for the AI-written first line.
    private IEnumerator _EnemyStory(Saga saga, string key)
    {
        string? first;
        // Asks once per frame with no time limit; a line that is found but empty counts as not
        // ready.
        while (!Road.Texts.TryFirstDialogue(saga, key, out first) || string.IsNullOrEmpty(first))
        {
            yield return null;
        }

        ShowText(first);
        StartTypewriter();
    }

    /// <summary>
    /// The slashes come at 0, 0.5 and 1 s and are switched off at 1.6 s. With vanish, the character
    /// goes after one more second, at about 2.6 s.
    /// </summary>
    private IEnumerator Attack(string skill, bool vanish)
    {
        var screen = Road.Screen;
        swordAttackFx?.SetActive(true);
        screen.Shake(0.2f);
        BlinkRed();
        yield return new WaitForSeconds(0.5f);

        swordAttackFx2?.SetActive(true);
        screen.Shake(0.2f);
        BlinkRed();
        if (skill == "devourer")
        {
            DirectorChild("Devouver")?.SetActive(true);
        }
        else if (skill == "necromancer")
        {
            DirectorChild("Necromancer")?.SetActive(true);
            Road.Sound.PlayFx("necromancer");
            // The followers are granted here, inside the animation and whatever vanish says, so
            // stopping the routine before this step would lose them.
            Road.Ledger.MoreFollowers(50, true);
        }

        yield return new WaitForSeconds(0.5f);

        swordAttackFx3?.SetActive(true);
        screen.Shake(0.2f);
        BlinkRed();
        yield return new WaitForSeconds(0.6f);

        // Switched off so that SetActive(true) shows them afresh at the next attack.
        swordAttackFx?.SetActive(false);
        swordAttackFx2?.SetActive(false);
        swordAttackFx3?.SetActive(false);
        if (!vanish)
        {
            yield break;
        }

        yield return new WaitForSeconds(1f);
        Road.Sound.PlayFx("damageEnemy");
        // These two skills hide the character at once behind a flash and a blood burst instead of
        // fading it; "death" also gives the hero half of the maximum life.
        if (skill is "soulsteal" or "death")
        {
            HideEnemy();
            screen.Flash();
            yield return null;
            DirectorChild("BloodExplosion")?.SetActive(true);
            if (skill == "death")
            {
                Road.Ledger.MoreLife(Road.Ledger.MaxLifeWithExtra / 2);
            }

            Road.Sound.PlayFx("relicPoisonBite");
            Road.Sound.PlayFx("badRelic");
            screen.Shake(0.2f);
        }
        else
        {
            BlinkWhiteFade();
        }
    }

    /// <summary>
    /// Has no slashes: the tint starts at once, and the fade follows after 1.6 s only when vanish
    /// is set.
    /// </summary>
    private IEnumerator AttackIncinerate(bool vanish)
    {
        TurnRed();
        yield return new WaitForSeconds(0.6f);
        yield return new WaitForSeconds(1f);
        if (vanish)
        {
            Road.Sound.PlayFx("damageEnemy");
            BlinkWhiteFade();
        }
    }

    private IEnumerator DestroyEnemyFx(bool givesItem)
    {
        yield return new WaitForSeconds(0.5f);
        // The item changes only the sound; the fade is the same.
        Road.Sound.PlayFx(givesItem ? "newWeapon" : "damageEnemy");
        BlinkWhiteFade();
    }

    private IEnumerator _EnemyTransform(IRoadEncounter newTransform)
    {
        yield return new WaitForSeconds(4f);
        var screen = Road.Screen;
        screen.Shake(2f);
        float t = 0f;
        var renderers = new List<SpriteRenderer>();
        // Both drawings are fixed here, so growth, sprite swap and shrinking work on the same
        // objects even if another drawing becomes active meanwhile.
        var fx1 = EnemyFx1;
        var fx2 = EnemyFx2;
        if (fx1 is not null)
        {
            renderers.AddRange(fx1.GetAllRenderers);
        }

        if (fx2 is not null)
        {
            renderers.AddRange(fx2.GetAllRenderers);
        }

        // The first renderer's colour is the starting point for all of them.
        var startColor = renderers.Count > 0 ? renderers[0].material.color : new Color(0, 0, 0, 1);
        while (t < 1f)
        {
            t += Time.deltaTime;
            // The last step can pass 1, as 0.99 + 0.02 = 1.01 does; clamping makes the growth end
            // exactly at scale 1.2 and white.
            float c = Math.Clamp(t, 0f, 1f);
            var scale = Vector3.Lerp(Vector3.One, new Vector3(1.2f, 1.2f, 1.2f), c);
            SetScale(fx1, scale);
            SetScale(fx2, scale);
            foreach (var r in renderers)
            {
                r.material.color = Color.Lerp(startColor, Color.white, c);
            }

            yield return null;
        }

        screen.Flash();
        Road.Sound.PlayFx("newWeapon");
        yield return null;

        var avatar = newTransform?.Avatar;
        foreach (var fx in new[] { fx1, fx2 })
        {
            // Only a renderer on the group's own object takes the new picture; a null encounter
            // leaves it without a sprite.
            if (fx?.gameObject.GetComponent<SpriteRenderer>() is { } r)
            {
                r.sprite = avatar;
            }
        }

        t = 0f;
        while (t < 1f)
        {
            t += Time.deltaTime;
            float c = Math.Clamp(t, 0f, 1f);

            // The camera keeps the weaker swing afterwards; later shakes of the scene are gentler.
            screen.ShakeAmount = 0.3f - (0.2f * c);
            foreach (var fx in new[] { fx1, fx2 })
            {
                if (fx is not null)
                {
                    var cur = fx.gameObject.transform.localScale;
                    // Closes a share of the remaining distance each frame, so it shrinks faster
                    // than a straight blend: from 1.2, c = 0.5 gives 1.1, then c = 0.6 gives 1.04.
                    // The last step has c = 1 and lands on 1.
                    fx.gameObject.transform.localScale = cur + ((Vector3.One - cur) * c);
                }
            }

            foreach (var r in renderers)
            {
                // Runs from white to opaque black, not back to startColor.
                r.material.color = new Color(1 - c, 1 - c, 1 - c, 1);
            }

            yield return null;
        }
    }

    private static void SetScale(PlayerFx? fx, Vector3 scale)
    {
        if (fx is not null)
        {
            fx.gameObject.transform.localScale = scale;
        }
    }

    /// <summary>
    /// Null when there is no scenario animation or no such child, so callers simply skip that
    /// effect.
    /// </summary>
    private static GameObject? DirectorChild(string path) => ScenarioAnimation.instance?.transform.Find(path)?.gameObject;

    private void BlinkRed() => Both(f => f.DamageFx(0.2f));

    /// <summary>
    /// The colour passed is a light cyan, with red the weakest channel at about 0.47.
    /// </summary>
    private void TurnRed() => Both(f => f.TurnColorFx(new Color(0.4669811f, 0.9728267f, 1f, 1f), 1f));

    private void BlinkWhiteFade() => Both(f => f.WhiteFade(0.2f, false));

    private void HideEnemy() => Both(f => f.Hide());

    /// <summary>
    /// A group without a drawing is skipped, so effects also work for a character that uses one
    /// group.
    /// </summary>
    private void Both(Action<PlayerFx> effect)
    {
        if (EnemyFx1 is { } a)
        {
            effect(a);
        }

        if (EnemyFx2 is { } b)
        {
            effect(b);
        }
    }

    private void Run(IEnumerator routine, string label) => RoadSequences.RunOrFinish(this, routine, label);
}
