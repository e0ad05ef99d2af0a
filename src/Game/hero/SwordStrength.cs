using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The strength a worn sword lends. Every change of the hero's worn sword goes through <see cref="Equip"/>,
/// which takes the old sword's bonus back and gives the new one's, so strength never drifts whatever
/// path (gift, shop, browsing, house) changed the sword.
/// </summary>
public static class SwordStrength
{
    private static readonly Dictionary<int, int> Bonus = new()
    {
        [12] = 2, [14] = 2, [17] = 5, [35] = 5, [21] = 1, [22] = 1, [23] = 1, [28] = 3, [29] = 3, [30] = 3, [34] = 6, [36] = 7, [37] = 10, [38] = 10,
    };

    /// <summary>The strength bonus of a sword list position (0 for most).</summary>
    public static int Of(int position) => Bonus.TryGetValue(position, out var b) ? b : 0;

    /// <summary>
    /// Writes the worn sword position into a record, moving the strength bonus through the ledger when the
    /// record is the hero's own (figures drawn from other records lend nothing).
    /// </summary>
    public static void Equip(World world, Player.SkinData record, int newPosition)
    {
        int old = record.currentWeapon;
        record.currentWeapon = newPosition;
        if (old == newPosition || Player.instance?.skinData != record)
        {
            return;
        }

        int delta = Of(newPosition) - Of(old);
        if (delta != 0)
        {
            new HeroLinks(world).Ledger.MoreStrength(delta);
        }
    }
}
