/*
 * Changes the road's scene: ChooseScene picks a table row and a boss flag, then ChangeBackground
 * sets the day's scene, its sound and weather, and the new picture. SetScenarioSprite puts that
 * picture on the incoming tile at once and keeps it for the departing tile, which takes it when
 * the walk arrives. Fires, boat and houses follow later, because the sequence waits for the
 * incoming tile to reach set positions. Music runs in sequences of its own, so its three-second
 * wait does not hold up the scene.
 */
using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

// The scene change and the sound and weather of the scenes.
public partial class ScenarioAnimation
{
    /// <summary>The scene the last change chose (change index), or null when it kept the scene; for tests and tools.</summary>
    public SceneRow? lastChosenScene { get; private set; }

    /// <summary>True when the last change chose the boss scene.</summary>
    public bool lastChoiceWasBoss { get; private set; }

    /// <summary>Starts the scene change; <see cref="SceneTable.Draw"/> (-10) draws one, any other value is a stored scene number.</summary>
    public virtual void ChangeScenario(int forceSceneIndex)
    {
        calls.Add(nameof(ChangeScenario));
        lastScenario = forceSceneIndex;
        RoadSequences.RunOrFinish(this, ChangeBackground(forceSceneIndex), nameof(ChangeBackground));
    }

    /// <summary>The hope-music sequence of the AI saga's start.</summary>
    public virtual void PlayHope()
    {
        calls.Add(nameof(PlayHope));
        RoadSequences.RunOrFinish(this, MusicSequence("HopeMusic", fadeFirst: true, ambience: false), nameof(PlayHope));
    }

    /// <summary>Chooses the scene for a saga and day as the scene change does (steps without side effects).</summary>
    public (SceneRow? Scene, bool Boss) ChooseScene(int forceSceneIndex)
    {
        var day = Road.Day;
        var saga = day.saga;
        int days = day.Days;
        SceneRow? row;
        if (forceSceneIndex == SceneTable.Draw)
        {
            // A draw takes a number from world.Random, so two calls with -10 on the same day can
            // name different scenes.
            var list = SceneTable.Candidates(saga, days);
            row = SceneTable.ByChangeIndex(list[world.Random.RangeExclusive(0, list.Length)]);
        }
        else
        {
            // An unknown number returns before the story, first-day and boss rules, so none of
            // them applies to it.
            row = SceneTable.ByStoredNumber(forceSceneIndex);
            if (row is null)
            {
                // A number that names no stored scene keeps the road as it is.
                return (null, false);
            }
        }

        // A fitting story scene replaces the drawn or stored row; when several fit the same day,
        // the first in StoryOrder wins.
        foreach (var id in SceneTable.StoryOrder)
        {
            if (AssetOf(id) is { Fit: true })
            {
                row = SceneTable.ById(id);
                break;
            }
        }

        // Days 0 and 1 override even a story scene: day 1 takes the row with change index 1.
        if (days is 0 or 1)
        {
            row = SceneTable.ByChangeIndex(days);
        }

        // The flag does not clear the row; both are returned, and ChangeBackground lets the boss
        // win.
        bool boss = saga == Saga.SAGA_NORMAL && day is not null && days == day.bossLevel;
        return (row, boss);
    }

    private IEnumerator ChangeBackground(int forceSceneIndex)
    {
        // Stays true through all the waits below; the house button is refreshed each time the flag
        // changes.
        changingScenarionRoutining = true;
        Road.Screen.RefreshHouseButton();
        var day = Road.Day;
        var saga = day.saga;
        var (row, boss) = ChooseScene(forceSceneIndex);
        lastChosenScene = row;
        lastChoiceWasBoss = boss;
        // With neither row nor boss, picture and sound stay as they are, yet the steps after this
        // block still run: the fires are set to off and the boat is hidden.
        bool sceneKnown = row is not null || boss;

        if (sceneKnown)
        {
            if (boss)
            {
                if (saga != Saga.GPT_ROROVOZEV_HISTORY)
                {
                    RoadSequences.RunOrFinish(this, MainMusic(), nameof(MainMusic));
                }

                day.CurrentScene = scenarioCity;

                PlayCity();
            }
            else if (row!.Type == Day.ScenarioType.Arena)
            {
                day.CurrentScene = scenarioArena;

                PlayArena();
            }
            else
            {
                if (saga != Saga.GPT_ROROVOZEV_HISTORY)
                {
                    RoadSequences.RunOrFinish(this, MainMusic(), nameof(MainMusic));
                }

                day.CurrentScene = AssetOf(row.Id);

                ApplySound(row.Sound, saga);
            }

            SetScenarioSprite(BackgroundFor(row, boss));
        }

        // Held in a local because SwipeScenes may swap the nextScenario field during the waits;
        // the steps below must keep to the tile that was incoming when the change began.
        var remembered = nextScenario;
        yield return new WaitForSeconds(Road.Hero.GetExtraSpeedBase() - 1f);

        // The fields are kept as well as applied, since GotoNext gives the same fires to the
        // departing tile once it takes the new picture.
        onFire = boss || row?.Type == Day.ScenarioType.CidadeDestruida;
        onFire2 = !boss && row?.Type == Day.ScenarioType.Serpente;
        remembered?.SetFires(onFire, onFire2);

        // Without a tile the condition holds at once, so a road with no tiles still finishes the
        // sequence and clears the flag.
        yield return new WaitUntil(() => remembered is null || remembered.transform.position.X < 8.39f);
        if (boat is not null)
        {
            // A boat that is already showing is switched off and on again, not left untouched.
            boat.gameObject.SetActive(false);
            boat.gameObject.SetActive(!boss && row?.Type == Day.ScenarioType.Sea);
        }

        yield return new WaitUntil(() => remembered is null || remembered.transform.position.X < 6f);
        scenario1?.HideHouse();
        scenario2?.HideHouse();
        changingScenarionRoutining = false;
        Road.Screen.RefreshHouseButton();
    }

