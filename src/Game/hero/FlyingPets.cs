namespace HeroSaga.Game;

/// <summary>One flying companion on the boat; the slot keeps copies and restores <see cref="hasPet"/> by name.</summary>
public sealed class FlyingPets
{
    public string petName = string.Empty;

    public bool hasPet;

    public FlyingPets()
    {
    }

    public FlyingPets(string petName, bool hasPet = false)
    {
        this.petName = petName;
        this.hasPet = hasPet;
    }

    public FlyingPets Copy() => new(petName, hasPet);
}
