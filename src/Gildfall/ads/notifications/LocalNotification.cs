namespace Gildfall.Ads;

/// <summary>A local notification due at a local time.</summary>
public sealed record LocalNotification(DateTime LocalTime, string Title, string Message);

/// <summary>The device's local notification scheduler: schedule one after a delay, cancel them all.</summary>
public interface INotificationScheduler
{
    void Schedule(TimeSpan delay, LocalNotification notification);

    void CancelAll();
}
