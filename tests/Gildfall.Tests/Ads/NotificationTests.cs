/*
 * Checks which local reminders are planned from a given time and balance, how losing and regaining
 * focus stores and clears them, and how analytics events reach a log as JSON lines. The planning
 * tests call a function with an explicit time, while the other two drive components through engine
 * frames and read the files they write. Those files live in a temporary folder, and the static
 * scheduler and log are put back to null after use.
 */
using System.Text.Json;
using Gildfall.Ads;
using Gildfall.Tests.Foundation;
using Gildfall.Tests.Player;

namespace Gildfall.Tests.Ads;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters here because the scheduler
/// and the log are static and shared.
/// </summary>
[Collection(FoundationCollection.Name)]
public sealed class NotificationTests : PlayerTest
{
    private readonly string mFolder = Directory.CreateTempSubdirectory("gildfall-notes-").FullName;

    private static (int Morning, int Evening, int Midnight, int Dollar) Counts(IEnumerable<LocalNotification> plan)
    {
        var list = plan.ToList();
        return (list.Count(n => n.Title == Notifications.MorningTitle), list.Count(n => n.Title == Notifications.EveningTitle),
            list.Count(n => n.Title == Notifications.MidnightTitle), list.Count(n => n.Title == Notifications.FreeDollarTitle));
    }

    /// <summary>
    /// Only times strictly after now count: at 17:30 exactly, today's evening reminder is gone,
    /// leaving 6. Midnight stays at 7 even at 23:59, since the coming one is May 2 and the seventh
    /// is May 8.
    /// </summary>
    [Theory]
    [InlineData("10:00", 6, 7, 7)]
    [InlineData("09:00", 7, 7, 7)]
    [InlineData("17:30", 6, 6, 7)]
    [InlineData("23:59", 6, 6, 7)]
    public void TheWeeksRemindersAreTheOnesStillAhead(string time, int morning, int evening, int midnight)
    {
        var now = LocalTime("2024-05-01 " + time + ":00");

        var plan = Notifications.Plan(now, 100f);

        Assert.Equal((morning, evening, midnight, 0), Counts(plan));
        Assert.All(plan, n => Assert.True(n.LocalTime > now));
        Assert.Equal(LocalTime("2024-05-08 00:00:00"), plan.Max(n => n.LocalTime));
    }

    [Theory]
    [InlineData(74.99f, 1)]
    [InlineData(75f, 0)]
    public void BelowSeventyFiveDollarsTheFreeDollarComesExactlyADayLater(float money, int count)
    {
        // The odd 7 seconds prove that the reminder lands exactly 24 hours on and is not rounded
        // to a minute.
        var now = LocalTime("2024-05-01 10:00:07");

        var dollar = Notifications.Plan(now, money).Where(n => n.Title == Notifications.FreeDollarTitle).ToList();

        Assert.Equal(count, dollar.Count);
        Assert.All(dollar, n => Assert.Equal(now.AddDays(1), n.LocalTime));
    }

    [Fact]
    public void LeavingStoresTheScheduleAndComingBackCancelsIt()
    {
        var path = Path.Combine(mFolder, StoredNotificationSchedule.FileName);
        Notifications.Scheduler = new StoredNotificationSchedule(path);
        try
        {
            // A balance of 10 is under the 75 limit, so the stored plan includes the free dollar.
            Server.money = 10f;
            AddComponent<Notifications>(nameof(Notifications));
            Engine.StepFrames(1);

            Engine.SetFocus(false);
            Engine.StepFrames(1);
            var stored = StoredNotificationSchedule.Read(path);
            // The morning time has already passed on the first day, hence 6, plus 7 evenings, 7
            // midnights and 1 free dollar.
            Assert.Equal(6 + 7 + 7 + 1, stored.Count);
            Assert.Contains(stored, e => e.local_time == "2024-05-01 17:30:00" && e.title == Notifications.EveningTitle);
            Assert.Equal("Morning！", JsonDocument.Parse(File.ReadAllText(path)).RootElement.EnumerateArray().First(e => e.GetProperty("title").GetString()!.StartsWith("Morning", StringComparison.Ordinal)).GetProperty("title").GetString());

            Engine.SetFocus(true);
            Engine.StepFrames(1);
            Assert.Empty(StoredNotificationSchedule.Read(path));
        }
        finally
        {
            Notifications.Scheduler = null;
        }
    }

    [Fact]
    public void AnalyticsWritesOneJsonLinePerEventOnlyOnceStarted()
    {
        var log = new JsonLineLog(Path.Combine(mFolder, JsonLineLog.FileName));
        ThirdHelper.Log = log;
        try
        {
            // Sent before the component exists, so it must leave no line in the log.
            ThirdHelper.TrackEvent("before_start");
            AddComponent<ThirdHelper>(nameof(ThirdHelper));
            Engine.StepFrames(1);
            ThirdHelper.TrackEvent("level_up");
            ThirdHelper.TrackRevenueEvent(100, 0.00012);

            var lines = File.ReadAllLines(log.Path).Select(l => JsonDocument.Parse(l).RootElement).ToList();
            Assert.Equal(["push:subscribed", "analytics:level_up", "analytics:purchase"], lines.Select(l => l.GetProperty("sink").GetString() + ":" + l.GetProperty("event").GetString()));
            Assert.Equal(0.00012, lines[2].GetProperty("value").GetDouble());
        }
        finally
        {
            ThirdHelper.Log = null;
        }
    }

    protected override void OnDispose()
    {
        // Each test gets its own instance and folder, so deleting it here cannot touch another
        // test's files.
        Directory.Delete(mFolder, recursive: true);
        base.OnDispose();
    }
}
