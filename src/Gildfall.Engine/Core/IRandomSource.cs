namespace Gildfall.Engine.Core;

/// <summary>
/// The one source of randomness for game logic, so tests can make every draw exact.
/// </summary>
public interface IRandomSource
{
    /// <summary>A number in [0, 1).</summary>
    double NextDouble();

    /// <summary>An integer in [minInclusive, maxExclusive); answers minInclusive when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A float in [minInclusive, maxInclusive].</summary>
    float Range(float minInclusive, float maxInclusive);
}

/// <summary>Seeded pseudo-random source; the same seed gives the same sequence.</summary>
public sealed class SeededRandom(int seed) : IRandomSource
{
    private readonly Random mRandom = new(seed);

    public SeededRandom()
        : this(Environment.TickCount)
    {
    }

    public double NextDouble() => mRandom.NextDouble();

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : mRandom.Next(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive) =>
        minInclusive + ((maxInclusive - minInclusive) * (float)mRandom.NextDouble());
}
