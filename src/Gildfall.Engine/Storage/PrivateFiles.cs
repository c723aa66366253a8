using Gildfall.Engine.Diagnostics;

namespace Gildfall.Engine.Storage;

/// <summary>
/// Folders and files that hold the player's login token or keys: on Unix a folder is its owner's
/// only (0700) and a file is readable and writable by its owner only (0600). Elsewhere the
/// system's defaults apply.
/// </summary>
public static class PrivateFiles
{
    public const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private const UnixFileMode GroupAndOthers = ~FolderMode & (UnixFileMode)0x1FF;

    /// <summary>Creates <paramref name="path"/> (and its missing parents, with the usual mode) as a private folder, or tightens the existing one.</summary>
    public static void CreateFolder(string path)
    {
        if (Directory.Exists(path))
        {
            Tighten(path);
            return;
        }

        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
            return;
        }

        var parent = Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(path)));
        if (!string.IsNullOrEmpty(parent))
        {
            Directory.CreateDirectory(parent);
        }

        Directory.CreateDirectory(path, FolderMode);
    }

    /// <summary>
    /// Takes the group and other permissions off an existing file or folder, with a log line;
    /// does nothing when there is nothing to take off, on Windows, or when the path does not exist.
    /// A path that cannot be changed (another owner) is logged and left.
    /// </summary>
    public static void Tighten(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        try
        {
            FileSystemInfo info = Directory.Exists(path) ? new DirectoryInfo(path) : new FileInfo(path);
            if (!info.Exists || (info.UnixFileMode & GroupAndOthers) == 0)
            {
                return;
            }

            var was = info.UnixFileMode;
            info.UnixFileMode = was & ~GroupAndOthers;
            Log.Warning($"{path} could be read by other users (mode {Octal(was)}); it holds the player's login or keys, so it is now {Octal(info.UnixFileMode)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path} can be read by other users and its mode could not be changed ({e.Message})");
        }
    }

    /// <summary>
    /// Creates a new file for writing, private from the start (0600 on Unix): a file left at
    /// <paramref name="path"/> is removed first, so the mode never comes from an older file.
    /// <paramref name="share"/> says what others may do with it meanwhile (a log may be read).
    /// </summary>
    public static FileStream CreateNew(string path, FileShare share = FileShare.None)
    {
        File.Delete(path);
        var options = new FileStreamOptions { Mode = System.IO.FileMode.CreateNew, Access = FileAccess.Write, Share = share };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = FileMode;
        }

        return new FileStream(path, options);
    }

    private static string Octal(UnixFileMode mode) => Convert.ToString((int)mode & 0xFFF, 8).PadLeft(4, '0');
}
