using System.Collections;
using System.Globalization;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// Follower donations: once the followers chat has started them, at a random interval a follower gives gold
/// (at most once per encounter met), shown for three seconds in the panel "Panel Donation" as the label's
/// own text formatted with the donor ({0}) and the amount ({1}). They run for as long as the scene lives.
/// </summary>
public sealed class FollowersDonation : Component
{
    public const string PanelName = "Panel Donation";

    /// <summary>The term of the donation text (the label's format, with {0} the donor and {1} the amount).</summary>
    public const string MessageTerm = "Activities/DONATION";

    public int minGoldDonation = 1;

    /// <summary>Exclusive: the largest amount drawn is one less.</summary>
    public int maxGoldDonation = 100;
    public float minTimeForDonation = 60f;
    public float maxTimeForDonation = 600f;
    public Kingdom? kingdom;
    public Text? followersDonationUI;

    /// <summary>The label's text taken when donations start: the format of every donation text.</summary>
    public string message = string.Empty;
    public string[] names = ["@brave_bard", "@goldleaf", "@mossy_knight", "@lil_dragon", "@roadie_77", "@sunny_paladin"];
    public int lastMeeting = -1;

    private Sequence? donations;
    private bool formatWarned;

    public bool Started => donations is { isDone: false };

    /// <summary>The scene's donation component (found among inactive objects too), or none.</summary>
    public static FollowersDonation? instance => SceneLookup.Resolve<FollowersDonation>(true);

    /// <summary>Starts the donations once (the followers chat calls it when it first finds the chat active).</summary>
    public void StartDonations()
    {
        if (!IsAlive(this) || Started)
        {
            return;
        }

        followersDonationUI?.GetComponent<LocalizedText>()?.SetText();
        message = followersDonationUI?.text ?? message;
        donations = StartCoroutine(Donations(), "Donations");
    }

    /// <summary>The donation text: the format with the donor and the amount, or both joined by a space when the format is broken.</summary>
    public string Format(string donor, int amount)
    {
        string digits = amount.ToString(CultureInfo.InvariantCulture);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, message, donor, digits);
        }
        catch (FormatException)
        {
            if (!formatWarned)
            {
                formatWarned = true;
                Log.Warning($"The donation text \"{message}\" cannot be formatted; donations show the donor and the amount");
            }

            return donor + " " + digits;
        }
    }

    protected override void Awake() => SceneLookup.StoreFirst(this);

    private IEnumerator Donations()
    {
        while (true)
        {
            float wait = world.Random.RangeInclusive(minTimeForDonation, maxTimeForDonation);
            yield return new WaitForSeconds(wait);
            var day = world.Services.Find<IActivitiesDay>();
            int meetings = day is { Exists: true } ? day.Meetings : -1;
            if (meetings == lastMeeting)
            {
                continue;
            }

            lastMeeting = meetings;
            PopupController.Instance?.Show(PanelName);
            int drawn = world.Random.RangeExclusive(minGoldDonation, maxGoldDonation);
            var ledger = IsAlive(kingdom) ? kingdom : Kingdom.instance;
            int given = ledger?.DonateGold(drawn) ?? drawn;
            if (followersDonationUI is not null)
            {
                followersDonationUI.gameObject.SetActive(true);
                string donor = names.Length > 0 ? names[world.Random.RangeExclusive(0, names.Length)] : string.Empty;
                followersDonationUI.text = Format(donor, given);
            }

            yield return new WaitForSeconds(3f);
            PopupController.Instance?.Hide(PanelName);
        }
    }
}
