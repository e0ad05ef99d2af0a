using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>One price row of a house expansion.</summary>
public sealed class HouseManualSettings
{
    /// <summary>Gold to start the expansion.</summary>
    public int price;

    /// <summary>Followers to finish it at once.</summary>
    public int followers;

    /// <summary>Building time in minutes.</summary>
    public float minutes;
}

/// <summary>The prices and building times of house expansions: the table's rows, then the formula past them.</summary>
public partial class Day
{
    public HouseManualSettings[] houseManualSettings = [new HouseManualSettings { price = 500, followers = 5, minutes = 1 }];

    /// <summary>
    /// The price row of <paramref name="index"/>: a table row while there is one (prices truncated), else
    /// the last row grown by the formula (rounded); each lowered by the furniture, relics and titles that
    /// act on expansions (the factors kept within 0.25 .. 1) and never below 0.
    /// </summary>
    public HouseManualSettings GetHouseManualSettings(int index)
    {
        var rows = houseManualSettings.Length > 0 ? houseManualSettings : [new HouseManualSettings()];
        var passives = world.Services.Find<IPassiveQueries>();
        float Add(PassiveTarget t) => passives?.GetAllPassiveValuesOf(t, PassiveTargetValueType.PLUS_LESS, PassiveActionTrigger.INSTANT_ACTIVE, false) ?? 0f;
        float Mul(PassiveTarget t) => Math.Clamp(passives?.GetAllPassiveValuesOf(t, PassiveTargetValueType.MULTIPLAYER, PassiveActionTrigger.INSTANT_ACTIVE, true) ?? 1f, 0.25f, 1f);
        float addGold = Add(PassiveTarget.HOUSE_EXPAND_GOLD_COST), mulGold = Mul(PassiveTarget.HOUSE_EXPAND_GOLD_COST);
        float addFollowers = Add(PassiveTarget.HOUSE_EXPAND_FOLLOWER_COST), mulFollowers = Mul(PassiveTarget.HOUSE_EXPAND_FOLLOWER_COST);
        float addTime = Add(PassiveTarget.HOUSE_EXPAND_TIME), mulTime = Mul(PassiveTarget.HOUSE_EXPAND_TIME);
        static float Round(float v) => MathF.Round(v, MidpointRounding.ToEven);
        HouseManualSettings row;
        if (index >= 0 && index <= rows.Length - 1)
        {
            var r = rows[index];
            row = new HouseManualSettings
            {
                price = (int)MathF.Truncate(mulGold * Round(addGold + r.price)),
                followers = (int)MathF.Truncate(mulFollowers * (addFollowers + r.followers)),
                minutes = mulTime * (addTime + r.minutes),
            };
        }
        else
        {
            var r = rows[^1];
            row = new HouseManualSettings
            {
                price = (int)Round(mulGold * Round(addGold + (r.price + (GetFormula() * pricePerHouse)))),
                followers = (int)Round(mulFollowers * (addFollowers + (r.followers + (GetFormula() * followersPerHouse)))),
                minutes = mulTime * (addTime + (r.minutes + (minutesPerHouse * GetFormula()))),
            };
        }

        // Large discounts never turn into a payment to the player or a negative time.
        row.price = Math.Max(0, row.price);
        row.followers = Math.Max(0, row.followers);
        row.minutes = Math.Max(0f, row.minutes);
        return row;
    }

    /// <summary><see cref="perHouseMinutesMultiplayer"/> times (rooms + running expansions - table rows + 1).</summary>
    public float GetFormula()
    {
        var house = HouseScreenManager.instance;
        int rooms = house?.houses.Count ?? 0;
        int running = house?.expanding.Count ?? 0;
        return perHouseMinutesMultiplayer * (rooms + running - houseManualSettings.Length + 1);
    }
}
