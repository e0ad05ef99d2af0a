/*
 * Fills one board card from a mission, works out its chance and runs the attempt behind its
 * button. Build must come first, since it sets the reference and currentChance that both rolls
 * read. SelectMission rolls, shows the result screen, counts the try and saves; on a failure it
 * hands SecondChance to that screen as a callback. A win by either path starts the Reward
 * coroutine, which credits the save slot and then waits for the screen to close. RequireGrid lays
 * out the rows Build adds.
 */
using System.Collections;
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// One card of the mission board: the title, the points, the letter badge, the requirement rows in their
/// met or unmet colours and the chance. An unlocked card's button tries the mission; a locked card (made from
/// the locked template, without title and requirement grid) shows the rank level it needs and has no button.
/// </summary>
public sealed class MissionItem : Component
{
    public static readonly Color Met = Rgb(149, 95, 66);
    public static readonly Color Unmet = Rgb(237, 28, 36);
    public static readonly Color ChanceRed = Rgb(186, 19, 20);
    public static readonly Color ChanceRedOutline = Rgb(53, 19, 18);
    public static readonly Color ChanceGreen = Rgb(90, 186, 19);
    public static readonly Color ChanceGreenOutline = Rgb(31, 53, 18);
    public static readonly Vector2 WideCell = new(275, 65);

    public Text? missonTitleText;
    public Text? rewardTextQuantity;
    public Text? sucessChange;
    public Image? rankImg;
    public RequireGrid? requireContent;
    public GameObject? x4Item;
    public MissionData? reference;
    /// <summary>
    /// Percent compared with a roll of 0 to 99, so 0 or less never wins by roll and 100 or more
    /// does every time.
    /// </summary>
    public int currentChance;

    /// <summary>The locked template's chance text before "{cur_rank}" is replaced.</summary>
    public string lockedText = string.Empty;

    /// <summary>
    /// Goes by the missing grid, not by the player's rank; Build chooses its branch by
    /// missonTitleText, so a template needs both or neither.
    /// </summary>
    public bool IsLocked => requireContent is null;

    /// <summary>
    /// True once the player's rank level reaches what the locked card asks for; without a save slot
    /// the level counts as 0.
    /// </summary>
    public bool ReverseToLocked => IsLocked && reference is not null && (CurrentSave.Slot?.curRankLevel ?? 0) >= reference.rankLevelNeeded;

    private static SaveGameFile? Slot => CurrentSave.Slot;

    public static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    /// <summary>
    /// Rows are added but not cleared here, so call it on a card whose grid is still empty.
    /// </summary>
    public void Build(MissionData mission)
    {
        reference = mission;
        if (missonTitleText is not null)
        {
            missonTitleText.text = T("QuestBoard/" + mission.missionTitle);
            SetText(rewardTextQuantity, MissionTables.Number(mission.missionPoints));
            if (rankImg is not null)
            {
                rankImg.sprite = mission.GetRankSprite();
            }

            // 35 points hang on the requirements and are earned back in the loop: a rate of 80
            // starts at 45, and with three requirements each met one adds 35 / 3 = 11, giving 78
            // when all are met.
            currentChance = mission.sucessRate - 35;
            bool allMet = true;
            var requires = mission.missionRequireDatas ?? [];
            int n = requires.Length;
            var board = MissionBoardScreenManager.instance;
            foreach (var require in requires)
            {
                // A null entry still counts in n, so its share of the chance is lost and the card
                // turns red.
                if (require is null)
                {
                    allMet = false;
                    continue;
                }

                GameObject? row;
                if (require.IsWide)
                {
                    if (requireContent is not null)
                    {
                        // One size serves the whole grid, so a single wide requirement widens the
                        // icon cells too.
                        requireContent.cellSize = WideCell;
                    }

                    row = board?.requireItem2Prefab?.Instantiate(requireContent?.transform);
                }
                else
                {
                    row = board?.requireItemPrefab?.Instantiate(requireContent?.transform);
                    if (row?.transform.Find("ItemImg")?.gameObject.GetComponent<Image>() is { } icon)
                    {
                        icon.sprite = require.GetImg();
                    }
                }

                // Runs even when no row could be made, so the chance does not depend on the
                // prefabs.
                bool met = require.Check();
                if (row?.transform.Find("RequireQuantity")?.gameObject.GetComponent<Text>() is { } quantity)
                {
                    quantity.text = require.GetValue();
                    quantity.color = met ? Met : Unmet;
                }

                if (met)
                {
                    currentChance += 35 / n;
                }
                else
                {
                    allMet = false;
                }
            }

            if (sucessChange is not null)
            {
                sucessChange.text = MissionTables.Number(currentChance) + "%";
                sucessChange.color = allMet ? ChanceGreen : ChanceRed;
                if (sucessChange.gameObject.GetComponent<TextEffects>() is { } effects)
                {
                    effects.outline = true;
                    effects.outlineColor = allMet ? ChanceGreenOutline : ChanceRedOutline;
                }
            }
        }
        else
        {
            SetText(rewardTextQuantity, MissionTables.Number(mission.rankLevelNeeded));
            if (sucessChange is not null)
            {
                // Keeps the template text from the first call, because the replacement below
                // overwrites the placeholder that a later Build needs.
                if (lockedText.Length == 0)
                {
                    lockedText = sucessChange.text;
                }

                sucessChange.text = lockedText.Replace("{cur_rank}", MissionTables.Number(mission.rankLevelNeeded), StringComparison.Ordinal);
            }
        }

        Check4x();
    }

