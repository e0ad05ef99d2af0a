using System.Text.RegularExpressions;
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Layout;

/// <summary>
/// Looks at one drawn frame as a player reads it: no two visible controls overlap unless the table says they
/// may, no text runs outside its box or is too small to read, and nothing a player should see is drawn off
/// the screen.
/// <para>
/// What counts: every text; every picture on a canvas (a button with its label and pictures is one
/// control); and the figures of the scene (the hero with his name plate, the encounter, the dice, the coin
/// pile). The scenery behind them is left out. A panel lies over the scene: a box (a picture holding others,
/// or a quarter of the screen) at half opacity or more hides what it covers, so what lies under it is not
/// in the way. What lies under a fainter box still shows, and two texts of a cross-fade are in each
/// other's way once both show at nearly half or more.
/// </para>
/// </summary>
internal static class LayoutCheck
{
    /// <summary>Below this opacity a draw does not count as seen.</summary>
    public const float Seen = 0.45f;

    /// <summary>From this opacity a box hides what it covers.</summary>
    public const float Hides = 0.5f;

    /// <summary>Overlaps and overruns smaller than this many pixels are rounding, not layout.</summary>
    public const float Slack = 2f;

    /// <summary>How far, in font sizes, a line's box may stand over its text box.</summary>
    public const float Leading = 0.15f;

    /// <summary>The smallest text a player reads at 1280 by 720, in pixels.</summary>
    public const float SmallestText = 12f;

    /// <summary>
    /// What may overlap: pairs of path patterns (regular expressions over the scene path; either order).
    /// Each says why: a panel over the scene, a badge on its button, a mark beside its figure.
    /// </summary>
    public static readonly (string A, string B, string Why)[] MayOverlap =
    {
        (@"/SaveSlot \d/Selected$", @"/SaveSlot \d/", "the chosen slot's highlight lies over its own card"),
        (@"/SocialItem(\(Clone\))?/CurrentBorder$", @"/SocialItem(\(Clone\))?/", "the frame of the player's own card lies over its row"),
        (@"/ShenlongScreenManager\(Clone\)/Screen/Frame \d$", @"/ShenlongScreenManager\(Clone\)/Screen/Wish \d(/|$)", "the chosen wish's golden frame stands around it"),
        (@"^AllSceneObjects/HouseScenario/FurnitureArea/", @"^AllSceneObjects/HouseScenario/FurnitureArea/", "pieces of furniture stand on each other's tiles: a table on a carpet on a floor covering"),
        (@"^AllSceneObjects/HouseScenario/Door$", @"^AllSceneObjects/HouseScenario/FurnitureArea/", "the door stands in the wall at the edge of the tiles next to it"),
        (@"/HitArea/HitDamage\(Clone\)(/|$)", @"^AllSceneObjects/MiningScenario/", "a hit's damage rises from the rock it struck"),
        (@"/(HiddenChatPanel|Panel Chat Info[^/]*)(/|$)", @".", "a closed place's hint shows over the screen while the finger holds its button"),
        (@"/GachaItemView \d+/Effect$", @"/GachaItemView \d+/", "the won card's glow shines behind its own picture and texts"),
    };

    /// <summary>Pictures that each stand for one thing a player counts, and the smallest size, in pixels, they read at.</summary>
    public static readonly (string Path, float Smallest)[] Pieces =
    {
        (@"/Coin\(Clone\)$", 16f),
        (@"^AllSceneObjects/DiceTable/Die\d+/Face$", 30f),
    };

    /// <summary>
    /// What only passes by: thrown dice fly to the hero's damage, a stat change drops onto its place and slides
    /// away off the left edge. Neither the screen's edge nor what lies on their way counts against them.
    /// </summary>
    public static readonly string[] Passing =
    {
        @"DiceAttack",
        @"/panelChangedStats/KingdomLabel",
        @"/FurnitureWinEffectScreen/Content/FlyingCopy$",
    };

    /// <summary>Heroes drawn on a canvas, layer over layer (a preview, an avatar on a card): each is one picture.</summary>
    public static readonly string[] CanvasFigures =
    {
        @"/PlayerCustomScreen/ScreenBase/Area/Player$",
        @"/SocialItem(\(Clone\))?/Avatar$",
        @"/SocialPlayerArea\(Clone\)/Player$",
    };

    /// <summary>Controls that slide wholly off the screen while their mode is off (the house's mode buttons and its list); across the edge they still count.</summary>
    public static readonly string[] SlideAway =
    {
        @"/HouseScreen/(ExpandButton|FurnituresButton|ExpandBackButton|FurnituresArea)(/|$)",
    };

