using Gildfall.Engine.Diagnostics;

namespace Gildfall.Desktop;

/// <summary>The game loop without a window: fixed 60 Hz frames, as fast as the machine runs them.</summary>
internal static class HeadlessHost
{
    public static int Run(DesktopOptions options, InputScript? script)
    {
        if (options.Frames is null && options.ExitAfterSeconds is null)
        {
            Console.Error.WriteLine("gildfall: --headless needs --frames N or --exit-after SECONDS.");
            return 2;
        }

        using var session = new GameSession(options, script, audio: null);
        const float delta = 1f / 60f;
        while (!session.Finished)
        {
            session.Step(delta);
        }

        Log.Info($"Headless run finished after {session.Frames} frames ({session.Elapsed:0.##} s of game time).");
        return 0;
    }
}
