namespace Gildfall.Server.Tests.Support;

/// <summary>A clock that stands still until a test moves it.</summary>
internal sealed class ManualClock : TimeProvider
{
    private long mTicks = new DateTimeOffset(2030, 3, 4, 12, 0, 0, TimeSpan.Zero).UtcTicks;

    public override DateTimeOffset GetUtcNow() => new(Interlocked.Read(ref mTicks), TimeSpan.Zero);

    public void Advance(TimeSpan span) => Interlocked.Add(ref mTicks, span.Ticks);
}
