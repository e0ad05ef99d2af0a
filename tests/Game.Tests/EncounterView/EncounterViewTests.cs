/*
 * Exercises EnemyUI on the road fixture: setting EnemyStory blanks, types or waits for a line, and
 * methods such as EnemyDamage and EnemyTransform start timed effects. View() wires a new EnemyUI
 * to the enemy figures of the director's scenery and gives it slash objects and a halo of its own.
 * Since the effects run across frames, a test usually starts one, steps the driver and then
 * compares scene objects and the recorder's timed log with the expected moments.
 */
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.EncounterView;

public class EncounterViewTests
{
    [Fact]
    public void EmptyBlanksTheStoryAndHidesTheAnswerPanels()
    {
        var (f, ui) = View();
        // The handler leaves a mark in the log, so its absence at the end proves that "empty"
        // blanks the text without running the end of writing.
        ui.EndedWriting = () => f.Recorder.PlayFx("ended");
        ui.EnemyStory = "empty";
        f.Driver.StepSeconds(0.2f);
        Assert.Equal(string.Empty, ui.enemyStory!.text);
        Assert.Contains("hide Panel Action", f.Recorder.Whats);
        Assert.Contains("hide Panel Action 4", f.Recorder.Whats);
        Assert.DoesNotContain("fx ended", f.Recorder.Whats);
    }

    [Fact]
    public void APageIsTypedThenTheEndOfWritingRuns()
    {
        var (f, ui) = View();
        bool ended = false;
        ui.CallWhenFinishedWriting(() => ended = true);
        ui.EnemyStory = "Hi. You";
        f.Driver.Step(3);
        // Three frames in, the page must still be partly hidden, which shows that it is typed and
        // not set at once. The whole page then has 120 frames to finish.
        Assert.NotEqual("Hi. You", ui.enemyStory!.VisibleText);
        Assert.True(f.Driver.StepUntil(() => ended, 120));
        Assert.Equal("Hi. You", ui.enemyStory.VisibleText);
        Assert.Equal(["Hi. You"], ui.story);
    }

    [Fact]
    public void AFailingEndOfWritingIsSwallowed()
    {
        var (f, ui) = View();
        // With no text to type into and a handler that throws, an exception escaping from the
        // setter or from Step would fail the test here.
        ui.enemyStory = null;
        ui.EndedWriting = () => throw new InvalidOperationException("late");
        ui.EnemyStory = "x";
        f.Driver.Step(2);
        Assert.Same(ui, EnemyUI.Instance);
    }

