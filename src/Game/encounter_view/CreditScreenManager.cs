/*
 * Builds the credits screen from its template under the main canvas and stores it as the shared
 * instance. Update then counts the clock up and lowers the slider from 1 to 0, while Skip moves
 * that clock and tells the day to end the credits.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The scrolling credits screen: 260 s from top to bottom; skip jumps to 89 s and ends the credits walk after its step.</summary>
public sealed class CreditScreenManager : Component
{
    public const string TemplatePath = "UIPrefabs/CreditsScreen";
    public const float RunSeconds = 260f;
    public const float SkipTo = 89f;

    public Slider? scrollbar;
    public bool skipped;
    public float time;

    public static CreditScreenManager? instance => SceneLookup.Stored<CreditScreenManager>();

    public static void Show()
    {
        var go = World.Current.Resources.Instantiate(TemplatePath, MainCanvas.instance?.transform);
        var screen = go?.GetComponent<CreditScreenManager>();
        if (screen is null)
        {
            Log.Error("The credits screen template is missing");
            return;
        }

        SceneLookup.Store(screen);
        screen.time = 0f;
    }

    public void Skip()
    {
        if (skipped)
        {
            return;
        }

        skipped = true;
        // The slider follows at the next Update, near 1 - 89 / 260 = 0.66, and the count runs on
        // from there to RunSeconds.
        time = SkipTo;
        gameObject.GetComponentInChildren<Animator>()?.Play("CreditScreenShow", 0, 0.97f);
        Day.Instance?.ForceEndCredits();
    }

    protected override void Update()
    {
        if (time >= RunSeconds)
        {
            return;
        }

        time += Time.deltaTime;
        if (scrollbar is not null)
        {
            scrollbar.value = 1f - Math.Clamp(time / RunSeconds, 0f, 1f);
        }
    }
}
