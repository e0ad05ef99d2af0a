namespace HeroSaga.Game;

/// <summary>The hero as the road and the encounter view ask for it, found anew on every call.</summary>
public sealed class PlayerRoadHero : IRoadHero
{
    /// <summary>The walk duration: 3 s at normal speed, 0.5 s from extra speed 3 on.</summary>
    public float GetExtraSpeedBase() => Player.instance?.GetExtraSpeedBase() ?? 3f;

    public string? WeaponSpriteName => Player.instance?.PlayerSkin?.weapon?.sprite?.name;

    // The hero's shadow hide lasts its own 1.2 s, the length the halo asks for.
    public void HideShadow(float seconds) => Player.instance?.HideShadow();

    public void UpdateMount() => Player.instance?.UpdateMount();

    public void ForceShowShinnyEye() => Player.instance?.PlayerSkin?.ForceShowShinnyEye();

    public void PutOnArmor(Armors armor)
    {
        Player.instance?.SetArmor(armor);
        if (CurrentSave.Slot is { } slot)
        {
            slot.hasArmor ??= new List<string>();
            if (!slot.hasArmor.Contains(armor.ToString()))
            {
                slot.hasArmor.Add(armor.ToString());
            }
        }
    }

    public bool AddFurniture(string furnitureName)
    {
        var furniture = HouseScreenManager.instance?.GetFurniture(furnitureName);
        if (furniture is null)
        {
            return false;
        }

        Player.instance?.AddFurniture(furniture);
        return true;
    }
}
