using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>Hosted file storage: put bytes at a path, get at most a given number of bytes from one; answers reach the main thread later.</summary>
public interface ICloudStorage
{
    /// <summary>Stores the bytes; <paramref name="done"/> hears success, or failure with why.</summary>
    void Put(IReadOnlyList<string> segments, byte[] data, Action<bool, string?> done);

    /// <summary>The bytes at the path, or null when there are none, they cannot be read or they are over <paramref name="maxBytes"/>.</summary>
    void Get(IReadOnlyList<string> segments, long maxBytes, Action<byte[]?> done);
}

/// <summary>
/// Cloud storage as files under "cloudstorage" in the data folder. A path is made of checked segments:
/// an empty, ".", ".." or rooted segment, or one holding a separator, fails, and the full path must stay
/// inside the storage root. Files are written atomically.
/// </summary>
public sealed class LocalCloudStorage : ICloudStorage
{
    public const string Folder = "cloudstorage";

    private readonly string? root;
    private readonly Dictionary<string, byte[]> memory = new(StringComparer.Ordinal);

    public LocalCloudStorage(World world) => root = world.Folders is { } f ? Path.Combine(f.Data, Folder) : null;

    /// <summary>The full file path of checked segments inside the root, or null (with why) when they are not allowed.</summary>
    public string? Resolve(IReadOnlyList<string> segments, out string? why)
    {
        why = null;
        if (segments.Count == 0)
        {
            why = "an empty path";
            return null;
        }

        foreach (var s in segments)
        {
            if (string.IsNullOrEmpty(s) || s is "." or ".." || Path.IsPathRooted(s) || s.IndexOfAny(new[] { '/', '\\' }) >= 0 || s.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || s.Any(char.IsControl))
            {
                why = "a path segment that is not a plain name";
                return null;
            }
        }

        string baseDir = Path.GetFullPath(root ?? Path.Combine(Path.GetTempPath(), "herosaga-memory-storage"));
        string full = Path.GetFullPath(Path.Combine(new[] { baseDir }.Concat(segments).ToArray()));
        if (!full.StartsWith(baseDir + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            why = "a path outside the storage";
            return null;
        }

        return full;
    }

    public void Put(IReadOnlyList<string> segments, byte[] data, Action<bool, string?> done)
    {
        var path = Resolve(segments, out var why);
        bool ok = false;
        if (path is not null)
        {
            try
            {
                if (root is null)
                {
                    lock (memory)
                    {
                        memory[path] = data.ToArray();
                    }
                }
                else
                {
                    LayerPost.WriteAtomic(path, data);
                }

                ok = true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                why = e.Message;
            }
        }

        LayerPost.Later(() => done(ok, ok ? null : why));
    }

    public void Get(IReadOnlyList<string> segments, long maxBytes, Action<byte[]?> done)
    {
        var path = Resolve(segments, out var why);
        byte[]? bytes = null;
        if (path is not null)
        {
            try
            {
                if (root is null)
                {
                    lock (memory)
                    {
                        bytes = memory.TryGetValue(path, out var b) ? b.ToArray() : null;
                    }
                }
                else if (File.Exists(path))
                {
                    bytes = new FileInfo(path).Length > maxBytes ? null : File.ReadAllBytes(path);
                    if (bytes is null)
                    {
                        why = "a file over " + maxBytes + " bytes";
                    }
                }
                else
                {
                    why = "no such file";
                }

                if (bytes is not null && bytes.Length > maxBytes)
                {
                    bytes = null;
                    why = "a file over " + maxBytes + " bytes";
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                why = e.Message;
            }
        }

        if (bytes is null)
        {
            Log.Warning("Cloud storage: nothing downloaded: " + why);
        }

        LayerPost.Later(() => done(bytes));
    }
}
