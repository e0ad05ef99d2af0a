using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// File writes of the save store: each file is written one write at a time, in the order the writes
/// were asked for, through a temporary file and a rename so a write cut short never leaves half a file.
/// A file that failed to load is copied aside before it is first replaced.
/// </summary>
internal static class SaveGameWrites
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, Task> Pending = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Damaged = new(StringComparer.Ordinal);

    /// <summary>Queues work for a file after every write already queued for it; the work logs its own failures.</summary>
    public static Task Enqueue(string path, Action work)
    {
        lock (Gate)
        {
            Pending.TryGetValue(path, out var previous);
            var task = (previous ?? Task.CompletedTask).ContinueWith(
                _ =>
                {
                    try
                    {
                        work();
                    }
                    catch (Exception e)
                    {
                        Log.Error($"Save write to {Path.GetFileName(path)} failed: {e.GetType().Name}: {e.Message}");
                    }
                },
                CancellationToken.None,
                TaskContinuationOptions.None,
                TaskScheduler.Default);
            Pending[path] = task;
            return task;
        }
    }

    /// <summary>Waits until every queued write of the file has finished.</summary>
    public static void WaitFor(string path)
    {
        Task? task;
        lock (Gate)
        {
            Pending.TryGetValue(path, out task);
        }

        task?.Wait();
    }

    /// <summary>True while a queued write of any file has not finished.</summary>
    public static bool AnyPending
    {
        get
        {
            lock (Gate)
            {
                return Pending.Values.Any(t => !t.IsCompleted);
            }
        }
    }

    /// <summary>Waits until every queued write of every file has finished, or the time is up.</summary>
    public static bool WaitForAll(TimeSpan timeout)
    {
        Task[] tasks;
        lock (Gate)
        {
            tasks = Pending.Values.ToArray();
        }

        return Task.WaitAll(tasks, timeout);
    }

    public static void MarkDamaged(string path)
    {
        lock (Gate)
        {
            Damaged.Add(path);
        }
    }

    public static void ClearDamaged(string path)
    {
        lock (Gate)
        {
            Damaged.Remove(path);
        }
    }

    public static bool IsDamaged(string path)
    {
        lock (Gate)
        {
            return Damaged.Contains(path);
        }
    }

    /// <summary>Replaces the file's content atomically, keeping a damaged original aside first.</summary>
    public static void WriteAtomic(string path, byte[] content, DateTime stamp)
    {
        var folder = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(folder);
        KeepAsideIfDamaged(path, stamp);
        var tmp = TemporaryOf(path);
        using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(content);
            stream.Flush(true);
        }

        File.Move(tmp, path, true);
        SaveFolderSync.Flush(folder);
    }

    /// <summary>The file a write of <paramref name="path"/> goes to before it is renamed over it.</summary>
    public static string TemporaryOf(string path) => path + ".tmp";

    internal static void Reset()
    {
        WaitForAll(TimeSpan.FromSeconds(10));
        lock (Gate)
        {
            Pending.Clear();
            Damaged.Clear();
        }
    }

    /// <summary>
    /// Copies the file to a name of its own, "file.damaged-yyyyMMdd-HHmmss-fff", with "-2", "-3", … after it
    /// when that name is taken: a copy kept aside is never overwritten by another.
    /// </summary>
    private static string CopyAside(string path, DateTime stamp)
    {
        string stem = $"{path}.damaged-{stamp.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture)}";
        for (int n = 1; ; n++)
        {
            var aside = n == 1 ? stem : $"{stem}-{n}";
            if (File.Exists(aside))
            {
                continue;
            }

            try
            {
                File.Copy(path, aside, overwrite: false);
                return aside;
            }
            catch (IOException) when (File.Exists(aside) && n < 1000)
            {
                // Taken between the look and the copy: try the next name.
            }
        }
    }

    private static void KeepAsideIfDamaged(string path, DateTime stamp)
    {
        if (!IsDamaged(path))
        {
            return;
        }

        // A failed copy fails the write too: the only copy of a save is never replaced unseen.
        if (File.Exists(path))
        {
            var aside = CopyAside(path, stamp);
            Log.Warning($"The unreadable save {Path.GetFileName(path)} was kept as {Path.GetFileName(aside)}");
        }

        ClearDamaged(path);
    }
}
