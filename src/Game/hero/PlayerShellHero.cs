namespace HeroSaga.Game;

/// <summary>The hero of the running scene as the shell sees it (nothing to do while there is none).</summary>
public sealed class PlayerShellHero : IShellHero
{
    public bool HeroExists => Player.instance is not null;

    public void ShowSortexCheckSkill() => Player.instance?.ShowSortexCheckSkill();

    public void CheckUnload() => Player.instance?.CheckUnload();
}
