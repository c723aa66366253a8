using Gildfall.Engine.Audio;
using Gildfall.Engine.Core;
using Gildfall.Engine.Diagnostics;
using Gildfall.Engine.Storage;
using Gildfall.Net;
using Gildfall.UI;

namespace Gildfall.Desktop;

/// <summary>The engine, the player's store and the scripted input of one run, shared by the window and headless hosts.</summary>
internal sealed class GameSession : IDisposable
{
    private readonly InputScript? mScript;
    private readonly EmbeddedServer? mServer;
    private readonly Host.DesktopHost mHost;
    private float mElapsed;

    public GameSession(DesktopOptions options, InputScript? script, IAudioOutput? audio, Action<GameEngine>? configure = null)
    {
        // Before anything can look up a text: the string table keeps the first language it sees.
        LanguageSetting.Apply(options.Language ?? LanguageName.AutoLanguage);
        Playfield.TestLayer.DevPanelEnabled = options.DevPanel;
        Options = options;
        DataDir = DataFolder.Resolve(options.DataDir);
        Prefs = PlayerStore.Open(DataDir);
        GameSettings.Current = EmbeddedServer.Connect(options, DataDir, out mServer);
        Log.Info($"Settings: {GameSettings.Current}");
        mScript = script;
        Engine = new GameEngine(new EngineOptions
        {
            Prefs = Prefs,
            AudioOutput = audio,
            AssetRoot = Path.Combine(AppContext.BaseDirectory, "assets"),
            ScreenWidth = options.Width,
            ScreenHeight = options.Height,
        });
        Log.Info($"Player data in {DataDir}");
        configure?.Invoke(Engine);
        GameWiring.Install();
        mHost = Host.DesktopHost.Install(GameSettings.Current, DataDir);
        GameBootstrap.Start(Engine);
    }

    public DesktopOptions Options { get; }

    public string DataDir { get; }

    public JsonFilePreferenceStore Prefs { get; }

    public GameEngine Engine { get; }

    public int Frames { get; private set; }

    public float Elapsed => mElapsed;

    /// <summary>True once the run has reached its --frames or --exit-after limit.</summary>
    public bool Finished =>
        (Options.Frames is int f && Frames >= f) || (Options.ExitAfterSeconds is float s && mElapsed >= s);

    public void Step(float realDelta)
    {
        if (mScript is not null)
        {
            foreach (var p in mScript.Due(mElapsed))
            {
                Engine.Input.Tap(p.X, p.Y);
            }
        }

        Engine.Step(realDelta);
        mElapsed += realDelta;
        Frames++;
        if (mFlushAfterNextStep)
        {
            mFlushAfterNextStep = false;
            Prefs.Flush();
            Prefs.WaitForPendingWrites();
        }
    }

    private bool mFlushAfterNextStep;

    /// <summary>
    /// The game hears of a focus change at the start of the next frame and saves then; focus loss is
    /// when a player may kill the process, so after that frame the saved state is put on disk.
    /// </summary>
    public void SetFocus(bool focused)
    {
        Engine.SetFocus(focused);
        mFlushAfterNextStep |= !focused;
    }

    public void Dispose()
    {
        Engine.Dispose();
        Prefs.Dispose();
        mServer?.Dispose();
        mHost.Dispose();
    }
}
