using Gildfall.Engine.Diagnostics;

namespace Gildfall.Desktop;

/// <summary>
/// The game loop without a window: 60 Hz frames paced to the wall clock, like the window, so the
/// game's exchanges with the server see the same timing as in play.
/// </summary>
internal static class HeadlessHost
{
    public static int Run(DesktopOptions options, InputScript? script)
    {
        if (options.Frames is null && options.ExitAfterSeconds is null && options.ReplayPath is null)
        {
            Console.Error.WriteLine("gildfall: --headless needs --frames N or --exit-after SECONDS.");
            return 2;
        }

        using var session = new GameSession(options, script, audio: null);
        const float delta = 1f / 60f;
        var clock = System.Diagnostics.Stopwatch.StartNew();

        // A replay answers everything from its recording, so it runs as fast as it can.
        var paced = options.ReplayPath is null;
        while (!session.Finished)
        {
            session.Step(delta);
            var ahead = (session.Frames * delta) - clock.Elapsed.TotalSeconds;
            if (paced && ahead > 0)
            {
                Thread.Sleep(TimeSpan.FromSeconds(ahead));
            }
        }

        Log.Info($"Headless run finished after {session.Frames} frames ({session.Elapsed:0.##} s of game time).");
        session.Quit();
        return session.ExitCode;
    }
}
