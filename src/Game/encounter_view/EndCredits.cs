using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The end credits' object: the credit pictures in the order they are shown, eight per step, and the
/// music fade that runs for the whole credits (out over 10 s, 270 s of silence, back over 10 s).
/// </summary>
public class EndCredits : Component
{
    public const string TemplatePath = "UIPrefabs/EndCredits";
    public const float FadeSeconds = 10f;
    public const float SilentSeconds = 270f;

    /// <summary>The credit image paths.</summary>
    public List<string> spritePath = new();

    public static EndCredits? instance => SceneLookup.Stored<EndCredits>();

    /// <summary>Creates the credits object, readies the tiles' credit slots and starts the music fade.</summary>
    public static void Init()
    {
        var go = World.Current.Resources.Instantiate(TemplatePath) ?? new GameObject("EndCredits");
        var credits = go.GetComponent<EndCredits>() ?? go.AddComponent<EndCredits>();
        SceneLookup.Store(credits);
        foreach (var slot in new CreditsLinks(World.Current).Scenery.CreditSlots())
        {
            slot.transform.parent?.parent?.gameObject.GetComponent<Animator>()?.Play("Stop");
            slot.gameObject.SetActive(true);
        }

        credits.StartCoroutine(credits.MusicFade(), "MusicFade");
    }

    protected override void Awake() => SceneLookup.Store(this);

    private IEnumerator MusicFade()
    {
        var music = JukeboxPlayer.Instance?.MusicObject;
        if (music is null)
        {
            yield break;
        }

        float v = music.volume;
        for (float t = 0f; t < 1f; t += Time.deltaTime / FadeSeconds)
        {
            music.volume = v * (1f - t);
            yield return null;
        }

        music.volume = 0f;
        yield return new WaitForSeconds(SilentSeconds);
        for (float t = 0f; t < 1f; t += Time.deltaTime / FadeSeconds)
        {
            music.volume = v * t;
            yield return null;
        }

        music.volume = v;
    }
}
