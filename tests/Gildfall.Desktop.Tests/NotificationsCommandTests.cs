/*
 * Runs the --notifications command against a temporary data folder and checks its output, exit
 * code and whether it claims the command line. The first test fills the folder through
 * StoredNotificationSchedule, so the command must read back what that class stored.
 */
using Gildfall.Ads;

namespace Gildfall.Desktop.Tests;

public sealed class NotificationsCommandTests : IDisposable
{
    private readonly string mFolder = Directory.CreateTempSubdirectory("gildfall-notify-").FullName;

    public void Dispose() => Directory.Delete(mFolder, recursive: true);

    /// <summary>
    /// Gathers the return value, the out parameter and the printed text in one tuple, so a test can
    /// compare them together.
    /// </summary>
    private (bool Handled, int Exit, string Output) Run(params string[] args)
    {
        var output = new StringWriter();
        var handled = NotificationsCommand.TryRun(args, output, out var exit);
        return (handled, exit, output.ToString());
    }

    [Fact]
    public void TheStoredScheduleIsPrintedInTimeOrderALineEach()
    {
        var schedule = new StoredNotificationSchedule(Path.Combine(mFolder, StoredNotificationSchedule.FileName));
        // The later notification is stored first, so the order of the output shows that the
        // command sorts by time.
        schedule.Schedule(TimeSpan.FromHours(8), new LocalNotification(new DateTime(2024, 5, 1, 17, 30, 0), "Take a Rest", "m"));
        schedule.Schedule(TimeSpan.FromHours(1), new LocalNotification(new DateTime(2024, 5, 1, 9, 30, 0), "Morning！", "m"));

        var (handled, exit, output) = Run("--data-dir", mFolder, "--notifications");

        Assert.True(handled);
        Assert.Equal(0, exit);
        Assert.Equal(["2024-05-01 09:30:00  Morning！", "2024-05-01 17:30:00  Take a Rest"], output.TrimEnd().Split(Environment.NewLine));
    }

    [Fact]
    public void WithoutAScheduleItSaysSoAndOtherCommandLinesAreNotItsBusiness()
    {
        Assert.Equal((true, 0, "No local notifications are scheduled." + Environment.NewLine), Run("--notifications", "--data-dir", mFolder));
        // Without --notifications the command reports the line as not handled, even though a data
        // folder is given.
        Assert.False(Run("--data-dir", mFolder).Handled);
    }
}
