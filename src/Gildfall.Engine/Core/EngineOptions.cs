using Gildfall.Engine.Audio;
using Gildfall.Engine.Storage;

namespace Gildfall.Engine.Core;

/// <summary>How an engine instance is set up; every field has a sensible headless default.</summary>
public sealed class EngineOptions
{
    /// <summary>Source of randomness; default seeded from the clock.</summary>
    public IRandomSource? Random { get; init; }

    /// <summary>Preference store; default an in-memory one.</summary>
    public IPreferenceStore? Prefs { get; init; }

    /// <summary>Sound output; default silent.</summary>
    public IAudioOutput? AudioOutput { get; init; }

    /// <summary>Folder that asset paths are resolved against (audio clips, fonts); null: no files.</summary>
    public string? AssetRoot { get; init; }

    /// <summary>Physics repeats exactly from the same start (tests); costs a little speed.</summary>
    public bool DeterministicPhysics { get; init; }

    /// <summary>Worker threads for the physics solver; 0 picks by processor count, 1 runs on the calling thread.</summary>
    public int PhysicsThreads { get; init; }

    public int MaxPhysicsStepsPerFrame { get; init; } = 6;

    public int ScreenWidth { get; init; } = 540;

    public int ScreenHeight { get; init; } = 960;
}
