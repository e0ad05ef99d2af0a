namespace HeroSaga.Game;

/// <summary>One scene of the road: its id, candidate-list index, kind and sound on entering.</summary>
public sealed record SceneRow(string Id, int ChangeIndex, Day.ScenarioType Type, SceneSound Sound)
{
    /// <summary>The number a save slot stores for this scene, or null.</summary>
    public int? StoredNumber => SceneTable.StoredNumberOf(Id);
}