    [Fact]
    public void AnAiCharacterWaitsForItsFirstLineHoweverLongItTakes()
    {
        var (f, ui) = View();
        f.Day.currentAdversary = new FakeEncounter { AI = true, nameID = "Oracle", charID = "007" };
        ui.EnemyStory = string.Empty;
        f.Driver.StepSeconds(5f);
        Assert.Equal(string.Empty, ui.enemyStory!.text);

        // The key joins nameID and charID with an underscore. A stored but empty line counts as
        // not yet arrived, so the view keeps waiting just as it does with no entry.
        f.Recorder.FirstLines["Oracle_007"] = string.Empty;
        f.Driver.StepSeconds(5f);
        Assert.Equal(string.Empty, ui.enemyStory.text);

        f.Recorder.FirstLines["Oracle_007"] = "I saw you coming.";
        Assert.True(f.Driver.StepUntil(() => ui.enemyStory.text == "I saw you coming.", 300));

        // A stored line is shown at once.
        ui.EnemyStory = null;
        Assert.Equal("I saw you coming.", ui.StoryText);
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("devourer", true)]
    [InlineData("necromancer", false)]
    public void TheSwordHitFollowsItsTimeline(string skill, bool vanish)
    {
        var (f, ui) = View();
        var slashes = ui.slash1;
        double start = f.Now;
        ui.EnemyDamage(skill, vanish);
        var seen = new List<(double At, string What)>();
        bool[] shown = new bool[3];
        bool devoured = false;
        // The loop has to run past the last expected moment, about 2.6 seconds after the start.
        // State is sampled before each Step, so a slash switched on by the call itself is logged
        // at time 0.
        for (int frame = 0; frame < 240; frame++)
        {
            devoured |= f.Director.transform.Find("Devouver")!.gameObject.activeSelf;
            for (int i = 0; i < 3; i++)
            {
                bool now = slashes[i]!.activeSelf;
                // Only changes are kept, giving one entry for each switch on or off instead of one
                // for each frame.
                if (now != shown[i])
                {
                    seen.Add((f.Now - start, $"slash{i + 1} {(now ? "on" : "off")}"));
                    shown[i] = now;
                }
            }

            f.Driver.Step();
        }

        double At(string what) => seen.First(s => s.What == what).At;
        // The slashes start half a second apart, at 0, 0.5 and 1, and the first goes off at 1.6.
        // The ranges leave room for a frame or two of delay.
        Assert.InRange(At("slash1 on"), 0, 0.02);
        Assert.InRange(At("slash2 on"), 0.49, 0.53);
        Assert.InRange(At("slash3 on"), 0.99, 1.03);
        Assert.InRange(At("slash1 off"), 1.59, 1.63);
        Assert.Equal(3, f.Recorder.Whats.Count(w => w == "shake 0.2"));
        var damage = f.Recorder.Log.Where(l => l.What == "fx damageEnemy").ToList();
        if (vanish)
        {
            // Assert.Single checks that the damage sound played once and hands back that entry for
            // the time check. Without vanish it must not play at all.
            Assert.InRange(Assert.Single(damage).At - start, 2.59, 2.64);
        }
        else
        {
            Assert.Empty(damage);
        }

        Assert.Equal(skill == "devourer", devoured);
        Assert.Equal(skill == "necromancer", f.Recorder.Whats.Contains("followers 50 True"));
        Assert.Equal(skill == "necromancer", f.Recorder.Whats.Contains("fx necromancer"));
    }

    /// <summary>
    /// Healing is half the maximum life in whole numbers, so 41 gives 20. The null row expects no
    /// life entry of any kind.
    /// </summary>
    [Theory]
    [InlineData("death", 41, "life 20")]
    [InlineData("soulsteal", 41, null)]
    public void SoulHitsExplodeTheCharacterAndDeathHealsHalfTheLife(string skill, int maxLife, string? heal)
    {
        var (f, ui) = View();
        f.Recorder.MaxLifeWithExtra = maxLife;
        var blood = f.Director.transform.Find("BloodExplosion")!.gameObject;
        bool exploded = false;
        ui.EnemyDamage(skill, true);
        for (int i = 0; i < 200 && !exploded; i++)
        {
            f.Driver.Step();
            exploded = blood.activeSelf;
        }

        Assert.True(exploded);
        f.Driver.Step();
        Assert.Contains("flash", f.Recorder.Whats);
        // For a null heal both sides are false, so this line alone proves nothing there; the next
        // one rules out stray life entries.
        Assert.Equal(heal is not null, heal is not null && f.Recorder.Whats.Contains(heal));
        Assert.DoesNotContain(f.Recorder.Whats, w => w.StartsWith("life", StringComparison.Ordinal) && w != heal);
        Assert.Contains("fx relicPoisonBite", f.Recorder.Whats);
        Assert.Contains("fx badRelic", f.Recorder.Whats);
        Assert.Equal(0f, ui.EnemyFx1!.GetAllRenderers[0].color.a);
    }

    [Theory]
    [InlineData("espada_deathknight_lv2", true)]
    [InlineData("espada_devorador_lv2", true)]
    [InlineData("espada_deathknight", false)]
    public void TheLevelTwoSwordsSlashWithTheSecondSet(string weapon, bool second)
    {
        var (f, ui) = View();
        f.Recorder.WeaponSpriteName = weapon;
        ui.EnemyDamage(string.Empty, false);
        // The slash set is picked inside the EnemyDamage call from the weapon's sprite name, so
        // the asserts need no frame. The third row shows that the name without "_lv2" keeps the
        // first set.
        Assert.Equal(second, ui.slash2[0]!.activeSelf);
        Assert.Equal(!second, ui.slash1[0]!.activeSelf);
    }

