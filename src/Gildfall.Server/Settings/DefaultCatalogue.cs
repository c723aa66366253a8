/*
 * Builds the fallback cash-out list once, when the type is first used. SettingsResolver takes it
 * whole when no CashOut section exists; a section that exists replaces it rather than adding to
 * it.
 */
namespace Gildfall.Server.Settings;

/// <summary>The catalogue served when the settings name none: one or more entries of every kind.</summary>
internal static class DefaultCatalogue
{
    /// <summary>
    /// One shared list whose entries have setters: changing an entry changes it for every holder.
    /// </summary>
    public static IReadOnlyList<CashOutEntry> Entries { get; } =
    [
        Entry(1, 5, 100, 1, "", 100),
        Entry(2, 6, 500000, 2, "", 2),
        Entry(3, 7, 300000, 3, "", 1),
        Entry(4, 8, 300000, 4, "", 1),
        Entry(5, 9, 400000, 5, "US", 2),
        Entry(6, 10, 400000, 5, "GB", 2),
        Entry(7, 11, 350000, 5, "TR", 20),
        Entry(8, 12, 350000, 5, "UA", 50),
        Entry(9, 13, 300000, 6, "", 1),
        Entry(10, 14, 300000, 7, "", 1),
    ];

    private static CashOutEntry Entry(int id, int outType, float inAmount, int inType, string icon, float outAmount) =>
        new() { Id = id, OutType = outType, InAmount = inAmount, InType = inType, Icon = icon, OutAmount = outAmount };
}
