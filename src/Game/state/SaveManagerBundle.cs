namespace HeroSaga.Game;

/// <summary>The live bundle as the save manager owns it: the scene's manager's, found at each call.</summary>
public sealed class SaveManagerBundle : ILiveSaveBundle
{
    public SaveBundle? Bundle => SaveGameManager.instance?.saveBundle;
}
