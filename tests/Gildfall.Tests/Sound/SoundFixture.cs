using Gildfall.Engine.Audio;
using Gildfall.Engine.Core;
using Gildfall.Engine.Diagnostics;
using Gildfall.Foundation;
using Gildfall.Tests.Foundation;
using Gildfall.UI;

namespace Gildfall.Tests.Sound;

/// <summary>
/// A fresh engine over the game's own sound files, a silent output, a recording store and a
/// live sound player; resets the statics that sounds and templates keep between tests.
/// </summary>
public abstract class SoundTest : IDisposable
{
    // A frame length exact in binary, so game time adds up without rounding.
    protected const float Frame = 1f / 16f;

    private readonly IDisposable mLogSink;

    protected SoundTest()
    {
        Common.ResetSoundState();
        QoSound2D.ForgetSwitches();
        LocalStorage.UseStore(null);
        Store = new RecordingStore();
        Output = new SilentAudioOutput();
        Engine = new GameEngine(new EngineOptions { Prefs = Store, AudioOutput = Output, AssetRoot = AssetRoot });
        mLogSink = Log.AddSink((level, line) =>
        {
            lock (LogLines)
            {
                LogLines.Add((level, line));
            }
        });
        Host = new GameObject(Engine, "_QoLibraryHost_");
        Host.AddComponent<G>();
        Player = Host.AddComponent<QoSound2D>();
    }

    /// <summary>The repository's asset folder, where the game's clips live as Audio/name.wav.</summary>
    protected static string AssetRoot { get; } = FindAssetRoot();

    protected GameEngine Engine { get; }

    protected SilentAudioOutput Output { get; }

    protected RecordingStore Store { get; }

    protected GameObject Host { get; }

    protected QoSound2D Player { get; }

    protected List<(LogLevel Level, string Line)> LogLines { get; } = [];

    protected int LogCount(LogLevel level, string fragment)
    {
        lock (LogLines)
        {
            return LogLines.Count(l => l.Level == level && l.Line.Contains(fragment, StringComparison.Ordinal));
        }
    }

    /// <summary>A silent clip of <paramref name="seconds"/> known as "Audio/" + <paramref name="name"/>, ahead of any file of that name.</summary>
    protected AudioClip UseClip(string name, float seconds)
    {
        const int rate = 1000;
        var clip = new AudioClip(name, rate, 1, new short[(int)MathF.Round(seconds * rate)]);
        Engine.Assets.RegisterAudioClip(Common.s_default_audio_path + name, clip);
        return clip;
    }

    protected AudioSource SourceOf(int id) => Player.Effects[id].Source;

    protected void Step(int frames) => Engine.StepFrames(frames, Frame);

    public void Dispose()
    {
        foreach (var root in Engine.Scenes.ActiveScene.Roots.Concat(Engine.Scenes.PersistentScene.Roots).ToList())
        {
            Engine.DestroyImmediate(root);
        }

        mLogSink.Dispose();
        Common.ResetSoundState();
        Common.CountryNameSource = static () => "";
        QoSound2D.ForgetSwitches();
        LocalLanguage.SetLanguage(LocalLanguage.EnglishCode);
        GameClock.Current = new SystemClock();
        Engine.Dispose();
        GC.SuppressFinalize(this);
    }

    private static string FindAssetRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Gildfall.slnx")))
            {
                return Path.Combine(dir.FullName, "assets");
            }
        }

        throw new InvalidOperationException("The repository's asset folder was not found above " + AppContext.BaseDirectory);
    }
}
