/*
 * Gives each foundation test a known starting state and clears up after it. xUnit runs the
 * FoundationTest constructor before a test and Dispose after it; the constructor connects a
 * RecordingStore to a new engine and resets the statics, and Dispose destroys the remaining
 * objects and puts the system clock back. Test classes join the collection by its name and reach
 * the engine, store and captured log through protected members.
 */
using Gildfall.Engine.Core;
using Gildfall.Engine.Diagnostics;
using Gildfall.Engine.Storage;
using Gildfall.Foundation;

namespace Gildfall.Tests.Foundation;

/// <summary>
/// The foundation keeps process-wide statics (the bus, the caches, the current engine), so these
/// tests never run alongside other tests.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class FoundationCollection
{
    /// <summary>
    /// Has to be a constant, because attributes on the test classes use it as an argument.
    /// </summary>
    public const string Name = "Foundation statics";
}

/// <summary>A fresh engine, store, bus, cache and clock for each test; captures log lines.</summary>
public abstract class FoundationTest : IDisposable
{
    private readonly IDisposable mLogSink;

    protected FoundationTest()
    {
        Store = new RecordingStore();
        // The store is created first because the engine takes it in its options; code that asks
        // the engine for preferences then lands in the recorder.
        Engine = new GameEngine(new EngineOptions { Prefs = Store });
        EventCenter.GetInstance.Clear();
        Cache.Clear();
        DataCore.ResetSingleton();
        // Drops a store injected by an earlier test, so LocalStorage falls back to the engine's.
        LocalStorage.UseStore(null);
        mLogSink = Log.AddSink((level, line) =>
        {
            // Some tests run worker threads that may log, so adding and counting take the same
            // lock.
            lock (LogLines)
            {
                LogLines.Add((level, line));
            }
        });
    }

    protected GameEngine Engine { get; }

    protected RecordingStore Store { get; }

    protected List<(LogLevel Level, string Line)> LogLines { get; } = [];

    protected int LogCount(LogLevel level, string fragment)
    {
        lock (LogLines)
        {
            return LogLines.Count(l => l.Level == level && l.Line.Contains(fragment, StringComparison.Ordinal));
        }
    }

    protected T AddComponent<T>(string name = "host")
        where T : Component, new() => new GameObject(Engine, name).AddComponent<T>();

    public void Dispose()
    {
        // Destroying every object lets components that register themselves in statics let go.
        foreach (var root in Engine.Scenes.ActiveScene.Roots.Concat(Engine.Scenes.PersistentScene.Roots).ToList())
        {
            Engine.DestroyImmediate(root);
        }

        mLogSink.Dispose();
        // Tests replace this static clock, and a manual one left here would freeze time for
        // whatever runs next.
        GameClock.Current = new SystemClock();
        DataCore.ResetSingleton();
        Engine.Dispose();
        GC.SuppressFinalize(this);
    }
}

/// <summary>An in-memory store that records which keys were written and how often it was flushed.</summary>
public sealed class RecordingStore : IPreferenceStore
{
    private readonly MemoryPreferenceStore mInner = new();

    /// <summary>
    /// Filled by the Set methods in call order, even when the value is unchanged. Deletes,
    /// set-aside entries and flushes do not appear here.
    /// </summary>
    public List<string> Writes { get; } = [];

    public int FlushCount => mInner.FlushCount;

    public List<SetAsideEntry> SetAsideEntries => mInner.SetAsideEntries;

    public bool HasKey(string key) => mInner.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => mInner.GetInt(key, defaultValue);

    public void SetInt(string key, int value)
    {
        Writes.Add(key);
        mInner.SetInt(key, value);
    }

    public float GetFloat(string key, float defaultValue = 0) => mInner.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value)
    {
        Writes.Add(key);
        mInner.SetFloat(key, value);
    }

    public string GetString(string key, string defaultValue = "") => mInner.GetString(key, defaultValue);

    public void SetString(string key, string value)
    {
        Writes.Add(key);
        mInner.SetString(key, value);
    }

    public void DeleteKey(string key) => mInner.DeleteKey(key);

    public void DeleteAll() => mInner.DeleteAll();

    public void SetAside(SetAsideEntry entry) => mInner.SetAside(entry);

    public void Flush() => mInner.Flush();

    /// <summary>
    /// Nothing to wait for: the calls above go straight to the inner store.
    /// </summary>
    public void WaitForPendingWrites()
    {
    }
}
