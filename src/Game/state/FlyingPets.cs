namespace HeroSaga.Game;

/// <summary>A flying companion on the hero's boat and whether the hero owns it; saved with the slot.</summary>
public sealed class FlyingPets
{
    public string? petName;
    public bool hasPet;
}
