/*
 * Parses the operator's "cashouts" commands and carries them out on the CashStore.
 * OperatorCommands calls Parse first, uses Skip to find where the options begin, and then calls
 * Run with those options. Run returns 0 when done, 1 when the store did not take the decision, and
 * 2 after printing the usage.
 */
using System.Globalization;
using Gildfall.Server.Data;

namespace Gildfall.Server.Operator;

/// <summary>
/// "cashouts list [--status waiting|paid|refused]", "cashouts pay ID", "cashouts refuse ID --reason TEXT":
/// the operator's side of a payout. Only a waiting (confirmed) application can be paid; a refusal
/// releases the amount it held back from the player's balance.
/// </summary>
internal sealed record CashoutCommand(string Verb, long Id)
{
    /// <summary>How many arguments come before the "--name value" options.</summary>
    public int Skip => Verb == "list" ? 2 : 3;

    /// <summary>
    /// Null means either another command or a malformed one, and the caller tells them apart by the
    /// first argument. An ID may hold digits only: "pay 17" gives ("pay", 17), while "pay -17" and
    /// "pay +17" give null. For "list" the Id is 0 and unused.
    /// </summary>
    public static CashoutCommand? Parse(string[] args)
    {
        if (args.Length < 2 || args[0] != "cashouts")
            return null;
        return args[1] switch
        {
            "list" => new CashoutCommand("list", 0),
            "pay" or "refuse" when args.Length >= 3 && long.TryParse(args[2], NumberStyles.None, CultureInfo.InvariantCulture, out var id) =>
                new CashoutCommand(args[1], id),
            _ => null,
        };
    }

    public int Run(CashStore cash, IReadOnlyDictionary<string, string> options, TextWriter output, string usage)
    {
        switch (Verb)
        {
            case "list":
                // Without --status this stays null, which is passed on to List; an unknown status
                // gets the usage, so a typing error is not mistaken for an empty list.
                var status = options.GetValueOrDefault("status");
                if (status is not (null or CashStore.Waiting or CashStore.Paid or CashStore.Refused))
                {
                    output.WriteLine(usage);
                    return 2;
                }
                var all = cash.List(status);
                foreach (var application in all)
                    output.WriteLine(Line(application));
                output.WriteLine($"{all.Count} application(s)");
                return 0;
            case "pay":
                return Decided(cash.Pay(Id), cash, output, "paid");
            default:
                // A blank reason counts as missing and is caught before the store is touched.
                var reason = options.GetValueOrDefault("reason")?.Trim() ?? "";
                if (reason.Length == 0)
                {
                    output.WriteLine(usage);
                    return 2;
                }
                return Decided(cash.Refuse(Id, reason), cash, output, "refused");
        }
    }

    /// <summary>
    /// When the store answers false, the application is looked up to tell one in the wrong state
    /// from an ID that does not exist.
    /// </summary>
    private int Decided(bool done, CashStore cash, TextWriter output, string what)
    {
        if (done)
        {
            output.WriteLine($"application {Id} {what}");
            return 0;
        }
        output.WriteLine(cash.Get(Id) is { } application
            ? $"refused: application {Id} is {application.Status}"
            : $"refused: there is no application {Id}");
        return 1;
    }

    /// <summary>One application per line, with what the payout needs.</summary>
    public static string Line(CashApplication a)
    {
        // InType 1 is priced in dollars with two decimals, so 12.5 prints as "12.50 dollars"; any
        // other type is in chips and loses its fraction, so 1500.9 prints as "1500 chips".
        var price = a.InType == 1
            ? a.InAmount.ToString("0.00", CultureInfo.InvariantCulture) + " dollars"
            : ((long)a.InAmount).ToString(CultureInfo.InvariantCulture) + " chips";
        // Unix seconds printed in UTC: 0 would give "1970-01-01 00:00:00Z".
        var received = DateTimeOffset.FromUnixTimeSeconds(a.ReceivedAt).ToString("u", CultureInfo.InvariantCulture);
        var line = string.Create(CultureInfo.InvariantCulture,
            $"{a.Id}  {a.Status}  account {a.AccountId?.ToString(CultureInfo.InvariantCulture) ?? "-"}  kind {a.InType} (cash type {a.CashType})  " +
            $"{price} -> {a.OutAmount}  phone +{a.CountryCode} {a.PaymentPhone}  e-mail {a.PaymentEmail}  received {received}");
        return a.RefuseReason.Length > 0 ? line + "  reason: " + a.RefuseReason : line;
    }
}
