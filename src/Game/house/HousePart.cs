using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// One square room: nine floor tiles, its wall pieces with the layouts it can take, a grid overlay and
/// the animator of its appearance. The house has every room choose its walls from the rooms around it.
/// </summary>
public sealed class HousePart : Component
{
    /// <summary>The possible wall layouts, in order of priority.</summary>
    public WallCombination[] wallCombinations = Array.Empty<WallCombination>();
    public Floor[] floors = Array.Empty<Floor>();
    public Animator? animator;
    public GameObject? grid;
    public WallCombination? currentCombination;

    /// <summary>The neighbour offset of each pattern position, row by row from the upper left (position 4 is the room).</summary>
    public static readonly (int dx, int dy)[] Offsets =
    [
        (-3, 3), (0, 3), (3, 3),
        (-3, 0), (0, 0), (3, 0),
        (-3, -3), (0, -3), (3, -3),
    ];

    /// <summary>The order in which a pattern's positions are tested.</summary>
    public static readonly int[] TestOrder = [3, 5, 1, 7, 0, 6, 8, 2];

    public GameObject? GetGrid() => grid;

    /// <summary>The room's tiles by their rounded world position.</summary>
    public Dictionary<(int x, int y), Floor> GetFloors()
    {
        var map = new Dictionary<(int x, int y), Floor>();
        foreach (var f in floors)
        {
            if (f is not null)
            {
                map.TryAdd(HouseScreenManager.GridOf(f.transform.position), f);
            }
        }

        return map;
    }

    /// <summary>Every layout's pattern, parsed, in the same order.</summary>
    public List<WallCombinationBools> GetCombinationRequires() => wallCombinations.Select(c => WallCombinationBools.Parse(c.condition)).ToList();

    public void Organize(int combinationIndex)
    {
        currentCombination = wallCombinations[combinationIndex];
        currentCombination.Process();
    }

    /// <summary>
    /// The index of the first layout whose tested positions all pass for the rooms around (x, y), or -1.
    /// A pattern shorter than nine positions passes the positions it lacks.
    /// </summary>
    public static int ChooseCombination(IReadOnlyList<WallCombinationBools> patterns, int x, int y, Func<(int x, int y), bool> hasRoom)
    {
        for (int i = 0; i < patterns.Count; i++)
        {
            var p = patterns[i].combinations;
            bool pass = true;
            foreach (int pos in TestOrder)
            {
                var cond = pos < p.Count ? p[pos] : WallCondition.IGNORE;
                var (dx, dy) = Offsets[pos];
                bool has = hasRoom((x + dx, y + dy));
                if ((cond == WallCondition.HAS && !has) || (cond == WallCondition.DONT_HAS && has))
                {
                    pass = false;
                    break;
                }
            }

            if (pass)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Called by the appear animation at its end: the animator goes off, the component stays.</summary>
    public void DestroyAnimator()
    {
        if (animator is not null)
        {
            animator.enabled = false;
        }
    }

    public void DisableThis() => gameObject.SetActive(false);
}

/// <summary>One wall layout of a room: its neighbour pattern and every wall piece's state in it.</summary>
public sealed class WallCombination
{
    /// <summary>Nine comma-separated tokens, each holding "[O]" (a room), "[X]" (no room) or "[E]" (either).</summary>
    public string condition = string.Empty;
    public Wall[] walls = Array.Empty<Wall>();

    public void Process()
    {
        foreach (var w in walls)
        {
            w.Process();
        }
    }
}

/// <summary>One wall piece and whether it shows in a layout.</summary>
public sealed class Wall
{
    public bool state;
    public GameObject? walls;
    public int sortingOrder = 1000;

    public void Process()
    {
        if (walls is null)
        {
            return;
        }

        walls.SetActive(state);
        if (state && walls.GetComponent<SpriteRenderer>() is { } r)
        {
            r.sortingOrder = sortingOrder;
        }
    }
}

/// <summary>A wall pattern, parsed: one condition per recognised token.</summary>
public sealed class WallCombinationBools
{
    public List<WallCondition> combinations = new();

    /// <summary>Each token becomes the first marker it contains, tested "[E]", "[X]", "[O]"; a token with none is skipped.</summary>
    public static WallCombinationBools Parse(string? condition)
    {
        var r = new WallCombinationBools();
        foreach (var token in (condition ?? string.Empty).Split(','))
        {
            if (token.Contains("[E]", StringComparison.Ordinal))
            {
                r.combinations.Add(WallCondition.IGNORE);
            }
            else if (token.Contains("[X]", StringComparison.Ordinal))
            {
                r.combinations.Add(WallCondition.DONT_HAS);
            }
            else if (token.Contains("[O]", StringComparison.Ordinal))
            {
                r.combinations.Add(WallCondition.HAS);
            }
        }

        return r;
    }
}
