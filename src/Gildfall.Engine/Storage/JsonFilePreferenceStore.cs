using System.Globalization;
using Gildfall.Engine.Diagnostics;

namespace Gildfall.Engine.Storage;

/// <summary>
/// The desktop's preference store: values in memory, saved as one JSON file in the data folder.
/// <para><see cref="Flush"/> copies the values (cheap, on the caller's thread) and hands the copy to
/// one background writer, which writes a temporary file in the same folder, syncs it to disk and
/// renames it over the old file, so a crash leaves either the old or the new file, never a torn one.
/// Only the newest copy waiting to be written is kept.</para>
/// <para>A stored file that does not parse is moved aside (".corrupt-" and a timestamp) and the
/// store starts empty. A failed write is logged and tried again on the next flush.</para>
/// <para>Values are read and changed on the main thread only.</para>
/// </summary>
public sealed class JsonFilePreferenceStore : IPreferenceStore, IDisposable
{
    public const string DefaultFileName = "prefs.json";

    private readonly Dictionary<string, object> mValues = new(StringComparer.Ordinal);
    private readonly LatestOnlyWriter<Dictionary<string, object>> mWriter;
    private readonly string mTempPath;
    private long mChanges;
    private long mChangesPosted;
    private bool mWritesBlocked;
    private bool mReportedFailure;

    /// <summary>Opens (or prepares) <paramref name="fileName"/> in <paramref name="folder"/> and reads it at once.</summary>
    public JsonFilePreferenceStore(string folder, string fileName = DefaultFileName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        ArgumentException.ThrowIfNullOrWhiteSpace(fileName);
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, fileName);
        mTempPath = FilePath + ".tmp";
        mWriter = new LatestOnlyWriter<Dictionary<string, object>>(WriteSnapshot);
        Load();
    }

    public string Folder { get; }

    public string FilePath { get; }

    /// <summary>Opens the store in the default data folder, or in <paramref name="dataDirOverride"/>.</summary>
    public static JsonFilePreferenceStore OpenDefault(string? dataDirOverride = null) => new(DataFolder.Resolve(dataDirOverride));

    public bool HasKey(string key) => mValues.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => mValues.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public void SetInt(string key, int value) => Put(key, value);

    public float GetFloat(string key, float defaultValue = 0f) => mValues.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public void SetFloat(string key, float value) => Put(key, value);

    public string GetString(string key, string defaultValue = "") => mValues.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetString(string key, string value) => Put(key, value ?? "");

    public void DeleteKey(string key)
    {
        if (mValues.Remove(key))
        {
            mChanges++;
        }
    }

    public void DeleteAll()
    {
        if (mValues.Count > 0)
        {
            mValues.Clear();
            mChanges++;
        }
    }

    /// <summary>Queues the current values for writing; does nothing when nothing changed since the last good write.</summary>
    public void Flush()
    {
        if (mWritesBlocked)
        {
            return;
        }

        if (mChanges == mChangesPosted && !mWriter.LastWriteFailed)
        {
            return;
        }

        mChangesPosted = mChanges;
        mWriter.Post(new Dictionary<string, object>(mValues, StringComparer.Ordinal));
    }

    public void WaitForPendingWrites() => mWriter.WaitIdle(Timeout.InfiniteTimeSpan);

    /// <summary>Waits at most <paramref name="timeout"/>; false when a write is still running.</summary>
    public bool WaitForPendingWrites(TimeSpan timeout) => mWriter.WaitIdle(timeout);

    /// <summary>Waits for the writes already asked for; the store stays usable.</summary>
    public void Dispose() => WaitForPendingWrites();

    private void Put(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        mValues[key] = value;
        mChanges++;
    }

    private void Load()
    {
        TryDelete(mTempPath);
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath))
            {
                return;
            }

            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file may be fine; replacing it with an empty store would lose it.
            mWritesBlocked = true;
            Log.Error($"Preferences: cannot read {FilePath} ({e.Message}); starting empty and not saving this session.");
            return;
        }

        if (PreferenceFile.TryRead(bytes, out var values, out var error))
        {
            foreach (var (key, value) in values)
            {
                mValues[key] = value;
            }

            return;
        }

        var aside = MoveAside();
        Log.Warning(aside is null
            ? $"Preferences: {FilePath} is damaged ({error}) and could not be moved aside; starting empty."
            : $"Preferences: {FilePath} is damaged ({error}); moved it to {aside} and starting empty.");
    }

    private string? MoveAside()
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{FilePath}.corrupt-{stamp}";
        for (var n = 2; File.Exists(target); n++)
        {
            target = $"{FilePath}.corrupt-{stamp}-{n}";
        }

        try
        {
            File.Move(FilePath, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Keep the damaged bytes: never save over a file we could not set aside.
            mWritesBlocked = true;
            Log.Error($"Preferences: cannot move {FilePath} aside ({e.Message}); not saving this session.");
            return null;
        }
    }

    // Runs on the background writer.
    private bool WriteSnapshot(Dictionary<string, object> snapshot)
    {
        try
        {
            var bytes = PreferenceFile.Write(snapshot);
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(mTempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(mTempPath, FilePath, overwrite: true);
            if (mReportedFailure)
            {
                mReportedFailure = false;
                Log.Info($"Preferences: saved to {FilePath} again.");
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(mTempPath);
            if (!mReportedFailure)
            {
                mReportedFailure = true;
                Log.Error($"Preferences: could not save {FilePath} ({e.Message}); will try again on the next save.");
            }

            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is harmless; the next write replaces it.
        }
    }
}