    public void Check4x() => x4Item?.SetActive(Slot?.buyQuadrupleMission ?? false);

    /// <summary>The card's button: tries the mission, within the day's limit.</summary>
    public void SelectMission()
    {
        var jukebox = JukeboxPlayer.Instance;
        jukebox?.PlayFx(jukebox.Library.mouseClick);
        var slot = Slot;
        if (slot is null || reference is null || IsLocked)
        {
            return;
        }

        var hack = Hack.instance;
        bool always = hack?.alwaysQuest ?? false;
        int limit = slot.buyQuadrupleMission ? 6 : 3;
        // With a limit of 3, counts 0, 1 and 2 pass and the next press gets the message;
        // alwaysQuest skips the limit and leaves the count alone.
        if (slot.dailyMissions < limit || always)
        {
            int roll = world.Random.RangeInclusive(0, 99);
            if (roll < currentChance || (hack?.alwaysSucessMission ?? false))
            {
                Log.Info("SUCESS");
                // Shown before Reward starts, since Reward waits on the screen's instance and
                // would not wait if it found none.
                MissionResultScreen.Show(reference, true, false, null);
                StartCoroutine(Reward(), "Mission reward");
            }
            else
            {
                Log.Info("FAIL");
                MissionResultScreen.Show(reference, false, true, SecondChance);
            }

            if (!always)
            {
                slot.dailyMissions++;
            }

            SaveGameManager.instance?.SaveData(true, -1);
        }
        else
        {
            MsgScreenManager.Show(T("WATCHED_LIMIT"));
        }

        MissionBoardScreenManager.instance?.UpdateLayout();
    }

    /// <summary>The second chance after a granted try-again offer: one more roll, no try counted, no save.</summary>
    private void SecondChance(bool granted)
    {
        // The answer comes later, when the card may already be destroyed, so that is checked
        // before a coroutine is started on it.
        if (!granted || reference is null || !IsAlive(this))
        {
            return;
        }

        int roll = world.Random.RangeInclusive(0, 99);
        if (roll < currentChance)
        {
            Log.Info("SUCESS");
            MissionResultScreen.Show(reference, true, false, null);
            StartCoroutine(Reward(), "Mission reward");
        }
        else
        {
            Log.Info("FAIL");
            MissionResultScreen.Show(reference, false, false, null);
        }
    }

    private IEnumerator Reward()
    {
        var slot = Slot;
        if (slot is null || reference is null)
        {
            yield break;
        }

        // With buyQuadrupleMission a 50-point mission pays 200. Both totals grow before the first
        // yield, so the slot holds the points while the result screen is still open.
        int points = reference.missionPoints * (slot.buyQuadrupleMission ? 4 : 1);
        slot.rankScore += points;
        slot.maxRankLevel += points;
        MissionBoardScreenManager.SendPlayerStats();
        while (MissionResultScreen.instance is not null)
        {
            yield return null;
        }

        MainCanvas.instance?.ShowWinEffect("point", 20);
        yield return new WaitForSeconds(1f);
        MissionBoardScreenManager.instance?.UpdateSlider();
    }

    private static void SetText(Text? t, string s)
    {
        if (t is not null)
        {
            t.text = s;
        }
    }

    private static string T(string term) => LocalizationManager.GetTranslation(term);
}

/// <summary>A grid of equal cells, filled row by row from the top-left; its cell size may change while it is filled.</summary>
public sealed class RequireGrid : Component
{
    public Vector2 cellSize = new(130, 65);

    public Vector2 spacing = new(8, 6);

    public void Rebuild()
    {
        float width = transform.sizeDelta.X;
        // The last column needs no gap after it, so one gap is added to the width: 406 gives (406
        // + 8) / (130 + 8) = 3 columns. The minimum of 1 keeps the divisions by columns below
        // valid.
        int columns = Math.Max(1, (int)((width + spacing.X) / (cellSize.X + spacing.X)));
        int k = 0;
        for (int i = 0; i < transform.childCount; i++)
        {
            var c = transform.GetChild(i);
            // Skipped rows do not advance k, so the visible ones close up without holes.
            if (!c.gameObject.activeSelf || c.gameObject.isPendingDestroy)
            {
                continue;
            }

            c.anchorMin = c.anchorMax = Vector2.Zero;
            c.pivot = Vector2.Zero;
            c.sizeDelta = cellSize;
            // With three columns and the default sizes, k = 4 is column 1, row 1, at (138, 71).
            c.anchoredPosition = new Vector2((k % columns) * (cellSize.X + spacing.X), (k / columns) * (cellSize.Y + spacing.Y));
            k++;
        }
    }

    /// <summary>
    /// Repeating the layout here picks up new rows and a changed cellSize without a call from
    /// Build.
    /// </summary>
    protected override void LateUpdate() => Rebuild();
}
