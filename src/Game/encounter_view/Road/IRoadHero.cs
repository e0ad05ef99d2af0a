namespace HeroSaga.Game;

/// <summary>What the road and the encounter view ask of the hero.</summary>
public interface IRoadHero
{
    /// <summary>The hero's walk duration in seconds: 3 at normal speed, down to 0.5.</summary>
    float GetExtraSpeedBase();

    /// <summary>The name of the sprite on the hero's weapon renderer, or null.</summary>
    string? WeaponSpriteName { get; }

    /// <summary>Switches the hero's shadow off for the given seconds.</summary>
    void HideShadow(float seconds);

    /// <summary>The mount switch: the right rig shown and redrawn.</summary>
    void UpdateMount();

    /// <summary>The hero's eyes shine (the sewer fall's darkness).</summary>
    void ForceShowShinnyEye();

    /// <summary>Puts on armour by its name and adds the name to the slot's owned armour once.</summary>
    void PutOnArmor(Armors armor);

    /// <summary>Gives the furniture of that catalogue name; false when the catalogue has none.</summary>
    bool AddFurniture(string furnitureName);
}