    /// <summary>
    /// Figures that ride in and out with the scenery: an encounter waits off the screen on the next tile, the
    /// hero's house slides away on the first walk. While their tile slides they pass behind what stands still.
    /// </summary>
    public static readonly string[] RideWithTheScenery =
    {
        @"/EnemyPosition$",
        @"/PlayerHouse$",
    };

    /// <summary>Objects whose pictures together are one figure of the scene (the rest of the world is scenery).</summary>
    public static readonly string[] Figures =
    {
        @"^AllSceneObjects/Player$",
        @"^AllSceneObjects/ScenarioAnimation/Scenario\d/EnemyPosition$",
        @"^AllSceneObjects/MiningScenario/(Stone|dwarf_rigged)$",
        @"^AllSceneObjects/DiceTable/Die(Value)?\d+$",
        @"^AllSceneObjects/DiceAttack",
        @"^AllSceneObjects/FallingCoins$",
        @"^AllSceneObjects/HouseScenario/ExpandSlot[^/]*$",
        @"^AllSceneObjects/HouseScenario/Door$",
        @"^AllSceneObjects/HouseScenario/FurnitureArea/[^/]+$",
    };

    /// <summary>
    /// Figures of the main menu only: the hero's house, which the menu's places stand around. On the road it is
    /// the scenery the hero leaves behind on the day's first walk.
    /// </summary>
    public static readonly string[] MenuFigures =
    {
        @"^AllSceneObjects/ScenarioAnimation/Scenario\d/PlayerHouse$",
    };

    /// <summary>Animations in which a figure comes in from off the screen: the hero falls from the sky into a new game.</summary>
    public static readonly string[] Entrances =
    {
        "FallingFromHeaven",
    };

    /// <summary>The camera's half height, in world units, when it shows the whole scene; a smaller one is a close-up.</summary>
    public const float WholeScene = 5f;

    /// <summary>Scenery inside a figure: the coin pile's tray, which is the ground the coins lie on.</summary>
    public static readonly string[] NoFigure =
    {
        @"^AllSceneObjects/FallingCoins/Tray(/|$)",
    };

    /// <summary>What is wrong with the frame, one line each; empty when it reads well.</summary>
    public static List<string> Findings(IReadOnlyList<Drawn> frame, Rect screen, Func<string, float, float, (float Width, float Height)> measure)
    {
        // A control slid wholly off the screen is not seen, so it is in no one's way.
        var items = Classify(frame, frame.Any(d => d.Path.Contains("/Panel MainMenu/", StringComparison.Ordinal) && d.Color.a >= Seen)).Where(it => !(SlideAway.Any(p => Regex.IsMatch(it.Path, p)) && !Overlap(it.Draw.Rect, screen))).ToList();
        var found = new List<string>();
        foreach (var it in items)
        {
            // What lies wholly outside the picture is not read.
            if (it.Draw.IsText && Overlap(it.Draw.Rect, screen))
            {
                TextFindings(it, measure, found);
            }
            else if (Pieces.FirstOrDefault(p => Regex.IsMatch(it.Path, p.Path)) is { Path: not null } piece && Math.Min(it.Draw.Rect.width, it.Draw.Rect.height) < piece.Smallest)
            {
                found.Add($"too small to read: {it.Path} at {it.Draw.Rect.width:0}x{it.Draw.Rect.height:0} px");
            }

            // A figure wholly outside the picture is not in it; a close-up cuts figures at the edges.
            bool figureAside = it.Figure && (!Overlap(it.Draw.Rect, screen) || Camera.main is { orthographicSize: < WholeScene - 0.01f });
            if (!it.Scenery && !it.Passing && !figureAside && !RideWithTheScenery.Any(p => Regex.IsMatch(it.GroupPath, p)) && OffScreen(it.Draw.Rect, screen))
            {
                found.Add($"off screen: {Name(it)} at {Show(it.Draw.Rect)}");
            }
        }

        for (int i = 0; i < items.Count; i++)
        {
            for (int j = i + 1; j < items.Count; j++)
            {
                if (Conflict(items, i, j) is { } why)
                {
                    found.Add(why);
                }
            }
        }

        return found.Distinct().ToList();
    }

