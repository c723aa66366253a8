using Gildfall.Player;

namespace Gildfall.Cashout;

/// <summary>
/// Texts of the cash-out flow: the string table's where it has them, else the English ones that
/// the history page and the unreadable answer need (the table has no keys for them yet).
/// </summary>
public static class CashoutTexts
{
    public const string NotUnderstood =
        "The answer to your request was not understood. The cash-out history will show what became of it.";

    public const string HistoryTitle = "Cash-out history";
    public const string HistoryLoading = "Loading...";
    public const string HistoryUnavailable = "The cash-out history is not available right now.";
    public const string HistoryEmpty = "No cash-out requests yet.";
    public const string HistoryButton = "History";

    /// <summary>The word for a status of <see cref="CashLog"/>.</summary>
    public static string Status(int status) => status switch
    {
        CashLog.Waiting => "Waiting",
        CashLog.Paid => "Paid",
        CashLog.Refused => "Refused",
        _ => "Unknown",
    };

    /// <summary>The text of a string-table key.</summary>
    public static string Key(string key) => StringsTemplate.GetText(key);
}
