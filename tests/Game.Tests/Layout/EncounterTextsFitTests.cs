using HeroSaga.Desktop;
using HeroSaga.Engine;
using HeroSaga.Game.Tests.Startup;

namespace HeroSaga.Game.Tests.Layout;

/// <summary>
/// Every word the encounters say, in every language, measured with the window's fonts against the box the
/// road shows it in at 1280 by 720, as the layout check measures a drawn frame: pages in the story box, card
/// results in the result panel, answers on their buttons, names on the name plate. A page that runs out of
/// its box is named with its term and language, so a long translation is caught before anyone plays it.
/// </summary>
public sealed class EncounterTextsFitTests
{
    private sealed record Box(string What, Rect Rect, float FontSize);

    [Fact]
    public void Every_page_answer_and_name_of_the_encounters_fits_its_box_in_every_language()
    {
        using var text = TextEngine.LoadDefault();
        var game = new StartupFixture(realDay: true, text: text, screenWidth: 1280, screenHeight: 720);
        game.LaunchToMenu();
        var world = game.World;
        var view = world.FindObjectOfType<EnemyUI>(true)!;
        var result = world.FindObjectOfType<SortexDialog>(true)!.result!;
        Box Of(string what, Text t) => new(what, world.Ui.ScreenRectOf(t.transform), t.fontSize * world.Ui.CanvasScaleOf(t.transform));
        var story = Of("story box", view.enemyStory!);
        var name = Of("name plate", view.enemyName!);
        var card = Of("card result", result);
        var answer = Of("answer button", world.FindObjectsOfType<Text>(true).First(t => t.transform.parent?.gameObject.name == "Button Right"));
        Assert.All(new[] { story, name, card, answer }, b => Assert.True(b.Rect.width > 100 && b.FontSize >= LayoutCheck.SmallestText, $"{b.What}: {b.Rect} at {b.FontSize}"));

        var terms = new Dictionary<string, Box>(StringComparer.Ordinal);
        foreach (var e in EncounterContent.Shipped.Definitions.Values)
        {
            terms.TryAdd("Characters/" + e.nameID, name);
            var answers = e switch
            {
                Enemy en => new[] { en.acceptLoc, en.rejectLoc },
                EnemySortex s => new[] { s.acceptLoc, s.rejectLoc },
                _ => Array.Empty<string>(),
            };
            foreach (var (where, d) in ContentRules.DialogsOf(e))
            {
                var box = e is EnemySortex && where is "successDialog" or "hugeSuccessDialog" or "failDialog" or "hugeFailDialog" ? card : story;
                foreach (var page in d.story_loc)
                {
                    terms.TryAdd(page, box);
                }

                answers = answers.Concat(d.nextDialog.SelectMany(t => new[] { t.acceptLoc, t.rejectLoc })).ToArray();
            }

            foreach (var a in answers.Where(a => !string.IsNullOrEmpty(a)))
            {
                terms.TryAdd(a, answer);
            }
        }

        var problems = new List<string>();
        foreach (var (term, box) in terms)
        {
            foreach (var (language, words) in LocalizationManager.AllTexts.GetValueOrDefault(term) ?? new Dictionary<string, string>())
            {
                // An event page is never shown; it names the event.
                if (words.StartsWith("Play:", StringComparison.Ordinal))
                {
                    continue;
                }

                var laid = text.Layout(words, box.FontSize, box.Rect.width);
                if (laid.Width > box.Rect.width + LayoutCheck.Slack || laid.Height > box.Rect.height + LayoutCheck.Slack + (LayoutCheck.Leading * box.FontSize))
                {
                    problems.Add($"{term} ({language}) needs {laid.Width:0}x{laid.Height:0} in the {box.What} of {box.Rect.width:0}x{box.Rect.height:0}: \"{words}\"");
                }
            }
        }

        Assert.True(terms.Count > 400, $"only {terms.Count} terms were found");
        Assert.True(problems.Count == 0, $"{problems.Count} texts run out of their box:\n" + string.Join("\n", problems));
    }
}
