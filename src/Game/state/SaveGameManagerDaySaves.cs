/*
 * Passes the day loop's calls to whatever `SaveGameManager.instance` is at that moment, keeping no
 * state of its own. Without a manager, writes and saves are silently dropped and both queries
 * answer false.
 */
namespace HeroSaga.Game;

/// <summary>The save manager as the day loop uses it: the story markers, saves and the first walk after loading.</summary>
public sealed class SaveGameManagerDaySaves : IDaySaves
{
    private static SaveGameManager? Manager => SaveGameManager.instance;

    public void SetCurrentHistoryEnemy(IEnemy? enemy, bool locked)
    {
        if (Manager is { } manager)
        {
            // An enemy that is null or not an `Enemy` stores null, which erases the previous
            // marker.
            manager.currentHistoryEnemy = enemy as Enemy;
            // An unlocked call leaves an earlier locked marker standing, so `HasHistoryMarker`
            // stays true until both are cleared.
            if (locked)
            {
                manager.currentLockedHistoryEnemy = enemy as Enemy;
            }
        }
    }

    public bool HasHistoryMarker => Manager is { } m && (m.currentHistoryEnemy is not null || m.currentLockedHistoryEnemy is not null);

    public void ClearHistoryMarkers()
    {
        if (Manager is { } manager)
        {
            manager.currentHistoryEnemy = null;
            manager.currentLockedHistoryEnemy = null;
        }
    }

    public void SaveData(bool asyncSave) => Manager?.SaveData(asyncSave, -1);

    public bool FirstLoadingDay
    {
        get => Manager?.firstLoadingDay ?? false;
        set
        {
            if (Manager is { } m)
            {
                m.firstLoadingDay = value;
            }
        }
    }
}
