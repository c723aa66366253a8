namespace Gildfall.Playfield;

/// <summary>The table object of the chip templates; everything it does is in <see cref="ChipBase"/>.</summary>
public sealed class Chip : ChipBase
{
}
