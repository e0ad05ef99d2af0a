using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>How the local platform layers answer: through the main-thread queue in a later frame, and only into the world that asked.</summary>
internal static class LayerPost
{
    public static void Later(Action answer)
    {
        var world = World.HasCurrent ? World.Current : null;
        MainThreadDispatcherr.ExecuteOnMainThread(() =>
        {
            if (world is null || (World.HasCurrent && World.Current == world))
            {
                answer();
            }
        });
    }

    /// <summary>Writes a file through a temporary file and a rename, so a crash leaves the old or the new content.</summary>
    public static void WriteAtomic(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string tmp = path + ".tmp-" + Environment.ProcessId;
        File.WriteAllBytes(tmp, bytes);
        File.Move(tmp, path, overwrite: true);
    }
}
