using Gildfall.Engine.Assets;
using Gildfall.Engine.Audio;
using Gildfall.Engine.Diagnostics;
using Gildfall.Engine.Input;
using Gildfall.Engine.Physics;
using Gildfall.Engine.Rendering;
using Gildfall.Engine.Storage;
using Gildfall.Engine.Tween;
using Gildfall.Engine.UI;

namespace Gildfall.Engine.Core;

/// <summary>
/// One running game: scenes, clock, input, physics, tweens, interface, audio, assets and the
/// preference store. It knows nothing of windows; a host (the desktop shell, a test, a benchmark)
/// calls <see cref="Step"/> once per frame with the real time that passed.
/// <para>Frame order:</para>
/// <list type="number">
/// <item>commit a pending scene load, deliver a pending focus change, advance sound by the frame's game time;</item>
/// <item>run <c>Start</c> of components that became live since the last frame;</item>
/// <item>take the frame's input and route taps (interface first, then the 3D world);</item>
/// <item>physics: fixed steps from an accumulator of game time, each after the components' <c>FixedUpdate</c>;</item>
/// <item>timed routines, then tweens;</item>
/// <item><c>Update</c>, then <c>LateUpdate</c>;</item>
/// <item>destroy what was destroyed during the frame. The host renders after that.</item>
/// </list>
/// </summary>
public sealed class GameEngine : IDisposable
{
    private static GameEngine? sCurrent;
    private float mPhysicsAccumulator;
    private bool? mPendingFocus;

    public GameEngine(EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        sCurrent = this;
        Time = new Time();
        Random = Options.Random ?? new SeededRandom();
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        Input = new InputState();
        Screen = new ScreenInfo(Options.ScreenWidth, Options.ScreenHeight);
        Prefs = Options.Prefs ?? new MemoryPreferenceStore();
        Physics = new PhysicsWorld(this, Options.DeterministicPhysics, Options.PhysicsThreads);
        Tweens = new TweenRunner(this);
        UI = new UiSystem(this);
        Audio = new AudioSystem(Options.AudioOutput);
        Assets = new AssetLibrary(this, Options.AssetRoot);
    }

    /// <summary>The engine the game's static helpers and new objects belong to: the one created last.</summary>
    public static GameEngine Current => sCurrent ?? throw new InvalidOperationException("No engine has been created.");

    public static bool HasCurrent => sCurrent is not null;

    public EngineOptions Options { get; }

    public Time Time { get; }

    public IRandomSource Random { get; set; }

    public SceneManager Scenes { get; }

    public RoutineScheduler Routines { get; }

    public InputState Input { get; }

    public ScreenInfo Screen { get; }

    public IPreferenceStore Prefs { get; }

    public PhysicsWorld Physics { get; }

    public TweenRunner Tweens { get; }

    public UiSystem UI { get; }

    public AudioSystem Audio { get; }

    public AssetLibrary Assets { get; }

    /// <summary>Frames per second the host should aim for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Whether the window has focus (as last delivered to the components).</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Raised when a component callback throws; the error is logged and the frame goes on.</summary>
    public event Action<Component, string, Exception>? ComponentFailed;

    /// <summary>Raised when a component is destroyed (subsystems drop what they keep for it).</summary>
    public event Action<Component>? ComponentDestroyed;

    internal Lifecycle Lifecycle { get; }

    /// <summary>Advances one frame by <paramref name="realDeltaSeconds"/> of real time.</summary>
    public void Step(float realDeltaSeconds)
    {
        Time.BeginFrame(realDeltaSeconds);
        Scenes.CommitPendingLoad();
        if (mPendingFocus is bool focus)
        {
            mPendingFocus = null;
            HasFocus = focus;
            Lifecycle.RunFocus(focus);
        }

        Audio.Tick(Time.DeltaTime);
        Lifecycle.RunStarts();
        Input.BeginFrame();
        UI.ProcessInput(Input);

        StepPhysics();

        Routines.Tick();
        Tweens.Tick(Time.DeltaTime, Time.UnscaledDeltaTime);
        Lifecycle.RunUpdate();
        Lifecycle.RunLateUpdate();
        Lifecycle.CommitDestroys();
        Time.EndFrame();
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="delta"/> seconds each.</summary>
    public void StepFrames(int frames, float delta = 1f / 60f)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(delta);
        }
    }

    /// <summary>Runs frames of <paramref name="delta"/> until <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds, float delta = 1f / 60f)
    {
        var frames = (int)MathF.Round(seconds / delta);
        StepFrames(Math.Max(frames, 1), delta);
    }

    /// <summary>The window gained or lost focus; components hear of it at the start of the next frame.</summary>
    public void SetFocus(bool hasFocus) => mPendingFocus = hasFocus;

    /// <summary>
    /// The process is about to end: every live component hears it now, on the caller's thread (the
    /// main one), without another frame. Afterwards the engine counts as unfocused.
    /// </summary>
    public void Quit()
    {
        mPendingFocus = null;
        Lifecycle.RunQuit();
        HasFocus = false;
    }

    /// <summary>Destroys an object and its children at once (scene unloads, tools and tests).</summary>
    public void DestroyImmediate(GameObject obj) => Lifecycle.DestroyImmediate(obj);

    public void Dispose()
    {
        Physics.Dispose();
        Audio.Dispose();
        Prefs.Flush();
        Prefs.WaitForPendingWrites();
        if (sCurrent == this)
        {
            sCurrent = null;
        }
    }

    internal void ReportComponentError(Component c, string hook, Exception e)
    {
        Log.Error($"{c.GetType().Name}.{hook} on '{c.Name}' failed: {e}");
        ComponentFailed?.Invoke(c, hook, e);
    }

    internal void RaiseComponentDestroyed(Component c) => ComponentDestroyed?.Invoke(c);

    private void StepPhysics()
    {
        var fixedStep = Time.FixedDeltaTime;
        mPhysicsAccumulator += Time.DeltaTime;

        // Bounded so a slow frame cannot snowball into ever more steps.
        var steps = 0;
        while (mPhysicsAccumulator >= fixedStep && steps < Options.MaxPhysicsStepsPerFrame)
        {
            Lifecycle.RunFixedUpdate();
            Physics.Step(fixedStep);
            mPhysicsAccumulator -= fixedStep;
            steps++;
        }

        if (steps == Options.MaxPhysicsStepsPerFrame)
        {
            mPhysicsAccumulator = Math.Min(mPhysicsAccumulator, fixedStep);
        }
    }
}
