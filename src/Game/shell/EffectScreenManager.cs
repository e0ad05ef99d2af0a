/*
 * Shows full-screen effects under one shared screen object, which the showing calls activate and
 * which parents what they spawn. The flash and the two soul backgrounds are children found by name
 * and played through their animator; the blood pool and tsunami run a coroutine that plays a
 * sound, instantiates a template and reports back once that instance is gone. With no screen set,
 * those calls return at once and the callback is not invoked.
 */
using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The full-screen effect layer: fire frame, flashes, the consume-soul and devourer backgrounds, blood pool and tsunami.</summary>
public sealed class EffectScreenManager : Component
{
    public const string BloodPoolTemplate = "UIPrefabs/BloodPool";
    public const string TsunamiTemplate = "UIPrefabs/Tsunami";
    public const string TsunamiTreasureTemplate = "UIPrefabs/TsunamiTreasure";

    public GameObject? screen;
    public GameObject? fire;

    public static EffectScreenManager? instance => SceneLookup.Resolve<EffectScreenManager>(false);

    public void ShowFireEffect()
    {
        screen?.SetActive(true);
        fire?.SetActive(true);
    }

    public void HideFireEffect()
    {
        screen?.SetActive(false);
        fire?.SetActive(false);
    }

    public void Flash() => ShowChild("FlashBG");

    public void ConsumeSoul() => ShowChild("ConsumeSoulBG");

    public void Devourer() => ShowChild("DevourerBG");

    public void PlayBloodPool(Action<bool>? action) => Play(false, action);

    public void PlayTsunami(Action<bool>? action) => Play(true, action);

    private void ShowChild(string child)
    {
        if (screen is null)
        {
            return;
        }

        screen.SetActive(true);
        var bg = screen.transform.Find(child)?.gameObject;
        bg?.SetActive(true);
        // A child without an animator or a Play state is still shown, just not played.
        if (bg?.GetComponent<Animator>() is { } anim && anim.HasState("Play"))
        {
            anim.Play("Play");
        }
    }

    private void Play(bool tsunami, Action<bool>? action)
    {
        if (screen is null)
        {
            return;
        }

        screen.SetActive(true);
        StartCoroutine(Animation(tsunami, action), tsunami ? "Tsunami" : "BloodPool");
    }

    private IEnumerator Animation(bool tsunami, Action<bool>? action)
    {
        var jukebox = JukeboxPlayer.Instance;
        jukebox?.PlayFx(jukebox.Library.bloodPool);
        yield return new WaitForSeconds(0.5f);
        // A draw of 0.25 gives the treasure variant and 0.5 the plain tsunami; a blood pool makes
        // no draw.
        string path = !tsunami ? BloodPoolTemplate : world.Random.Value01Inclusive() <= 0.3f ? TsunamiTreasureTemplate : TsunamiTemplate;
        var made = world.Resources.Instantiate(path, screen!.transform);
        // The wait has no time limit: the callback comes only after something destroys the
        // instance.
        while (GameObject.IsAlive(made))
        {
            yield return null;
        }

        yield return new WaitForSeconds(0.5f);
        action?.Invoke(true);
    }
}
