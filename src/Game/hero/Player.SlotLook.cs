using System.Globalization;
using HeroSaga.Engine;

namespace HeroSaga.Game;

public partial class Player
{
    /// <summary>
    /// The look read from a slot, made drawable before any rig draws it. The renderer's own setters clamp
    /// the armour, skin tone, hair, hair colour and sword, a wing that does not exist ends its step
    /// silently and an unknown pet shows nothing; the other indices index the renderer's lists with no
    /// guard of their own, so one outside its list (a mount beyond the mounts, an armour or cape colour
    /// beyond the colours) is read as its field's default, with one warning each.
    /// </summary>
    internal void MakeSlotLookDrawable(SkinData record)
    {
        var defaults = new SkinData();
        var rig = playerSkin ?? playerSkinMount;
        int mounts = Math.Min(MountEntries(rig), this.mounts.Count > 0 ? this.mounts.Count : int.MaxValue);
        record.currentAnimal = Usable(record.currentAnimal, -1, mounts, defaults.currentAnimal, "currentAnimal");
        record.currentArmorColor = Usable(record.currentArmorColor, 0, rig?.spriteFinalArmorPath.Count ?? 0, defaults.currentArmorColor, "currentArmorColor");
        record.currentCapeColor = Usable(record.currentCapeColor, 0, rig?.spriteCapesPath.Count ?? 0, defaults.currentCapeColor, "currentCapeColor");
    }

    // Every sprite mount needs its body and its front part; the animated ones have entries too.
    private static int MountEntries(PlayerSkin? rig) => rig is null ? 0 : Math.Min(rig.ridingAnimalPath.Count, rig.ridingAnimalFrontPath.Count);

    /// <summary><paramref name="value"/> when it is from <paramref name="min"/> to below <paramref name="count"/> (or no list is known), else the default with a warning.</summary>
    private static int Usable(int value, int min, int count, int fallback, string field)
    {
        if (count <= 0 || (value >= min && value < count))
        {
            return value;
        }

        Log.Warning(string.Create(CultureInfo.InvariantCulture, $"The slot's skinData.{field} {value} is outside its catalogue (0 to {count - 1}); read as {fallback}"));
        return fallback;
    }
}
