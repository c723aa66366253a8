using Gildfall.Ads;
using Gildfall.Engine.Storage;

namespace Gildfall.Desktop;

/// <summary>
/// "--notifications [--data-dir DIR]": prints the local notifications the game stored when it last
/// went to the background (local time and title, a line each) and exits 0 without starting the
/// game; a desktop cannot wake a closed game, so this is where they can be seen.
/// </summary>
internal static class NotificationsCommand
{
    public const string Option = "--notifications";

    /// <summary>True when <paramref name="args"/> ask for the schedule; it is then printed to <paramref name="output"/>.</summary>
    public static bool TryRun(IReadOnlyList<string> args, TextWriter output, out int exitCode)
    {
        exitCode = 0;
        if (!args.Contains(Option))
        {
            return false;
        }

        string? dataDir = null;
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == "--data-dir" && i + 1 < args.Count)
            {
                dataDir = args[i + 1];
            }
        }

        var path = Path.Combine(DataFolder.Resolve(dataDir), StoredNotificationSchedule.FileName);
        var entries = StoredNotificationSchedule.Read(path);
        if (entries.Count == 0)
        {
            output.WriteLine("No local notifications are scheduled.");
            return true;
        }

        foreach (var entry in entries.OrderBy(e => e.unix_time))
        {
            output.WriteLine($"{entry.local_time}  {entry.title}");
        }

        return true;
    }
}
