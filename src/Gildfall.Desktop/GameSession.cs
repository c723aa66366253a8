using Gildfall.Desktop.Replay;
using Gildfall.Engine.Audio;
using Gildfall.Engine.Core;
using Gildfall.Engine.Diagnostics;
using Gildfall.Engine.Storage;
using Gildfall.Net;
using Gildfall.UI;
using Qo;

namespace Gildfall.Desktop;

/// <summary>
/// The engine, the player's store and the scripted input of one run, shared by the window and
/// headless hosts, and the one way a run ends (<see cref="Quit"/>).
/// </summary>
internal sealed class GameSession : IDisposable
{
    /// <summary>How long the quit waits for the last sync to reach the server.</summary>
    public static readonly TimeSpan QuitSyncWait = TimeSpan.FromSeconds(2);

    // Allocated in one frame (its step and its drawing), this much means art was drawn.
    private const long ArtFrameBytes = 4L * 1024 * 1024;

    private readonly InputScript? mScript;
    private readonly EmbeddedServer? mServer;
    private readonly Host.DesktopHost mHost;
    private readonly SessionTape? mTape;
    private float mElapsed;
    private volatile string? mQuitRequest;
    private bool mQuitDone;
    private bool mFlushAfterNextStep;
    private bool mCollectBeforeNextStep;
    private long mAllocatedAtLastStep;

    public GameSession(DesktopOptions options, InputScript? script, IAudioOutput? audio, Action<GameEngine>? configure = null)
    {
        if (options.ClockOffsetSeconds is double offset)
        {
            // First, so that a recording starts at the shifted time too.
            Foundation.GameClock.Current = new Foundation.OffsetClock(new Foundation.SystemClock(), offset);
        }

        mTape = SessionTape.Open(options);
        options = mTape?.Adjust(options) ?? options;

        // Before anything can look up a text: the string table keeps the first language it sees.
        LanguageSetting.Apply(options.Language ?? LanguageName.AutoLanguage);
        Playfield.TestLayer.DevPanelEnabled = options.DevPanel;
        Options = options;
        DataDir = mTape?.ReplayDataDir ?? DataFolder.Resolve(options.DataDir);
        mTape?.KeepStartState(DataDir);
        Prefs = DataFolderCheck.OpenStore(DataDir);
        if (mTape is { IsReplay: true } replay)
        {
            GameSettings.Current = replay.Settings(GameSettings.Current);
        }
        else
        {
            GameSettings.Current = EmbeddedServer.Connect(options, DataDir, out mServer);
            mTape?.Settings(GameSettings.Current);
        }

        Log.Info($"Settings: {GameSettings.Current}");
        mScript = script;
        Engine = new GameEngine(new EngineOptions
        {
            Prefs = Prefs,
            AudioOutput = audio,
            AssetRoot = Path.Combine(AppContext.BaseDirectory, "assets"),
            ScreenWidth = options.Width,
            ScreenHeight = options.Height,
            Random = mTape?.NewRandom(),
            DeterministicPhysics = mTape is not null,
        });
        Log.Info($"Player data in {DataDir}");
        configure?.Invoke(Engine);
        mTape?.Install(Engine);
        GameWiring.Install();
        mHost = Host.DesktopHost.Install(GameSettings.Current, DataDir);

        // A scene load is the one moment a pause goes unseen. The loading page draws the art
        // with large short-lived buffers, which the collector would otherwise keep committed;
        // the collection waits for the new scene's first frame, whose drawing uploads the sprite
        // sheets and so lets go of their pixels too.
        Engine.Scenes.SceneLoaded += _ => mCollectBeforeNextStep = true;
        GameBootstrap.Start(Engine);
    }

    public DesktopOptions Options { get; }

    public string DataDir { get; }

    public JsonFilePreferenceStore Prefs { get; }

    public GameEngine Engine { get; }

    public int Frames { get; private set; }

    public float Elapsed => mElapsed;

    /// <summary>Script taps that found nothing to tap so far.</summary>
    public int MissedTaps { get; private set; }

    /// <summary>A screenshot the script asked for in this frame; the window host takes it and clears it.</summary>
    public string? PendingShot { get; set; }

    /// <summary>True once the run should end: its --frames or --exit-after limit, a script's quit or a signal.</summary>
    public bool Finished =>
        mTape?.IsDone(Frames) == true
        || mQuitRequest is not null
        || QuitSignals.Received is not null
        || (Options.Frames is int f && Frames >= f)
        || (Options.ExitAfterSeconds is float s && mElapsed >= s);

