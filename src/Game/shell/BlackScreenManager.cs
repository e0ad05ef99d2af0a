using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>What the black screen needs of the dialogue encounter whose pages it shows.</summary>
public interface IBlackScreenEncounter
{
    /// <summary>The skin the hero changes to when the lines end; empty for none.</summary>
    string OnEnd_changeSkin { get; }
}

/// <summary>Story lines on black, one after another: each fades in over 1 s, stays 4.5 s and fades out over 1 s.</summary>
public sealed class BlackScreenManager : Component
{
    public const float StartWait = 2.5f;
    public const float Hold = 4.5f;
    public const float HideWait = 0.5f;

    public GameObject? screen;
    public Text? text;

    public static BlackScreenManager? instance => SceneLookup.Resolve<BlackScreenManager>(true);

    /// <summary>Shows the lines (already localised); <paramref name="finished"/> gets true once at the end.</summary>
    public void Show(IList<string> dialogues, Action<bool>? finished, IBlackScreenEncounter? e)
    {
        if (screen is null)
        {
            return;
        }

        screen.SetActive(true);
        if (screen.GetComponent<CanvasGroup>() is { } group)
        {
            group.alpha = 1f;
        }

        if (screen.GetComponent<Animator>() is { } anim && anim.HasState("Shown"))
        {
            anim.Play("Shown");
        }

        StartCoroutine(Story(dialogues.ToArray(), finished, e), "BlackScreen");
    }

    protected override void Awake()
    {
        SceneLookup.StoreFirst(this);
    }

    private IEnumerator Story(string[] lines, Action<bool>? finished, IBlackScreenEncounter? e)
    {
        yield return new WaitForSeconds(StartWait);
        foreach (var line in lines)
        {
            if (text is not null)
            {
                text.color = text.color.WithAlpha(0f);
                text.text = line;
            }

            float t = 0f;
            do
            {
                t += Time.deltaTime;
                SetAlpha(Math.Clamp(t, 0f, 1f));
                yield return null;
            }
            while (t < 1f);

            yield return new WaitForSeconds(Hold);
            t = 0f;
            do
            {
                t += Time.deltaTime;
                SetAlpha(1f - Math.Clamp(t, 0f, 1f));
                yield return null;
            }
            while (t < 1f);

            yield return null;
        }

        var skin = e?.OnEnd_changeSkin;
        if (!string.IsNullOrEmpty(skin))
        {
            var links = new ShellLinks(world);
            links.Day.ChangeSkin(world.Resources.LoadSprite(skin), 0f, Color.white);
            links.Saves.StoreRorovozevSkin(skin);
        }

        screen?.GetComponent<Animator>()?.Play("Hide", 0, 0f);
        yield return new WaitForSeconds(HideWait);
        screen?.SetActive(false);
        finished?.Invoke(true);
    }

    private void SetAlpha(float a)
    {
        if (text is not null)
        {
            text.color = text.color.WithAlpha(a);
        }
    }
}
