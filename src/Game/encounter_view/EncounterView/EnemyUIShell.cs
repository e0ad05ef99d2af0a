namespace HeroSaga.Game;

/// <summary>The encounter panel as the shell's typewriter sees it.</summary>
public sealed class EnemyUIShell : IShellEncounter
{
    public void OnEndedWriting(TypeWriterEffect writer) => EnemyUI.Instance?.OnEndedWriting();
}
