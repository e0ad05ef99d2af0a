using System.Runtime.InteropServices;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// Makes a rename in the data folder durable: after a save replaces its file by a rename, the folder's own
/// entry is flushed to the disk as well (on Linux and macOS; Windows makes the rename durable itself), so a
/// power cut right after a save finds the new file, not the old one or none.
/// </summary>
internal static class SaveFolderSync
{
    private const int ReadOnly = 0;

    private static int unavailable;

    /// <summary>Flushes the folder's entries; a failure is logged once and the save stands.</summary>
    public static void Flush(string folder)
    {
        if (OperatingSystem.IsWindows() || Volatile.Read(ref unavailable) != 0)
        {
            return;
        }

        try
        {
            int fd = NativeMethods.open(folder, ReadOnly);
            if (fd < 0)
            {
                Warn($"the folder {folder} could not be opened (error {Marshal.GetLastPInvokeError()})");
                return;
            }

            try
            {
                if (NativeMethods.fsync(fd) != 0)
                {
                    Warn($"the folder {folder} could not be flushed (error {Marshal.GetLastPInvokeError()})");
                }
            }
            finally
            {
                _ = NativeMethods.close(fd);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Interlocked.Exchange(ref unavailable, 1);
            Warn("the system offers no way to flush a folder here: " + e.Message);
        }
    }

    private static void Warn(string what) => Log.Warning("After a save, " + what);

    private static class NativeMethods
    {
        [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int close(int fd);
    }
}
