/*
 * Writes a save file with one impossible number in slot 2, then starts the game on that folder and
 * plays on from the damaged slot. It checks in turn that the menu offers all three slots, that
 * slot 2 resumes with its own values, and that the next save leaves the damaged bytes in a
 * separate file.
 */
using System.Text;
using System.Text.Json.Nodes;
using HeroSaga.Engine;
using HeroSaga.Game.Tests.Persistence;

namespace HeroSaga.Game.Tests.Startup;

/// <summary>A save damaged in one slot's house, started as a player starts the game and continued from the menu.</summary>
public sealed class DamagedSaveStartTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("herosaga-damaged").FullName;

    public void Dispose()
    {
        // The save system is reset before its folder is deleted, so state from this folder does
        // not carry over into another test.
        SaveGame.Reset();
        Directory.Delete(dir, true);
    }

    [Fact]
    public void A_wrong_value_in_slot_twos_house_leaves_all_three_slots_to_play_and_the_file_is_kept_aside()
    {
        // Written as an earlier run wrote it, with a room position past the 32-bit range in slot 2.
        var json = JsonNode.Parse(SaveGameJsonSerializer.ToJson(DamagedSlotTests.FilledBundle()))!;
        json["slot2"]!["houseData"]![1]!["posX"] = 4294967296;
        var earlier = TestWorld.Create(new WorldOptions { Folders = AppFolders.UnderRoot(dir) });
        // The folders must exist first, because WriteAllText does not create them.
        earlier.Folders!.EnsureExist();
        var path = SaveGame.PathOf(SaveGameFiles.Local);
        File.WriteAllText(path, SaveGame.Encoder.Encode(Convert.ToBase64String(Encoding.UTF8.GetBytes(json.ToJsonString())), SaveGame.EncodePassword));
        var damaged = File.ReadAllBytes(path);

        var f = new StartupFixture(dir, realDay: true);
        f.LaunchToMenu();
        var player = new DayPlayer(f);
        player.OpenSlots(continuing: true);
        for (int i = 0; i < 3; i++)
        {
            Assert.True(f.Card(i).continueButton!.activeInHierarchy, $"slot {i + 1} offers no Continue");
            Assert.Equal("Hero " + (i + 1), f.Card(i).playerNameText!.text);
            // The level text ends in the slot's day, 20, 21 and 22 for the three slots.
            Assert.EndsWith(" " + (20 + i), f.Card(i).playerLevelText!.text, StringComparison.Ordinal);
        }

        player.PressWhenReady(f.Card(1).continueButton!, "slot 2's Continue");
        player.ChooseSaga(Saga.SAGA_NORMAL);
        f.Seconds(1f);

        Assert.Equal(SaveManager.WalkingState, StateMachine.instance!.currentState);
        Assert.Equal((1001, 301, 21, "Hero 2"), (Kingdom.instance!.Gold, Kingdom.instance.Fame, Day.Instance!.dayData.days, Player.instance!.playerName));
        // One warning naming the house data shows the damage was noticed there, without the whole
        // save being declared corrupted.
        Assert.Equal(1, f.LogSink.Count(LogLevel.Warning, "slot2.houseData "));
        Assert.False(f.Logged("SAVE CORRUPTED!"));

        // The first save after it keeps the file as it was found.
        player.BackToMenu();
        var aside = Directory.GetFiles(Path.GetDirectoryName(path)!, SaveGameFiles.Local + ".damaged-*");
        // Exactly one copy may be set aside, byte for byte as written.
        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(aside)));
        Assert.Equal("Hero 1", SaveGame.Load<SaveBundle>(SaveGameFiles.Local)!.slot1.playerName);
    }
}
