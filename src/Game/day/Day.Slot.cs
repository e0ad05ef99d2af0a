namespace HeroSaga.Game;

/// <summary>Turning a save slot's per-saga data into live state and back.</summary>
public partial class Day
{
    public void UpdateBaseDamageSaga()
    {
    }
}
