using Gildfall.Foundation;
using static Qo.Packages;

namespace Gildfall.Player;

public sealed partial class GameData
{
    /// <summary>Every start begins with the built-in catalogue until the server sends its own.</summary>
    public void InitCashOutConfig() => cashOutConfig = CashOutFile.BuiltInCatalogue();

    /// <summary>
    /// Replaces the catalogue with the entries of a JSON array; when the text cannot be read the
    /// built-in catalogue is used instead.
    /// </summary>
    public void InitCashOutConfigFromService(string json)
    {
        cashOutConfig.Clear();
        if (CashOutFile.TryReadCatalogue(json, out var entries))
        {
            cashOutConfig.AddRange(entries);
            return;
        }

        SSLogger.LogError("GameData: the cash-out catalogue from the server could not be read; using the built-in one");
        InitCashOutConfig();
    }

    public CashOutFile? GetCashOutFileFromInType(int inType) => cashOutConfig.Find(c => c.in_type == inType);

    public CashOutFile? GetCashOutFileFromInTypeAndIcon(int inType, string icon) =>
        cashOutConfig.Find(c => c.in_type == inType && string.Equals(c.icon, icon, StringComparison.Ordinal));
}
