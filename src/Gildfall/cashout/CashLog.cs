using System.Text.Json;
using Gildfall.Net;

namespace Gildfall.Cashout;

/// <summary>
/// One cash-out application as the history page shows it: what was paid in and out, when, to
/// which address and phone, and how far it has got (<see cref="Waiting"/>, <see cref="Paid"/>,
/// <see cref="Refused"/>).
/// </summary>
public sealed class CashLog : HttpPublicPackage
{
    public const int Waiting = 1;
    public const int Paid = 2;
    public const int Refused = 3;

    private static readonly PackageSchema<CashLog> sSchema = new PackageSchema<CashLog>()
        .Int("id", p => p.id, (p, v) => p.id = v)
        .String("af_id", p => p.afId, (p, v) => p.afId = v)
        .Int("cash_type", p => p.cashType, (p, v) => p.cashType = v)
        .String("payment_phone", p => p.paymentPhone, (p, v) => p.paymentPhone = v)
        .String("payment_email", p => p.paymentEmail, (p, v) => p.paymentEmail = v)
        .Float("in_amount", p => p.inAmount, (p, v) => p.inAmount = v)
        .Float("out_amount", p => p.outAmount, (p, v) => p.outAmount = v)
        .String("created_at", p => p.createdAt, (p, v) => p.createdAt = v)
        .String("updated_at", p => p.updatedAt, (p, v) => p.updatedAt = v)
        .Int("status", p => p.status, (p, v) => p.status = v);

    public int id;
    public int userId;
    public string afId = "";
    public int cashType;
    public string paymentPhone = "";
    public string paymentEmail = "";
    public float inAmount;
    public float outAmount;
    public string createdAt = "";
    public string updatedAt = "";
    public int status;

    protected override IPackageSchema Schema => sSchema;

    /// <summary>
    /// Reads an entry of the history list; true only when "id", "cash_type", "in_amount",
    /// "out_amount" and "status" are all numbers. The texts are taken when present.
    /// </summary>
    public bool Load(JsonElement json)
    {
        if (json.ValueKind != JsonValueKind.Object
            || !Number(json, "id", StringConvertPackege.To_int, out int readId)
            || !Number(json, "cash_type", StringConvertPackege.To_int, out int readType)
            || !Number(json, "in_amount", StringConvertPackege.To_float, out float readIn)
            || !Number(json, "out_amount", StringConvertPackege.To_float, out float readOut)
            || !Number(json, "status", StringConvertPackege.To_int, out int readStatus))
        {
            return false;
        }

        (id, cashType, inAmount, outAmount, status) = (readId, readType, readIn, readOut, readStatus);
        afId = Text(json, "af_id") ?? afId;
        paymentPhone = Text(json, "payment_phone") ?? paymentPhone;
        paymentEmail = Text(json, "payment_email") ?? paymentEmail;
        createdAt = Text(json, "created_at") ?? createdAt;
        updatedAt = Text(json, "updated_at") ?? updatedAt;
        return true;
    }

    private delegate bool Converter<T>(string? text, out T value);

    private static bool Number<T>(JsonElement json, string key, Converter<T> convert, out T value)
    {
        value = default!;
        return json.TryGetProperty(key, out var member)
            && member.ValueKind == JsonValueKind.Number
            && convert(member.GetRawText(), out value);
    }

    private static string? Text(JsonElement json, string key) =>
        json.TryGetProperty(key, out var member) && StringConvertPackege.TryGetTextForm(member, out var text) ? text : null;
}
