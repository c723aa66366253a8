using System.Globalization;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Net;
using Gildfall.Player;
using Gildfall.UI.Dialogs;

namespace Gildfall.Cashout;

/// <summary>
/// The cash-out history, opened from the goals page: the account's applications as the game
/// server has them (amount, date, status), newest first. Without a server answer it says that
/// the history is not available.
/// </summary>
public sealed class CashLogDialog : DialogBase
{
    public const string StatusLabelName = "text_status";
    public const string RowPrefix = "row_";
    public const string AmountName = "text_amount";
    public const string DateName = "text_date";
    public const string StateName = "text_state";

    /// <summary>Rows the page has; older applications are not shown.</summary>
    public const int Rows = 6;

    /// <summary>Seconds after which a question without any answer counts as unavailable.</summary>
    public const float AnswerTimeout = 25f;

    private Text? mStatus;
    private bool mAnswered;

    public static CashLogDialog? ShowDialog() => OpenDialog<CashLogDialog>(parentName: CanvasNodeName);

    /// <summary>What the page says above the rows.</summary>
    public string StatusText => mStatus?.Value ?? "";

    /// <summary>The amount, date and status of a shown row (from 1), or null when the row is hidden.</summary>
    public (string Amount, string Date, string State)? Row(int row)
    {
        var found = FindChild(RowPrefix + row);
        if (found is not { ActiveSelf: true })
        {
            return null;
        }

        return (Label(found, AmountName), Label(found, DateName), Label(found, StateName));
    }

    /// <summary>Shows the entries (an empty list says there are none yet).</summary>
    public void ShowLogs(IReadOnlyList<CashLog> logs)
    {
        ArgumentNullException.ThrowIfNull(logs);
        if (IsDestroyed)
        {
            return;
        }

        mAnswered = true;
        SetText(mStatus, logs.Count == 0 ? CashoutTexts.HistoryEmpty : "");
        for (var row = 1; row <= Rows; row++)
        {
            if (FindChild(RowPrefix + row) is not { } line)
            {
                continue;
            }

            line.SetActive(row <= logs.Count);
            if (row <= logs.Count)
            {
                var log = logs[row - 1];
                SetText(Find(line, AmountName), Amount(log));
                SetText(Find(line, DateName), Date(log));
                SetText(Find(line, StateName), CashoutTexts.Status(log.status));
            }
        }
    }

    /// <summary>Says that the history cannot be shown now.</summary>
    public void ShowUnavailable()
    {
        if (IsDestroyed)
        {
            return;
        }

        mAnswered = true;
        SetText(mStatus, CashoutTexts.HistoryUnavailable);
    }

    /// <summary>What was paid in (dollars or chips, by the catalogue entry of its kind) and what is paid out.</summary>
    public static string Amount(CashLog log)
    {
        var symbol = PUtils.GetCurrencySymbol();
        var kind = GameData.Instance?.cashOutConfig.Find(entry => entry.out_type == log.cashType)?.in_type;
        var inDollars = kind is { } inType ? inType == 1 : log.inAmount < 1000f;
        var paidIn = inDollars
            ? symbol + log.inAmount.ToString("0.00", CultureInfo.InvariantCulture)
            : ((long)log.inAmount).ToString("N0", CultureInfo.InvariantCulture);
        return paidIn + " → " + symbol + log.outAmount.ToString("0.##", CultureInfo.InvariantCulture);
    }

    /// <summary>The day of the application: the date part of the server's time text.</summary>
    public static string Date(CashLog log)
    {
        var text = log.createdAt.Length > 0 ? log.createdAt : log.updatedAt;
        return text.Length >= 10 ? text[..10] : text;
    }

    protected override void SuperAwake()
    {
        base.SuperAwake();
        mStatus = FindChild(StatusLabelName)?.GetComponent<Text>();
        SetText(mStatus, CashoutTexts.HistoryLoading);
        for (var row = 1; row <= Rows; row++)
        {
            FindChild(RowPrefix + row)?.SetActive(false);
        }
    }

    protected override void SuperStart()
    {
        if (Service.Instance is { } service)
        {
            service.GetCashLogs(ShowLogs, ShowUnavailable);
        }
        else
        {
            ShowUnavailable();
        }

        AfterGameSeconds(AnswerTimeout, () =>
        {
            if (!mAnswered)
            {
                ShowUnavailable();
            }
        });
    }

    private static Text? Find(GameObject line, string name) =>
        Foundation.Common.FindGameObjectByNameInAllChildren(line, name)?.GetComponent<Text>();

    private static string Label(GameObject line, string name) => Find(line, name)?.Value ?? "";
}
