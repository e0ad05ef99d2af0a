namespace HeroSaga.Game;

/// <summary>The mine as the idle dwarf's animation reaches it, until the mine is built: its hits land on no stone.</summary>
public sealed class MineAnimationEventsStandIn : IAnimationEventMine
{
    public void DwarfHitStone()
    {
    }
}
