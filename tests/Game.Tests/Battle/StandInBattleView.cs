/*
 * Stands in for the encounter view in battle tests by turning each damage, transform and effect
 * call into one line of text in a list that tests can compare. The list goes through
 * Recording.Note, so only its latest 500 entries remain.
 */
namespace HeroSaga.Game.Tests;

/// <summary>An encounter view that records the calls.</summary>
public sealed class StandInBattleView : IBattleView
{
    public string battleDialog { get; set; } = string.Empty;

    private string story = string.Empty;

    /// <summary>The encounter's page text; the encounter screen writes it when there is one.</summary>
    public string EnemyStory
    {
        get => story;
        // Stored before it is passed on, so the getter works even when no EnemyUI exists; writing
        // the story adds nothing to the recorded calls.
        set
        {
            story = value;
            if (EnemyUI.Instance is { } screen)
            {
                screen.EnemyStory = value;
            }
        }
    }

    public List<string> calls { get; } = new();

    public void EnemyDamage(string skill, bool vanish) => Recording.Note(calls, $"EnemyDamage({skill},{vanish})");

    public void EnemyDamageIncinerate(bool vanish) => Recording.Note(calls, $"EnemyDamageIncinerate({vanish})");

    public void TsunamiDamage() => Recording.Note(calls, "TsunamiDamage");

    public void EnemyTransform(BattleFoe form) => Recording.Note(calls, "EnemyTransform(" + form.charID + ")");

    public void PlayerHaloFx() => Recording.Note(calls, "PlayerHaloFx");

    public void NormalizeColor() => Recording.Note(calls, "NormalizeColor");
}
