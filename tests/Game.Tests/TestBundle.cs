namespace HeroSaga.Game.Tests;

/// <summary>The live bundle a test gives its world in place of a save manager's; the test may swap it or take it away.</summary>
public sealed class TestBundle(SaveBundle? bundle) : ILiveSaveBundle
{
    public SaveBundle? Bundle { get; set; } = bundle;
}