    /// <summary>
    /// The texts that are no term of the table, where they show (path) and what they say: the game's name,
    /// the hero's name and what the player types (a code, a question to the followers), players' names, each
    /// language's own name on its button, a crash report, and the texts the game's rules fix ("LV" and the
    /// level, "Lv." on a leaderboard, "x" and a count of feathers, furniture or a reward, "N/A" for no rank, a
    /// chat line's "[name]:", a locked fame title's line, which puts the title it needs into its term).
    /// </summary>
    public static readonly (string Path, string Text)[] FixedTexts =
    {
        (@"/(Title|Texts/Title)$", @"^HeroSaga$"),
        (@"/CreditsScreen/Panel/ArtLibrary$", @"Fluent Emoji .*MIT"),
        (@"/Panel Name/Name$", @"."),
        (@"/InputField/Text$", @"."),
        (@"/Panel Languages/Language [a-zA-Z-]+/Label$", @"^(English|Português|Español|Deutsch|हिन्दी)$"),
        (@"/Panel Name/Level$", @"^LV \d+$"),
        (@"/(FeatherQuantity|Quantity)$", @"^x\d+$"),
        (@".", @"^\[.*\]:"),
        (@"/RequireText$", @"^(Requires |Requer |Requiere |Erfordert )|आवश्यक$"),
        (@"/DayText$", @"^(Day|Dia|Día|Tag|दिन) [1-7]$"),
        (@"/CooldownText$", @"^\d+h \d+m$"),
        (@"/Countdown$", @"^\d+d \d+h \d+m$"),
        (@"/Floor/Quantity$", @"^(Andar|Floor|Piso|Ebene|तल): \d+$"),
        (@"/InfoArea/[A-Za-z]+/Value$", @"^[\d.]+(s|%)$"),
        (@"/(Countdown/Time|RemainingTimeText|TimeText)$", @"^(\d{2}[dhm] \d{2}[hms]|00:00)$"),
        (@"/(CloseButton|Button Close)/Label$", @"^X$"),

        // The keys' list names the keys as the keyboard shows them (Esc, Enter, Tab, W A S D).
        (@"/Panel Exit/Box/Keys$", @"."),
        (@"/NameArea/Level$", @"^Lv\. \d+$"),
        (@"/(NameArea/Name|SocialItem(\(Clone\))?/(UserName|PlayerName))$", @"."),
        (@"/Tries/Remaining$", @"^\d{2}h \d{2}m"),
        (@"/X4Offer/Label$", @"^x4"),
        (@"/(GlobalRank|HeroRank2)$", @"^(N/A|BND|INTERROR|ERROR|\d+)$"),
        (@"/CodeField/Text$", @"."),
        (@"/Report/ErrorText$", @"."),
        (@"/SpecialName$", @"^x\d+$"),
        (@"/ChatMessagePlayer\(Clone\)/Message$", @"."),
        (@"^Row [^/]+/Label/Text$", @"."),
    };

    /// <summary>Lines the game shows as they stand in every language (the AI saga's opening), whole or being written.</summary>
    public static readonly string[] FixedLines = GameModeManager.RorovozevIntro;

    /// <summary>Whether a text is one of the few the game writes itself, not from the table.</summary>
    public static bool IsFixedText(string path, string text) =>
        FixedTexts.Any(f => Regex.IsMatch(path, f.Path) && Regex.IsMatch(text, f.Text)) || (text.Length > 0 && FixedLines.Any(l => l.StartsWith(text, StringComparison.Ordinal)));

    /// <summary>Texts on a Hindi screen that are still in Latin letters and not among the few that stay so.</summary>
    public static IEnumerable<string> NotInHindi(IReadOnlyList<Drawn> frame)
    {
        foreach (var d in frame)
        {
            // Rich-text tags ("<color=#…>") are markup, not words.
            string words = d.IsText ? Regex.Replace(d.Text!, "<[^>]*>", string.Empty) : string.Empty;
            if (d.IsText && d.Color.a >= Seen && words.Any(char.IsAsciiLetter) && !IsFixedText(d.Path, words))
            {
                yield return $"not in Hindi: {d.Path} \"{Short(d.Text!)}\"";
            }
        }
    }

    private static void TextFindings(Item it, Func<string, float, float, (float Width, float Height)> measure, List<string> found)
    {
        var d = it.Draw;
        if (string.IsNullOrWhiteSpace(d.Text))
        {
            return;
        }

        if (d.FontSize < SmallestText)
        {
            found.Add($"too small to read: {Name(it)} \"{d.Text}\" at {d.FontSize:0.#} px");
        }

        // A line's box makes room above and below for the tallest marks of both scripts: its letters may
        // reach into that room by the leading without leaving the box.
        var (w, h) = measure(d.Text!, d.FontSize, d.Wrap && d.Rect.width > 0 ? d.Rect.width : float.PositiveInfinity);
        if (w > d.Rect.width + Slack || h > d.Rect.height + Slack + (Leading * d.FontSize))
        {
            found.Add($"text outside its box: {Name(it)} \"{Short(d.Text!)}\" needs {w:0}x{h:0}, has {d.Rect.width:0}x{d.Rect.height:0}");
        }
    }

