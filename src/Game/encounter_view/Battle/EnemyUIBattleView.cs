namespace HeroSaga.Game;

/// <summary>The battle's view of the running encounter screen; with no screen in the scene the calls do nothing.</summary>
public sealed class EnemyUIBattleView : IBattleView
{
    private static EnemyUI? Screen => EnemyUI.Instance;

    public string battleDialog
    {
        get => Screen?.battleDialog?.text ?? string.Empty;
        set
        {
            if (Screen?.battleDialog is { } line)
            {
                line.text = value;
            }
        }
    }

    public string EnemyStory
    {
        get => Screen?.StoryText ?? string.Empty;
        set
        {
            if (Screen is { } screen)
            {
                screen.EnemyStory = value;
            }
        }
    }

    public void EnemyDamage(string skill, bool vanish) => Screen?.EnemyDamage(skill, vanish);

    public void EnemyDamageIncinerate(bool vanish) => Screen?.EnemyDamageIncinerate(vanish);

    public void TsunamiDamage() => Screen?.TsunamiDamage();

    /// <summary>The form's own encounter record carries its look; a form made without one has nothing to show.</summary>
    public void EnemyTransform(BattleFoe form)
    {
        if (GameRoadDay.EncounterOf(form.source) is { } encounter)
        {
            Screen?.EnemyTransform(encounter);
        }
    }

    public void PlayerHaloFx() => Screen?.PlayerHaloFx();

    public void NormalizeColor() => Screen?.NormalizeColor();
}
