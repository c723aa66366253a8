namespace Gildfall.Desktop;

/// <summary>
/// Exit codes: 0 a run that ended as asked (close button, --exit-after, --frames, a script's quit,
/// SIGTERM or SIGINT), 2 bad options or an unusable data folder or script, 3 no usable display,
/// 70 a crash (its report is in the data folder's "crashes" folder).
/// </summary>
public static class Program
{
    public const string MemoryBenchmarkOption = "--bench-memory";

    public static int Main(string[] args)
    {
        if (NotificationsCommand.TryRun(args, Console.Out, out var notificationsExit)) return notificationsExit;
        // The memory benchmark inside the executable itself, so that a player build measures exactly what players run.
        if (args is [MemoryBenchmarkOption, .. var benchArgs]) return Bench.MemoryBenchmark.Run(benchArgs);

        DesktopOptions options;
        try
        {
            options = DesktopOptions.Parse(args);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine($"gildfall: {e.Message}");
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }

        if (options.ServerUrl is { } server
            && !(Uri.TryCreate(server, UriKind.Absolute, out var address) && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps)))
        {
            Console.Error.WriteLine($"gildfall: --server needs an http or https address, not '{server}'.");
            return 2;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }

        InputScript? script = null;
        if (options.InputScriptPath is { } path)
        {
            try
            {
                script = InputScript.Load(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
                Console.Error.WriteLine($"gildfall: cannot read the input script: {e.Message}");
                return 2;
            }
        }

        // Before any native window call: without a display raylib ends the process with a segmentation fault.
        if (!options.Headless && DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine(DisplayCheck.Message(problem));
            return 3;
        }

        using var signals = QuitSignals.Listen();
        // A replay plays in a temporary copy of its recorded data and never touches the player's.
        var dataDir = options.ReplayPath is null ? Engine.Storage.DataFolder.Resolve(options.DataDir) : Path.GetTempPath();
        try
        {
            if (options.ReplayPath is null)
            {
                DataFolderCheck.Verify(dataDir);
            }
        }
        catch (DataFolderException e)
        {
            Console.Error.WriteLine($"gildfall: {e.Message}");
            return 2;
        }

        // A replay's data folder is a temporary copy: its lines stay on the console only.
        using var logFile = options.ReplayPath is null ? LogFile.Open(dataDir, options.Verbose) : null;
        if (options.ReplayPath is not null && !options.Verbose)
        {
            Engine.Diagnostics.Log.ConsoleMinimumLevel = Engine.Diagnostics.LogLevel.Warning;
        }

        using var crashes = CrashReport.Install(dataDir);
        try
        {
            return options.Headless ? HeadlessHost.Run(options, script) : WindowHost.Run(options, script);
        }
        catch (DataFolderException e)
        {
            Console.Error.WriteLine($"gildfall: {e.Message}");
            return 2;
        }
        catch (Exception e) when (e is FormatException or IOException && options.ReplayPath is not null)
        {
            Console.Error.WriteLine($"gildfall: cannot replay: {e.Message}");
            return 2;
        }
        catch (Exception e)
        {
            crashes.Write(e);
            return 70;
        }
    }
}