    private static bool OffScreen(Rect r, Rect screen) =>
        r.width > 0 && r.height > 0 && (r.x < screen.x - Slack || r.y < screen.y - Slack || r.xMax > screen.xMax + Slack || r.yMax > screen.yMax + Slack);

    // Why items i (drawn first) and j are in each other's way, or null when they are not.
    private static string? Conflict(List<Item> items, int i, int j)
    {
        var a = items[i];
        var b = items[j];
        if (a.Scenery || b.Scenery || a.Passing || b.Passing || a.Group == b.Group || a.Owner.IsChildOf(b.Owner) || b.Owner.IsChildOf(a.Owner))
        {
            return null;
        }

        var overlap = Intersect(a.Draw.Rect, b.Draw.Rect);
        if (overlap.width <= Slack || overlap.height <= Slack)
        {
            return null;
        }

        // A box drawn over something is a panel over it: it hides what it covers, or tints it (the texts
        // it holds are weighed against what still shows through).
        if (b.Box)
        {
            return null;
        }

        if ((a.Box && b.Box) || (a.Box && b.Owner.IsChildOf(a.Content)))
        {
            return null;
        }

        // Under a panel drawn since, or too faint to read once the panels over it have dimmed it.
        if (Faint(items, i, j, overlap) || Faint(items, j, items.Count, overlap))
        {
            return null;
        }

        if (Allowed(a, b))
        {
            return null;
        }

        return a.Box
            ? $"drawn over a panel it is not part of: {Name(b)} over {Name(a)} at {Show(overlap)}"
            : $"overlap: {Name(a)} and {Name(b)} at {Show(overlap)}";
    }

    // How much of item i still shows where it overlaps, after every box drawn after it up to item j.
    private static bool Faint(List<Item> items, int i, int until, Rect where)
    {
        float seen = items[i].Draw.Color.a;
        for (int k = i + 1; k < until && seen >= Seen; k++)
        {
            var c = items[k];
            if ((c.Box || c.Backdrop) && Contains(c.Draw.Rect, where) && !items[i].Owner.IsChildOf(c.Owner))
            {
                seen *= 1f - c.Draw.Color.a;
            }
        }

        return seen < Seen;
    }

    private static bool Allowed(Item a, Item b)
    {
        static bool Is(Item it, string pattern) => Regex.IsMatch(it.Path, pattern) || Regex.IsMatch(it.GroupPath, pattern);
        foreach (var (pa, pb, _) in MayOverlap)
        {
            if ((Is(a, pa) && Is(b, pb)) || (Is(a, pb) && Is(b, pa)))
            {
                return true;
            }
        }

        return false;
    }

    private static List<Item> Classify(IReadOnlyList<Drawn> frame, bool menu)
    {
        var visible = frame.Where(d => d.Color.a >= 0.05f && d.Rect.width > 0.5f && d.Rect.height > 0.5f && (!d.IsText || !string.IsNullOrWhiteSpace(d.Text))).ToList();
        var owners = visible.Select(d => d.Source.gameObject).ToHashSet();
        var entering = new Dictionary<Transform, bool>();
        var items = new List<Item>();
        foreach (var d in visible)
        {
            var go = d.Source.gameObject;
            bool onCanvas = go.GetComponentInParent<Canvas>() is { worldSpace: false };
            Transform? figure = onCanvas || NoFigure.Any(p => Regex.IsMatch(Drawn.PathOf(go), p)) ? null : FigureOf(go.transform, menu);
            // Sparkles and dust are effects over what they sparkle on, not things a player reads.
            bool scenery = (!onCanvas && figure is null) || d.Source is ParticleSystem;
            var group = figure ?? (onCanvas ? CanvasFigureOf(go.transform) : null) ?? SelectableOf(go.transform) ?? go.transform;
            bool holdsOthers = owners.Any(o => o != go && o.transform.IsChildOf(go.transform));
            bool big = d.Rect.width * d.Rect.height >= 0.25f * 1280 * 720;

            // A backdrop that closes its panel on a tap is still a panel over the scene.
            bool closesOnTap = big && holdsOthers && SelectableOf(go.transform) == go.transform;
            bool box = onCanvas && !d.IsText && (SelectableOf(go.transform) is null || closesOnTap) && (holdsOthers || big);

            // What a box holds: what is drawn inside it, or for a backdrop with nothing inside, its panel.
            var content = holdsOthers || go.transform.parent is null ? go.transform : go.transform.parent;
            string groupPath = Drawn.PathOf(group.gameObject);
            bool passing = Passing.Any(p => Regex.IsMatch(groupPath, p)) || (RideWithTheScenery.Any(p => Regex.IsMatch(groupPath, p)) && Sliding(group)) || Falling(go) || go.GetComponentInParent<GoToEffect>() is not null || (figure is not null && (entering.TryGetValue(figure, out var e) ? e : entering[figure] = Entering(figure)));

            // A backdrop of the scenery drawn over a figure (the mine's cave over the road) hides it.
            bool backdrop = scenery && !d.IsText && d.Source is not ParticleSystem && big && d.Color.a >= Hides;
            items.Add(new Item(d, go.transform, group, content, scenery, figure is not null, box, passing, backdrop, Drawn.PathOf(go), groupPath));
        }

        return items;
    }

