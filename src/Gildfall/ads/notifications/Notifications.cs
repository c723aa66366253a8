using Gildfall.Foundation;
using Gildfall.Player;

namespace Gildfall.Ads;

/// <summary>
/// Local notifications exist only while the game is in the background: leaving it schedules the
/// week's reminders (09:30, 17:30 and midnight, each still ahead) and, while the player holds less
/// than 75 dollars, the free-dollar reminder a day later; coming back cancels them all.
/// </summary>
public sealed class Notifications : MonoSingleton<Notifications>
{
    public const int Days = 7;
    public const float FreeDollarBelow = 75f;

    public const string MorningTitle = "Morning！";
    public const string MorningMessage = "Your Pusher is ready! Start your lucky new day now!";
    public const string EveningTitle = "Take a Rest";
    public const string EveningMessage = "Your pusher has prepared rewards for you! Come and take a look!";
    public const string MidnightTitle = "Tough day?";
    public const string MidnightMessage = "Not an easy day? Spot more surprises here in your Pusher!";
    public const string FreeDollarTitle = "Click for free $1";
    public const string FreeDollarMessage = "While you're offline, the robot dug up $1 for you";

    /// <summary>The scheduler in use; without one nothing is scheduled.</summary>
    public static INotificationScheduler? Scheduler { get; set; }

    /// <summary>What leaving the game at <paramref name="localNow"/> with <paramref name="money"/> dollars schedules, in order of the table.</summary>
    public static List<LocalNotification> Plan(DateTime localNow, float money)
    {
        var plan = new List<LocalNotification>();
        var today = localNow.Date;
        for (var k = 0; k < Days; k++)
        {
            var day = today.AddDays(k);
            AddIfAhead(plan, localNow, new LocalNotification(day.AddHours(9.5), MorningTitle, MorningMessage));
            AddIfAhead(plan, localNow, new LocalNotification(day.AddHours(17.5), EveningTitle, EveningMessage));
            AddIfAhead(plan, localNow, new LocalNotification(day.AddDays(1), MidnightTitle, MidnightMessage));
        }

        if (money < FreeDollarBelow)
        {
            plan.Add(new LocalNotification(localNow.AddDays(1), FreeDollarTitle, FreeDollarMessage));
        }

        return plan;
    }

    protected override void OnFocusChanged(bool hasFocus)
    {
        if (Scheduler is not { } scheduler)
        {
            return;
        }

        scheduler.CancelAll();
        if (hasFocus)
        {
            return;
        }

        var now = GameClock.LocalNow;
        var money = GameData.Instance?.serverInfo.money ?? 0f;
        foreach (var notification in Plan(now, money))
        {
            scheduler.Schedule(notification.LocalTime - now, notification);
        }
    }

    private static void AddIfAhead(List<LocalNotification> plan, DateTime now, LocalNotification notification)
    {
        if (notification.LocalTime > now)
        {
            plan.Add(notification);
        }
    }
}
