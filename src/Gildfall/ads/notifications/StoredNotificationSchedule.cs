using System.Globalization;
using System.Text.Json;
using Gildfall.Engine.Diagnostics;
using Gildfall.Foundation;

namespace Gildfall.Ads;

/// <summary>
/// The desktop's local notifications: a desktop cannot wake a closed game, so the schedule is only
/// kept, in a JSON file in the data folder, for the player (and <c>--notifications</c>) to read.
/// Each entry holds the local time as written, the Unix time and the texts.
/// </summary>
public sealed class StoredNotificationSchedule(string path) : INotificationScheduler
{
    public const string FileName = "notifications.json";

    private readonly List<Entry> mEntries = [];

    public string Path { get; } = path;

    public sealed record Entry(string local_time, long unix_time, string title, string message);

    public void Schedule(TimeSpan delay, LocalNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        var at = DateTimeOffset.UtcNow + delay;
        mEntries.Add(new Entry(notification.LocalTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture), at.ToUnixTimeSeconds(), notification.Title, notification.Message));
        Save();
    }

    public void CancelAll()
    {
        mEntries.Clear();
        Save();
    }

    /// <summary>The stored schedule; empty when there is none or it cannot be read (which is logged).</summary>
    public static IReadOnlyList<Entry> Read(string path)
    {
        if (!File.Exists(path))
        {
            return [];
        }

        try
        {
            return JsonSerializer.Deserialize(File.ReadAllText(path), GameJsonContext.Default.ListEntry) ?? [];
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Notifications: {path} could not be read ({e.GetType().Name})");
            return [];
        }
    }

    private void Save()
    {
        try
        {
            var temp = Path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(mEntries, sOptions.TypeInfo<List<Entry>>()));
            File.Move(temp, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Notifications: cannot write {Path} ({e.GetType().Name})");
        }
    }

    private static readonly JsonSerializerOptions sOptions = new() { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping, TypeInfoResolver = GameJsonContext.Default };
}