    [Fact]
    public void TheTransformationGrowsWhitensSwapsAndSettles()
    {
        var (f, ui) = View();
        var figure = ui.EnemyFx1!;
        figure.gameObject.GetComponent<SpriteRenderer>()!.sprite = new Sprite("Characters/Test/first");
        var newForm = new FakeEncounter { Avatar = new Sprite("Characters/Test/second") };
        ui.EnemyTransform(newForm);
        // The swap is expected between 3.9 and 4.5 seconds: no shake before, one after, with the
        // figure by then grown to between 1.05 and 1.2.
        f.Driver.StepSeconds(3.9f);
        Assert.DoesNotContain("shake 2", f.Recorder.Whats);
        f.Driver.StepSeconds(0.6f);
        Assert.Contains("shake 2", f.Recorder.Whats);
        float grown = figure.gameObject.transform.localScale.X;
        Assert.InRange(grown, 1.05f, 1.2f);

        // Uneven frames must not keep it from ending at scale 1 and its own colours.
        f.Driver.FrameSeconds = 0.037f;
        f.Driver.StepSeconds(3f);
        Assert.Equal("second", figure.gameObject.GetComponent<SpriteRenderer>()!.sprite!.name);
        // Exact equality means the scale must be set to one at the end, not only come near it.
        Assert.Equal(Vector3.One, figure.gameObject.transform.localScale);
        Assert.Equal(new Color(0, 0, 0, 1), figure.GetAllRenderers[0].material.color);
        Assert.Contains("fx newWeapon", f.Recorder.Whats);
        Assert.Equal(0.1f, f.Recorder.ShakeAmount, 3);
    }

    [Fact]
    public void DestroyingSoundsAfterHalfASecondAndTheHaloHidesTheShadow()
    {
        var (f, ui) = View();
        ui.DestroyedEnemy(true);
        // The sound is due at half a second, so the checks at 0.45 and 0.55 close in on it from
        // both sides.
        f.Driver.StepSeconds(0.45f);
        Assert.DoesNotContain("fx newWeapon", f.Recorder.Whats);
        f.Driver.StepSeconds(0.1f);
        Assert.Contains("fx newWeapon", f.Recorder.Whats);
        Assert.Equal(1, ui.destroyed);

        ui.PlayerHaloFx();
        Assert.Contains("HideShadow 1.2", f.Recorder.Whats);
        Assert.True(ui.totalAttackFx!.activeSelf);
    }

    private static (RoadFixture Fixture, EnemyUI Ui) View()
    {
        var f = new RoadFixture();
        var holder = new GameObject("View");
        // Kept inactive while the fields are filled, so that EnemyUI wakes only once its
        // references are set. Activating the holder earlier would wake it half wired.
        holder.SetActive(false);
        var ui = holder.AddComponent<EnemyUI>();
        var label = new GameObject("Story", holder.transform);
        ui.enemyStory = label.AddComponent<Text>();
        label.AddComponent<TypeWriterEffect>().voices = Array.Empty<Voice>();
        ui.enemyFx1 = f.Director.enemy1!.GetComponent<PlayerFx>();
        ui.enemyFx2 = f.Director.enemy2!.GetComponent<PlayerFx>();
        ui.slash1 = Enumerable.Range(0, 3).Select(i => Hidden("Slash" + i, holder)).ToArray();
        ui.slash2 = Enumerable.Range(0, 3).Select(i => Hidden("Dark" + i, holder)).ToArray();
        ui.totalAttackFx = Hidden("Halo", holder);
        f.Director.enemy1.Renderer!.sprite = new Sprite("Characters/Test/figure");
        holder.SetActive(true);
        return (f, ui);
    }

    /// <summary>
    /// Returns a nullable type so that ToArray gives arrays of the nullable elements the slash
    /// fields are assigned. Starting inactive lets a test see when an effect switches the object
    /// on.
    /// </summary>
    private static GameObject? Hidden(string name, GameObject parent)
    {
        var go = new GameObject(name, parent.transform);
        go.SetActive(false);
        return go;
    }
}
