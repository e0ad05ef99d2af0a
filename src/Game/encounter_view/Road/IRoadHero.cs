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
}
