using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The board's online parts: the player card upload, the own place and score, and the top list.</summary>
public partial class MissionBoardScreenManager
{
    /// <summary>Uploads the player card and the top-list score of the current slot.</summary>
    public static void SendPlayerStats() => RealTimeDatabase.instance?.StartSendPlayerStats(-1);

    /// <summary>
    /// A top-list key read as a card: a non-empty user id without the characters a database path refuses
    /// (. \ # $ [ ] : / ;) or a control character, then "|", then the slot's digit 0 to 2.
    /// </summary>
    public static bool IsCardKey(string? key)
    {
        if (key is null || key.Length < 3 || key[^2] != '|' || key[^1] is < '0' or > '2')
        {
            return false;
        }

        var id = key.AsSpan(0, key.Length - 2);
        foreach (char c in id)
        {
            if (char.IsControl(c) || c is '.' or '\\' or '#' or '$' or '[' or ']' or ':' or '/' or ';' or '|')
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Asks the database for the own place and score; the answers land on this board while it lives.</summary>
    private void AskPositionAndScore()
    {
        var db = RealTimeDatabase.instance;
        string id = GooglePlayGameServicesManager.instance?.GetUserID ?? string.Empty;
        if (db is null)
        {
            return;
        }

        db.MinhaPosicaoNoPlacar(id, text =>
        {
            if (!IsAlive(this) || closing)
            {
                return;
            }

            Log.Info("result: " + text);
            string shown = MissionResultScreen.PlainText(text ?? string.Empty, 24);
            SetText(globalRankText, shown);
            SetText(heroRank2, shown);
        });
        db.MinhaPontuacaoNoPlacar(id, score =>
        {
            if (IsAlive(this) && !closing)
            {
                SetText(heroScore, N(score));
            }
        });
    }

    /// <summary>Asks for the 25 best players once per board and makes a row for each.</summary>
    public void BuildGlobalRank()
    {
        if (buildedGlobalRank)
        {
            return;
        }

        buildedGlobalRank = true;
        var db = RealTimeDatabase.instance;
        db?.SelecionarMelhores(TopCount, top =>
        {
            if (!IsAlive(this) || closing || db is null)
            {
                return;
            }

            ShowTopList(db.TopJogadoresSortByRank, top.Count);
        }, false);
    }

    /// <summary>One row per position 0 to <paramref name="count"/> − 1, filled from its top-list key.</summary>
    public void ShowTopList(IReadOnlyDictionary<int, string> byRank, int count)
    {
        for (int p = 0; p < count; p++)
        {
            var row = socialItem?.Instantiate(globalContent[deviceType])?.GetComponent<SocialItem>();
            if (row is null)
            {
                continue;
            }

            string? key = byRank.GetValueOrDefault(p);
            if (IsCardKey(key))
            {
                row.GetPlayerInfo(key!, p);
            }
            else
            {
                Log.Warning("A top-list entry at position " + N(p + 1) + " has a key of another shape; its row shows no card");
                Unknown(row, p);
            }
        }
    }

    /// <summary>A row without a card: its texts are "???" beside its rank.</summary>
    private static void Unknown(SocialItem row, int p)
    {
        string q = "???";
        Set(row.userNameText, q);
        Set(row.playerNameText, T("PLAYER") + ": " + q);
        Set(row.levelText, T("LEVEL") + ": " + q);
        Set(row.pointsText, q);
        Set(row.rankText, N(p + 1));
        row.gameObject.SetActive(true);

        static void Set(Text? t, string s)
        {
            if (t is not null)
            {
                t.text = s;
            }
        }
    }
}
