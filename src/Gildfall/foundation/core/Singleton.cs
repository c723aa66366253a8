namespace Gildfall.Foundation;

/// <summary>
/// A plain object created on first use. Safe to reach from any thread: concurrent first calls
/// create exactly one instance.
/// </summary>
public abstract class Singleton<T>
    where T : class, new()
{
    protected static readonly object Lock_ = new();

    protected static T? Instance_;

    public static T Instance
    {
        get
        {
            var existing = Volatile.Read(ref Instance_);
            if (existing is not null)
            {
                return existing;
            }

            lock (Lock_)
            {
                existing = Instance_;
                if (existing is null)
                {
                    existing = new T();
                    Volatile.Write(ref Instance_, existing);
                }

                return existing;
            }
        }
    }
}
