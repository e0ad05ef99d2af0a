using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The board's online parts: the player card upload, the own place and score, and the top list.</summary>
public partial class MissionBoardScreenManager
{
    /// <summary>Uploads the player card and the top-list score of the current slot.</summary>
    public static void SendPlayerStats() => RealTimeDatabase.instance?.SendPlayerStats(-1);

    private void AskPositionAndScore()
    {
    }

    public void BuildGlobalRank()
    {
        if (buildedGlobalRank)
        {
            return;
        }

        buildedGlobalRank = true;
    }
}
