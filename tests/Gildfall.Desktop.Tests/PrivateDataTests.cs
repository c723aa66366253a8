/*
 * Checks Unix permissions on the player's data: the folder, the server folder and the four private
 * files. Run goes through the store and the embedded server once to create everything, then the
 * test loosens the modes and calls Run again to see them tightened. The second pass also collects
 * log lines, one for each folder or file that was put right.
 */
using System.Runtime.Versioning;
using Gildfall.Engine.Diagnostics;

namespace Gildfall.Desktop.Tests;

/// <summary>The player's data folder as the desktop sets it up: the store, then the embedded server.</summary>
public sealed class PrivateDataTests : IDisposable
{
    /// <summary>
    /// In octal, Private is 600 and PrivateFolder 700; Wide is 644 and WideFolder 755. A folder
    /// needs the execute bit to be entered.
    /// </summary>
    private const UnixFileMode Private = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode PrivateFolder = Private | UnixFileMode.UserExecute;
    private const UnixFileMode Wide = Private | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
    private const UnixFileMode WideFolder = PrivateFolder | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;

    /// <summary>
    /// Only the path is made here, not the folder, so the modes seen after the first Run come from
    /// the code under test.
    /// </summary>
    private readonly string mRoot = Path.Combine(Path.GetTempPath(), "gildfall-private-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // On Windows the test returns before creating the folder, and deleting a missing folder
        // throws DirectoryNotFoundException, which is an IOException.
        try
        {
            Directory.Delete(mRoot, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void On_unix_the_data_folder_the_login_and_the_servers_keys_and_database_are_the_players_only()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var dataDir = Path.Combine(mRoot, "gildfall");
        Run(dataDir);
        string[] privateFiles = ["prefs.json", "server/auth.key", "server/token.secret", "server/gildfall-server.db"];
        Assert.Equal(PrivateFolder, new DirectoryInfo(dataDir).UnixFileMode);
        Assert.Equal(PrivateFolder, new DirectoryInfo(Path.Combine(dataDir, "server")).UnixFileMode);
        Assert.Equal(privateFiles.Select(_ => Private), ModesOf(dataDir, privateFiles));

        // Left open by an older version: tightened at the next start, each with a log line.
        new DirectoryInfo(dataDir).UnixFileMode = WideFolder;
        new DirectoryInfo(Path.Combine(dataDir, "server")).UnixFileMode = WideFolder;
        foreach (var f in privateFiles)
        {
            File.SetUnixFileMode(Path.Combine(dataDir, f), Wide);
        }

        var lines = new List<string>();
        using (Log.AddSink((_, line) =>
        {
            // The sink sees log lines from the whole process, so only those that name this test's
            // own folder are counted.
            if (line.Contains(mRoot, StringComparison.Ordinal) && line.Contains("could be read by other users", StringComparison.Ordinal))
            {
                // Log lines can arrive from more than one thread, and List is not made for
                // concurrent adds.
                lock (lines)
                {
                    lines.Add(line);
                }
            }
        }))
        {
            Run(dataDir);
        }

        Assert.Equal(PrivateFolder, new DirectoryInfo(dataDir).UnixFileMode);
        Assert.Equal(PrivateFolder, new DirectoryInfo(Path.Combine(dataDir, "server")).UnixFileMode);
        Assert.Equal(privateFiles.Select(_ => Private), ModesOf(dataDir, privateFiles));
        // Two folders and four files make six lines, one for each.
        Assert.Equal(2 + privateFiles.Length, lines.Count);
    }

    [UnsupportedOSPlatform("windows")]
    private static List<UnixFileMode> ModesOf(string dataDir, string[] files)
    {
        var modes = new List<UnixFileMode>();
        foreach (var f in files)
        {
            modes.Add(File.GetUnixFileMode(Path.Combine(dataDir, f)));
        }

        return modes;
    }

    private static void Run(string dataDir)
    {
        using var prefs = PlayerStore.Open(dataDir);
        prefs.SetString("LOCAL_INFO", """{"authorization":"token"}""");
        prefs.Flush();
        // The write has to be finished before the caller reads the mode of prefs.json.
        prefs.WaitForPendingWrites();
        // The lookup answers only for HOME, so no variable of the real environment can steer the
        // server.
        EmbeddedServer.Connect(DesktopOptions.Parse([]), dataDir, out var server, name => name == "HOME" ? dataDir : null);
        Assert.NotNull(server);
        server.Dispose();
    }
}