    // Whether the tile a figure stands on is away from where the road's current tile rests.
    private static bool Sliding(Transform figure) =>
        figure.parent is { } tile && figure.gameObject.GetComponentInParent<ScenarioAnimation>() is { } road && MathF.Abs(tile.position.X - road.startPosition.X) > 0.01f;

    private static bool Entering(Transform figure) =>
        figure.gameObject.GetComponentsInChildren<Animator>().Any(a => Entrances.Contains(a.currentStateName) && a.normalizedTime < 1f);

    // A coin on its way down to the pile passes what it falls by.
    private static bool Falling(GameObject go) =>
        go.GetComponent<Coin>() is not null && go.GetComponent<Rigidbody2D>() is { bodyType: RigidbodyType2D.Dynamic } body && body.velocity.LengthSquared() > 0.25f;

    private static Transform? FigureOf(Transform t, bool menu)
    {
        for (var p = t; p is not null; p = p.parent)
        {
            string path = Drawn.PathOf(p.gameObject);
            if (Figures.Any(f => Regex.IsMatch(path, f)) || (menu && MenuFigures.Any(f => Regex.IsMatch(path, f))))
            {
                return p;
            }
        }

        return null;
    }

    private static Transform? CanvasFigureOf(Transform t)
    {
        for (var p = t; p is not null; p = p.parent)
        {
            if (CanvasFigures.Any(f => Regex.IsMatch(Drawn.PathOf(p.gameObject), f)))
            {
                return p;
            }
        }

        return null;
    }

    private static Transform? SelectableOf(Transform t)
    {
        for (var p = t; p is not null; p = p.parent)
        {
            foreach (var c in p.gameObject.Components)
            {
                if (c is Selectable or IPointerClickHandler && c.enabled)
                {
                    return p;
                }
            }

            if (p.gameObject.GetComponent<Canvas>() is not null)
            {
                return null;
            }
        }

        return null;
    }

    /// <summary>Whether two drawn rectangles overlap by more than rounding.</summary>
    public static bool Overlap(Rect a, Rect b)
    {
        var o = Intersect(a, b);
        return o.width > Slack && o.height > Slack;
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float x = Math.Max(a.x, b.x);
        float y = Math.Max(a.y, b.y);
        return new Rect(x, y, Math.Max(0, Math.Min(a.xMax, b.xMax) - x), Math.Max(0, Math.Min(a.yMax, b.yMax) - y));
    }

    private static bool Contains(Rect outer, Rect inner) =>
        inner.x >= outer.x - Slack && inner.y >= outer.y - Slack && inner.xMax <= outer.xMax + Slack && inner.yMax <= outer.yMax + Slack;

    private static string Name(Item it) => it.Draw.IsText ? $"{it.Path} (\"{Short(it.Draw.Text!)}\")" : it.GroupPath;

    private static string Short(string s) => s.Length > 30 ? s[..30] + "…" : s;

    private static string Show(Rect r) => $"[{r.x:0},{r.y:0} {r.width:0}x{r.height:0}]";

    private sealed record Item(Drawn Draw, Transform Owner, Transform Group, Transform Content, bool Scenery, bool Figure, bool Box, bool Passing, bool Backdrop, string Path, string GroupPath);
}
