/*
 * Passes the day's encounter calls on to the current EnemyUI, doing nothing when there is none,
 * and has the card table load its cards.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The encounter screen and the card table as the day uses them, resolved at every call.</summary>
public sealed class EnemyUIDayScreen : IDayEncounterScreen
{
    public void ShowEncounterText(int from, Voice.VoiceId voice, string? text)
    {
        if (EnemyUI.Instance is not { } ui)
        {
            return;
        }

        ui.who = from;
        ui.voice = voice;
        // Null keeps the story already there, while an empty string replaces it.
        if (text is not null)
        {
            ui.EnemyStory = text;
        }
    }

    public void DestroyEncounterWithEffect(bool givesItem) => EnemyUI.Instance?.DestroyedEnemy(givesItem);

    public void BlinkEnemySword() => EnemyUI.Instance?.BlinkEnemySword();

    public void LoadCards(Transform director)
    {
        // A CardsUI on "UI" under the director's parent wins; otherwise the world is searched.
        var cards = director.parent?.Find("UI")?.gameObject.GetComponent<CardsUI>() ?? director.gameObject.world.FindObjectOfType<CardsUI>(true);
        cards?.Load();
    }
}
