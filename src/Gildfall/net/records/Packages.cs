namespace Qo;

/// <summary>
/// Holds every message and record class of the game-server protocol as a nested class; the
/// classes are spread over one file each.
/// </summary>
public static partial class Packages
{
}
