using HeroSaga.Engine;
using HeroSaga.Game.Tests.Startup;

namespace HeroSaga.Game.Tests.AIDialogue;

/// <summary>The AI saga's story hero, continued into from the menu by presses: he wears the slot's look from his first day.</summary>
public class StoryHeroLookTests
{
    [Theory]
    [InlineData(-1, 3, 0)] // on foot
    [InlineData(0, 3, 2)] // riding mount 0: the story hero goes on foot
    [InlineData(4, 9, 5)] // riding a sprite mount, in a shifted armour
    public void From_the_first_AI_day_the_story_hero_is_drawn_whole_in_the_slots_armour_and_on_foot(int mount, int armour, int tone)
    {
        string dir = StartupFixture.FolderWith(b =>
        {
            b.selectedSave = 1;
            b.slot2.dayData = new Day.DayData { days = 12, localDays = 12 };
            b.slot2.playerName = "Hiro";
            b.slot2.stats = new Stats { gold = 200, life = 40, maxLife = 40, strenght = 5 };
            var look = new Player.SkinData { currentArmor = armour, currentSkinColor = tone, currentWeapon = 3, currentAnimal = mount, unlockedAnimal = new bool[12] };
            if (mount >= 0)
            {
                look.unlockedAnimal[mount] = true;
            }

            b.slot2.skinData = look;
        });
        var f = new StartupFixture(dir, realDay: true);
        var p = AISagaGame.IntoTheAISaga(f, null);
        var hero = Player.instance!;
        var story = hero.rorovozevSkin!;
        Assert.True(p.PlayUntil(() => p.State == "Talking", 60 * 60), "no encounter came: " + p.Path);

        Assert.True(Day.Instance!.Days < 2, "not the AI saga's first day");
        Assert.Equal("Juugo", hero.NameValue!.text);
        Assert.True(story.gameObject.activeInHierarchy, "the story rig is not shown");
        Assert.False(hero.playerSkin!.gameObject.activeInHierarchy || hero.playerSkinMount!.gameObject.activeInHierarchy, "another rig shows beside the story hero");

        string body = HeroArt.BodyList(false, false)[PlayerSkin.BodyIndex(armour, tone, hero.COLORS)];
        Assert.Equal(f.World.Resources.LoadSprite(body)!.name, story.body!.sprite?.name);
        Assert.True(story.body.enabled && story.head!.sprite is not null && story.hair!.sprite is not null && story.weapon!.sprite is not null, "the story hero is not drawn whole");
        Assert.False(story.animalBody!.enabled || story.animalFront!.enabled, "the story hero rides");

        // The hero's own record is untouched: back in another saga he still rides his mount.
        Assert.Equal(mount, hero.skinData.currentAnimal);
        Assert.DoesNotContain(f.LogSink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("Exception", StringComparison.Ordinal));
    }
}
