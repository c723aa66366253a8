/*
 * Opens the raylib window, runs the game until the window closes or the session finishes, and
 * returns the session's exit code. Run prepares the window and guarantees its closing, while Loop
 * owns the session and drawing resources in between. Each frame passes size, focus and mouse input
 * to the engine, steps the session, then draws meshes with the interface over them. The order
 * matters because raylib works on one global window that must exist throughout.
 */
using Gildfall.Desktop.Audio;
using Gildfall.Desktop.Rendering;
using Gildfall.Desktop.Text;
using Gildfall.Engine.Diagnostics;
using Raylib_cs;
using Camera = Gildfall.Engine.Rendering.Camera;

namespace Gildfall.Desktop;

/// <summary>The game in a portrait raylib window: input in, engine step, 3D and interface drawn, screenshot out.</summary>
internal static class WindowHost
{
    public static int Run(DesktopOptions options, InputScript? script)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Multisampling.OpenWindow(options.Width, options.Height, "Gildfall", ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint, options.Msaa);
        Raylib.SetTargetFPS(60);

        SetWindowIcon();

        // Escape is the game's (it closes the dialog on top); the window closes through its close button.
        Raylib.SetExitKey(KeyboardKey.Null);
        try
        {
            return Loop(options, script);
        }
        finally
        {
            // Loop's using variables are disposed before this runs, so textures and meshes are
            // released while the graphics context still exists.
            Raylib.CloseWindow();
        }
    }

    private static void SetWindowIcon()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "icons", "gildfall-64.png");
        if (!File.Exists(path))
        {
            // A missing icon costs only a warning; the game still starts.
            Log.Warning($"No window icon at {path}");
            return;
        }

        var icon = Raylib.LoadImage(path);
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }

    private static int Loop(DesktopOptions options, InputScript? script)
    {
        using var textures = new TextureCache();
        using var text = ShapedTextBackend.FromFolder(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"));
        using var textPainter = new RaylibTextPainter(text);
        var breaker = IcuLineBreaker.TryCreate();
        // Disposal runs in reverse order of declaration, so the session ends before the text
        // backend and texture cache made above it.
        using var session = new GameSession(options, script, RaylibAudioOutput.TryOpen(), e =>
        {
            e.UI.TextBackend = text;
            e.UI.LineBreaker = breaker;
        });
        using var meshes = new MeshBatchRenderer(textures);
        var painter = new RaylibUiPainter(textures, textPainter);
        var engine = session.Engine;
        var focused = true;
        var frameStats = new FrameStats();
        // Must equal the rate Run passes to SetTargetFPS, since only a difference from this value
        // triggers a new call.
        var fps = 60;

        while (!Raylib.WindowShouldClose() && !session.Finished)
        {
            if (engine.TargetFrameRate != fps)
            {
                fps = engine.TargetFrameRate;
                Raylib.SetTargetFPS(fps);
            }

            engine.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var nowFocused = Raylib.IsWindowFocused();
            if (nowFocused != focused)
            {
                focused = nowFocused;
                session.SetFocus(focused);
            }

            MouseInput.Feed(engine.Input);
            // Caps the step after a stall: a 0.5 s frame advances the game by 0.1 s.
            session.Step(Math.Min(Raylib.GetFrameTime(), 0.1f));

            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            var camera = Camera.Main;
            Raylib.ClearBackground(camera is null
                ? Raylib_cs.Color.Black
                : MeshBatchRenderer.ToRaylib(new Engine.Core.Color(camera.BackgroundColor.X, camera.BackgroundColor.Y, camera.BackgroundColor.Z)));
            if (camera is not null)
            {
                meshes.Draw(engine, camera);
            }

            engine.UI.Paint(painter);

            if (session.PendingShot is { } asked)
            {
                // Cleared before saving, so one request gives one picture.
                session.PendingShot = null;
                Screenshot.Save(asked);
            }

            // When this frame's Step finishes the session, the loop does not run again, so the
            // closing screenshot is taken now, before EndDrawing swaps the buffers.
            var last = session.Finished || Raylib.WindowShouldClose();
            if (last && options.ScreenshotPath is { } shot)
            {
                Screenshot.Save(shot);
            }

            Raylib.EndDrawing();
            // The time excludes the session step but includes EndDrawing, where raylib waits to
            // hold the target rate.
            frameStats.Add(System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        Log.Info($"Window closing after {session.Frames} frames; draw {frameStats}.");

        // The close button, the script's quit, a signal and the time limits all end here.
        session.Quit();
        return session.ExitCode;
    }
}