    /// <summary>Asks the loop to end and quit; safe from any thread (signal handlers).</summary>
    public void RequestQuit(string reason) => mQuitRequest ??= reason;

    public void Step(float realDelta)
    {
        // A steady frame allocates a few KB. One that allocated megabytes drew art (a dialog's
        // panels, an effect's sprite sheet) whose large buffers are garbage once uploaded; that
        // frame was already a slow one, so the collection that follows a scene load follows it too
        // and the heap hands those pages back instead of keeping them for the rest of the run.
        var allocated = GC.GetTotalAllocatedBytes();
        mCollectBeforeNextStep |= allocated - mAllocatedAtLastStep > ArtFrameBytes && Frames > 0;
        mAllocatedAtLastStep = allocated;
        if (mCollectBeforeNextStep)
        {
            mCollectBeforeNextStep = false;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            NativeHeap.Trim();
            mAllocatedAtLastStep = GC.GetTotalAllocatedBytes();
        }

        if (mScript is not null)
        {
            foreach (var step in mScript.Due(mElapsed))
            {
                Run(step);
            }
        }

        if (mTape is not null)
        {
            realDelta = mTape.BeforeFrame(Frames, realDelta, Engine);
        }

        Engine.Step(realDelta);
        mTape?.AfterFrame(Frames, Engine);
        mElapsed += realDelta;
        Frames++;
        if (mFlushAfterNextStep)
        {
            mFlushAfterNextStep = false;
            Prefs.Flush();
            Prefs.WaitForPendingWrites();
        }
    }

    /// <summary>
    /// The game hears of a focus change at the start of the next frame and saves then; focus loss is
    /// when a player may kill the process, so after that frame the saved state is put on disk.
    /// </summary>
    public void SetFocus(bool focused)
    {
        mTape?.Focus(Frames, focused);
        Engine.SetFocus(focused);
        mFlushAfterNextStep |= !focused;
    }

    /// <summary>
    /// The end of every run, however it was asked for: the game does what going to the background
    /// does (saves, stamps the time, sends the "out" sync), the sync gets a little time to reach
    /// the server, then the store is put on disk. Runs once; <see cref="Dispose"/> calls it too.
    /// </summary>
    public void Quit()
    {
        if (mQuitDone)
        {
            return;
        }

        mQuitDone = true;
        var reason = mQuitRequest
            ?? QuitSignals.Received
            ?? (Options.Frames is int f && Frames >= f ? $"{f} frames run"
            : Options.ExitAfterSeconds is float s && mElapsed >= s ? $"{s:0.##} s run"
            : "window closed");
        Log.Info($"Quitting ({reason}) after {Frames} frames.");
        Engine.Quit();
        if (!HttpManager.WaitForExchanges(QuitSyncWait))
        {
            Log.Warning($"The last sync did not finish within {QuitSyncWait.TotalSeconds:0} s; the next start sends the saved state.");
        }

        Prefs.Flush();
        Prefs.WaitForPendingWrites();
        ExitCode = mTape?.Finish(Frames) ?? 0;
    }

    /// <summary>What the run ends with: 0, or 1 for a replay that differed from its recording.</summary>
    public int ExitCode { get; private set; }

    public void Dispose()
    {
        Quit();
        Engine.Dispose();
        Prefs.Dispose();
        mServer?.Dispose();
        mHost.Dispose();
        mTape?.Dispose();
    }

    private void Run(ScriptStep step)
    {
        switch (step.Action)
        {
            case ScriptAction.TapPoint:
                Engine.Input.Tap(step.Point.X, step.Point.Y);
                break;
            case ScriptAction.TapName:
                if (Engine.UI.TryFindTapPoint(step.Text, out var point))
                {
                    Log.Info($"script: tap {step.Text} at ({point.X:0}, {point.Y:0})");
                    Engine.Input.Tap(point.X, point.Y);
                }
                else
                {
                    MissedTaps++;
                    Log.Warning($"script: nothing named {step.Text} to tap");
                }

                break;
            case ScriptAction.Type:
                Engine.Input.TypeText(step.Text);
                break;
            case ScriptAction.Key:
                Engine.Input.PressKey(step.Key);
                break;
            case ScriptAction.Shot:
                if (Options.Headless)
                {
                    Log.Info($"script: no window, screenshot {step.Text} skipped");
                }
                else
                {
                    PendingShot = step.Text;
                }

                break;
            case ScriptAction.Quit:
                RequestQuit($"script line {step.Line}");
                break;
        }
    }
}
