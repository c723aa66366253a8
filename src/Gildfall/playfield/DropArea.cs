using System.Numerics;

namespace Gildfall.Playfield;

/// <summary>Where dropped objects appear, in world units (x across the table, y up, z towards the back).</summary>
public static class DropArea
{
    /// <summary>A tap's x is clamped to this band; every other drop draws its x from it.</summary>
    public const float DropMinX = -26.7f;
    public const float DropMaxX = -23.7f;

    /// <summary>Every drop draws its z from this band, over the pusher's front.</summary>
    public const float DropMinZ = -80.43f;
    public const float DropMaxZ = -78.07f;

    /// <summary>A tap drop starts lower than the other drops, and lower still where the top bar would hide it.</summary>
    public const float TapDropY = -0.3f;

    /// <summary>A tap drop starts at least this far below the top bar's edge (about a coin's width)…</summary>
    public const float TapDropMargin = 0.3f;

    /// <summary>…and never lower than this, over piles of coins on the pusher.</summary>
    public const float TapDropLowest = -1.3f;
    public const float OtherDropY = 0.3f;

    /// <summary>The tower rises from here, in "LevelOption"'s frame, to <see cref="TowerEndY"/>.</summary>
    public static readonly Vector3 TowerStart = new(0f, -3.5f, 1.5f);
    public const float TowerEndY = 0.1f;

    public const float TowerRiseSeconds = 2f;
}
