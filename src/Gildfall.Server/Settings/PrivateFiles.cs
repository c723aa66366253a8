namespace Gildfall.Server.Settings;

/// <summary>
/// The data folder and the files holding secrets or the players' tokens: on Unix the folder is
/// 0700 and the files 0600, from creation on; wider modes found at start are tightened.
/// </summary>
internal static class PrivateFiles
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode GroupAndOthers = ~OwnerOnly & (UnixFileMode)0x1FF;

    public static void CreateFolder(string path, ILogger log)
    {
        if (Directory.Exists(path))
            Tighten(path, log);
        else if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(path);
        else
        {
            var parent = Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(path)));
            if (!string.IsNullOrEmpty(parent))
                Directory.CreateDirectory(parent);
            Directory.CreateDirectory(path, OwnerOnly);
        }
    }

    /// <summary>Takes group and other permissions off an existing file or folder, with a log line.</summary>
    public static void Tighten(string path, ILogger log)
    {
        if (OperatingSystem.IsWindows())
            return;
        try
        {
            FileSystemInfo info = Directory.Exists(path) ? new DirectoryInfo(path) : new FileInfo(path);
            if (!info.Exists || (info.UnixFileMode & GroupAndOthers) == 0)
                return;
            var was = info.UnixFileMode;
            info.UnixFileMode = was & ~GroupAndOthers;
            log.LogWarning("{Path} could be read by other users (mode {Was}); it holds secrets or tokens, so it is now {Now}",
                path, Octal(was), Octal(info.UnixFileMode));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.LogWarning("{Path} can be read by other users and its mode could not be changed ({Message})", path, e.Message);
        }
    }

    /// <summary>A new file for writing, 0600 on Unix from the start; a file left at the path is removed first.</summary>
    public static FileStream CreateNew(string path)
    {
        File.Delete(path);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return new FileStream(path, options);
    }

    /// <summary>
    /// A database file made empty and private before SQLite first opens it (SQLite gives its
    /// journal files the database's mode), or the existing one and its journals tightened.
    /// </summary>
    public static void PrepareDatabase(string path, ILogger log)
    {
        if (!File.Exists(path))
        {
            using (CreateNew(path))
            {
            }
            return;
        }

        foreach (var file in new[] { path, path + "-wal", path + "-shm", path + "-journal" })
            Tighten(file, log);
    }

    private static string Octal(UnixFileMode mode) => Convert.ToString((int)mode & 0xFFF, 8).PadLeft(4, '0');
}
