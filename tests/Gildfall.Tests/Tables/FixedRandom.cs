using Gildfall.Engine.Core;

namespace Gildfall.Tests.Tables;

/// <summary>A random source whose integer draws answer a chosen value; records the range asked for.</summary>
internal sealed class FixedRandom(int value) : IRandomSource
{
    public int LastMinInclusive { get; private set; }

    public int LastMaxExclusive { get; private set; }

    public double NextDouble() => 0.0;

    public int Range(int minInclusive, int maxExclusive)
    {
        LastMinInclusive = minInclusive;
        LastMaxExclusive = maxExclusive;
        return value;
    }

    public float Range(float minInclusive, float maxInclusive) => minInclusive;
}