    /// <summary>
    /// Null leaves the pictures of both tiles alone, because SetScenarioSprite and GotoNext skip an
    /// empty sprite.
    /// </summary>
    private Sprite? BackgroundFor(SceneRow? row, bool boss)
    {
        if (boss)
        {
            return scenarioCity?.BackgroundAlternative;
        }

        var asset = AssetOf(row?.Id);
        if (asset is null)
        {
            return null;
        }

        // Forest scenes draw between two pictures with even chances; other types use the main one.
        if (row!.Type == Day.ScenarioType.Forest)
        {
            return world.Random.Value01() < 0.5f ? asset.Background : asset.BackgroundAlternative;
        }

        return asset.Background;
    }

    /// <summary>
    /// Rows of type Arena never get here, so the Arena case serves a row of another type that has
    /// the arena's sound.
    /// </summary>
    private void ApplySound(SceneSound sound, Saga saga)
    {
        switch (sound)
        {
            case SceneSound.Forest:
                PlayForest();
                break;
            case SceneSound.City:
                PlayCity();
                break;
            case SceneSound.Desert:
                PlayDesert();
                break;
            case SceneSound.Snow:
                PlaySnow(saga);
                break;
            case SceneSound.Arena:
                PlayArena();
                break;
            case SceneSound.SilenceThenCity:
                StopBackground();
                StopParticles();
                PlayCity();
                break;
            case SceneSound.SilenceThenForest:
                StopBackground();
                StopParticles();
                PlayForest();
                break;
            default:
                StopBackground();
                StopParticles();
                break;
        }
    }

    private void PlayForest()
    {
        Road.Sound.PlayBack("BackgroundForest", 1f, 1, false, true);
        PlayIfStopped(forestParticles);
        StopIfPlaying(snowParticles, desertParticles, snowStormParticles);
    }

    private void PlayCity() => PlayDusty("BackgroundCity");

    private void PlayDesert() => PlayDusty("BackgroundDesert");

    /// <summary>
    /// City and desert differ only in the clip; both run the desert particles and stop the other
    /// weather.
    /// </summary>
    private void PlayDusty(string clip)
    {
        Road.Sound.PlayBack(clip, 1f, 1, false, true);
        PlayIfStopped(desertParticles);
        StopIfPlaying(forestParticles, snowParticles, snowStormParticles);
    }

    /// <summary>
    /// The saga picks both clip and weather: SAGA_DOS_DEUSES gets the intense clip and the storm,
    /// SAGA_NORMAL the plain clip and snow, and other sagas the plain clip with neither.
    /// </summary>
    private void PlaySnow(Saga saga)
    {
        if (saga == Saga.SAGA_DOS_DEUSES)
        {
            Road.Sound.PlayBack("BackgroundSnowIntense", 0.5f, 1, false, true);
        }
        else
        {
            Road.Sound.PlayBack("BackgroundSnow", 1f, 1, false, true);
        }

        StopIfPlaying(forestParticles, desertParticles);
        if (saga == Saga.SAGA_NORMAL)
        {
            PlayIfStopped(snowParticles);
        }
        else
        {
            StopIfPlaying(snowParticles);
        }

        if (saga == Saga.SAGA_DOS_DEUSES)
        {
            PlayIfStopped(snowStormParticles);
        }
        else
        {
            StopIfPlaying(snowStormParticles);
        }
    }

    /// <summary>
    /// The desert particles are not in this list, so they carry on if they were playing.
    /// </summary>
    private void PlayArena()
    {
        StopIfPlaying(forestParticles, snowParticles, snowStormParticles);
        RoadSequences.RunOrFinish(this, MusicSequence("ArenaMusic", fadeFirst: true, ambience: true), "ArenaMusic");
    }

    private void StopBackground() => Road.Sound.StopBackground(1);

    private void StopParticles() => StopIfPlaying(snowParticles, desertParticles, forestParticles, snowStormParticles);

    /// <summary>
    /// When no music is playing it ends without starting any. Only the arena's clip is faded first;
    /// other clips play on until PlayMusic is called three seconds later.
    /// </summary>
    private IEnumerator MainMusic()
    {
        var sound = Road.Sound;
        var current = sound.MusicClipName;
        if (current is null)
        {
            yield break;
        }

        if (current == sound.ClipNameOf("ArenaMusic"))
        {
            sound.FadeMusic();
        }

        yield return new WaitForSeconds(3f);
        Road.Sound.PlayMusic("MainMusic", 0.2f, 0, true, true);
    }

    private IEnumerator MusicSequence(string music, bool fadeFirst, bool ambience)
    {
        var sound = Road.Sound;

        // Fading a clip that would then be skipped as already playing would leave the music silent.
        if (fadeFirst && sound.MusicClipName != sound.ClipNameOf(music))
        {
            sound.FadeMusic();
        }

        yield return new WaitForSeconds(3f);
        Road.Sound.PlayMusic(music, 0.2f, 0, true, true);
        if (ambience)
        {
            Road.Sound.PlayBack("BackgroundArena", 0.1f, 1, true, true);
        }
    }

    /// <summary>
    /// A system that is already playing is left alone, so moving between scenes with the same
    /// weather does not restart it.
    /// </summary>
    private static void PlayIfStopped(ParticleSystem? p)
    {
        if (p is not null && !p.isPlaying)
        {
            p.Play();
        }
    }

    private static void StopIfPlaying(params ParticleSystem?[] systems)
    {
        foreach (var p in systems)
        {
            if (p is not null && p.isPlaying)
            {
                p.Stop();
            }
        }
    }
}
