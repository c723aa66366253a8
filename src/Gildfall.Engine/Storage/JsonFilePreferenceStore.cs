using System.Globalization;
using Gildfall.Engine.Diagnostics;

namespace Gildfall.Engine.Storage;

/// <summary>
/// The desktop's preference store: values in memory, saved as one JSON file in the data folder.
/// <para><see cref="Flush"/> copies the values (cheap, on the caller's thread) and hands the copy to
/// one background writer, which writes a temporary file in the same folder, syncs it to disk and
/// renames it over the old file, so a crash leaves either the old or the new file, never a torn one.
/// Only the newest copy waiting to be written is kept.</para>
/// <para>A stored file that cannot be read at all (not JSON, cut short) is moved aside (".corrupt-"
/// and a timestamp) and the store starts empty. A readable file with some bad entries keeps every
/// good entry; the bad ones, and those the game sets aside through <see cref="SetAside"/>, go with
/// their text to one side file per run (".bad-" and a timestamp), which is on disk before any save
/// that leaves them out. A failed write is logged and tried again on the next flush.</para>
/// <para>On Unix the folder is kept 0700 and the files 0600 (the store holds the login token);
/// wider modes found at open are tightened.</para>
/// <para>Values are read and changed on the main thread only.</para>
/// </summary>
public sealed class JsonFilePreferenceStore : IPreferenceStore, IDisposable
{
    public const string DefaultFileName = "prefs.json";

    private readonly Dictionary<string, object> mValues = new(StringComparer.Ordinal);
    private readonly LatestOnlyWriter<Dictionary<string, object>> mWriter;
    private readonly System.Buffers.ArrayBufferWriter<byte> mFileBuffer = new();
    private readonly List<KeyValuePair<string, object>> mSortedEntries = [];

    // A snapshot the writer is done with, taken again by the next save instead of a new copy.
    private Dictionary<string, object>? mSpareSnapshot;
    private readonly string mTempPath;
    private readonly object mAsideGate = new();
    private readonly List<(SetAsideEntry Entry, DateTime Time)> mAside = [];
    private int mAsideSaved;
    private string? mAsidePath;
    private bool mReportedAsideFailure;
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
        PrivateFiles.Tighten(Folder);
        PrivateFiles.Tighten(FilePath);
        Load();
    }

    public string Folder { get; }

    public string FilePath { get; }

    /// <summary>The side file of this run's set-aside entries; null until something was set aside.</summary>
    public string? SetAsidePath
    {
        get
        {
            lock (mAsideGate)
            {
                return mAsidePath;
            }
        }
    }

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

        if (mChanges == mChangesPosted && !mWriter.LastWriteFailed && !HasUnsavedAside())
        {
            return;
        }

        mChangesPosted = mChanges;
        var snapshot = Interlocked.Exchange(ref mSpareSnapshot, null) ?? new Dictionary<string, object>(mValues.Count, StringComparer.Ordinal);
        snapshot.Clear();
        foreach (var (key, value) in mValues)
        {
            snapshot[key] = value;
        }

        mWriter.Post(snapshot);
    }

    /// <summary>
    /// Keeps <paramref name="entry"/> in this run's side file and logs it; the side file is
    /// written at once, before any save of the values can leave the entry out.
    /// </summary>
    public void SetAside(SetAsideEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        Keep(entry);
        Flush();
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

        if (PreferenceFile.TryRead(bytes, out var values, out var bad, out var error))
        {
            foreach (var (key, value) in values)
            {
                mValues[key] = value;
            }

            foreach (var entry in bad)
            {
                Keep(entry);
            }

            if (bad.Count > 0)
            {
                Flush();
            }

            return;
        }

        var aside = MoveAside();
        Log.Warning(aside is null
            ? $"Preferences: {FilePath} is damaged ({error}) and could not be moved aside; starting empty."
            : $"Preferences: {FilePath} is damaged ({error}); moved it to {aside} and starting empty.");
    }

    private void Keep(SetAsideEntry entry)
    {
        string path;
        lock (mAsideGate)
        {
            path = mAsidePath ??= FreeName($"{FilePath}.bad-{Stamp()}");
            mAside.Add((entry, DateTime.UtcNow));
        }

        Log.Warning($"Preferences: {entry.Where} in {FilePath} cannot be used ({entry.Reason}); the default is used and its text ({entry.Text.Length:N0} characters) is kept in {path}");
    }

    private bool HasUnsavedAside()
    {
        lock (mAsideGate)
        {
            return mAsideSaved < mAside.Count;
        }
    }

    // Runs on the background writer, before the values: false keeps the values from being saved.
    private bool SaveAside()
    {
        string path;
        (SetAsideEntry, DateTime)[] entries;
        lock (mAsideGate)
        {
            if (mAsideSaved == mAside.Count || mAsidePath is null)
            {
                return true;
            }

            path = mAsidePath;
            entries = [.. mAside];
        }

        // The file holds this run's entries only and grows with them; files of earlier runs are never touched.
        var temp = path + ".tmp";
        try
        {
            WriteReplacing(temp, path, SetAsideFile.Write(FilePath, entries));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            if (!mReportedAsideFailure)
            {
                mReportedAsideFailure = true;
                Log.Error($"Preferences: could not write {path} ({e.Message}); not saving {FilePath} until the set-aside entries are kept.");
            }

            return false;
        }

        lock (mAsideGate)
        {
            mAsideSaved = entries.Length;
        }

        mReportedAsideFailure = false;
        return true;
    }

    private static string Stamp() => DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);

    private static string FreeName(string target)
    {
        var name = target;
        for (var n = 2; File.Exists(name) || File.Exists(name + ".tmp"); n++)
        {
            name = $"{target}-{n}";
        }

        return name;
    }

    // A private temporary file, synced, then renamed over the target: the target is old or new, never torn.
    private void WriteReplacing(string temp, string target, ReadOnlySpan<byte> bytes)
    {
        if (!Directory.Exists(Folder))
        {
            PrivateFiles.CreateFolder(Folder);
        }

        using (var stream = PrivateFiles.CreateNew(temp))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temp, target, overwrite: true);
    }

    private string? MoveAside()
    {
        var target = FreeName($"{FilePath}.corrupt-{Stamp()}");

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
            return WriteValues(snapshot);
        }
        finally
        {
            Interlocked.Exchange(ref mSpareSnapshot, snapshot);
        }
    }

    private bool WriteValues(Dictionary<string, object> snapshot)
    {
        if (!SaveAside())
        {
            return false;
        }

        try
        {
            // Saves run one at a time on the writer's thread, so they can share one buffer.
            mFileBuffer.ResetWrittenCount();
            PreferenceFile.Write(snapshot, mFileBuffer, mSortedEntries);
            WriteReplacing(mTempPath, FilePath, mFileBuffer.WrittenSpan);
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
