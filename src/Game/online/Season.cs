namespace HeroSaga.Game;

/// <summary>The seasonal events the world settings switch on.</summary>
public enum Season
{
    AnoNovo = 0,
    Halloween = 1,
    Natal = 2,
    PlumtackRegister = 3,
    GhostPetOnly = 4,
}
