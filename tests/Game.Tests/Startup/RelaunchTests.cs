using System.Runtime.CompilerServices;
using HeroSaga.Engine;
using Xunit.Abstractions;

namespace HeroSaga.Game.Tests.Startup;

public sealed class RelaunchTests(ITestOutputHelper output) : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("herosaga-relaunch").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(dir, true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>A game launched to its menu and into the first walk of a new game, as a player would; only a weak handle is kept.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<World> LaunchAndPlay(string dataRoot)
    {
        var d = GameHost.CreateHeadless(dataRoot);
        Assert.True(d.StepUntil(() => LoadingScreenController.instance is null && PopupController.Instance?.IsShown("Panel MainMenu") == true, 900), "the menu never showed");
        d.Click(SaveManager.instance!.newgameButton!.gameObject);
        d.StepSeconds(0.35f); // the slot screen fades in before it takes a touch
        d.Click(SelectSaveGameManager.instance!.saveSlots[0].newGameButton!);
        Assert.True(d.StepUntil(() => GameModeManager.instance?.IsOpen() == true, 300), "the saga choice never showed");
        d.StepSeconds(0.6f);
        d.Click(GameModeManager.instance!.screen!.transform.Find("SAGA_NORMAL")!.gameObject);
        Assert.True(d.StepUntil(() => StateMachine.instance?.currentState == "Talking", 60 * 10), "the first encounter never came");
        return new WeakReference<World>(d.World);
    }

    private static long ManagedHeapAfterCollecting()
    {
        for (int i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        return GC.GetTotalMemory(true);
    }

    [Fact]
    public void Ten_launches_in_one_process_each_free_the_game_before_them_and_the_heap_stays_flat()
    {
        Log.Sink = new RecordingLogSink();
        var worlds = new List<WeakReference<World>>();
        var heap = new List<long>();
        for (int i = 0; i < 10; i++)
        {
            worlds.Add(LaunchAndPlay(dir));
            heap.Add(ManagedHeapAfterCollecting());
            output.WriteLine($"launch {i + 1}: managed heap {heap[^1] / 1048576.0:F1} MiB, earlier games still alive: {worlds.Take(i).Count(w => w.TryGetTarget(out _))}");
        }

        Assert.All(worlds.Take(worlds.Count - 1), w => Assert.False(w.TryGetTarget(out _), "an earlier game is still held"));

        // Flat: the tenth game costs what the second did, give or take the runtime's own growth.
        Assert.True(heap[^1] < heap[1] + (8L * 1024 * 1024), $"the heap grew from {heap[1] / 1048576.0:F1} to {heap[^1] / 1048576.0:F1} MiB");
    }
}
