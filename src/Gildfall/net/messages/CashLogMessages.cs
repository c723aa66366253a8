/*
 * Defines the "/cash_logs" exchange: the request data, the request that pairs it with headers, and
 * the reply that holds the history. The request finds its path in the shared message table and
 * supplies the matching empty reply object. The reply reads the common envelope through a schema,
 * then walks the "data" array by hand, so one unreadable entry costs only itself.
 */
using System.Text.Json;
using Gildfall.Cashout;
using Gildfall.Net;

namespace Qo;

public static partial class Packages
{
    /// <summary>Data of "/cash_logs": the device asking for its account's cash-out history.</summary>
    public class ReqCashLogs : HttpPublicPackage
    {
        private static readonly PackageSchema<ReqCashLogs> sSchema = new PackageSchema<ReqCashLogs>()
            .String("bundle_id", p => p.bundle_id, (p, v) => p.bundle_id = v)
            .String("udid", p => p.udid, (p, v) => p.udid = v);

        public string bundle_id = "";
        public string udid = "";

        protected override IPackageSchema Schema => sSchema;
    }

    /// <summary>Request of "/cash_logs", signed and carrying the token like the sync.</summary>
    public class cash_logsSendPackage : HttpSendPackage
    {
        private static readonly PackageSchema<cash_logsSendPackage> sSchema = new PackageSchema<cash_logsSendPackage>()
            .Record("data", p => p.data)
            .Record("headers", p => p.headers);

        public ReqCashLogs data = new();

        public ReqHeaders headers = new();

        /// <summary>
        /// The enum value is used directly as an array index, so it must match the path's position
        /// in the table: "/cash_logs" sits at index 16.
        /// </summary>
        public override string MessageAPI => HttpMsg.Msg[(int)MessageEnum];

        public override HttpMsgEnum MessageEnum => HttpMsgEnum.cash_logs;

        public override HttpRevPackage RelevantRevPackage => new cash_logsRevPackage();

        protected override IPackageSchema Schema => sSchema;

        /// <summary>
        /// Only the inner record becomes the body; the headers leave separately through
        /// ToHeaderJson, so neither text has the "data" and "headers" wrapper that the schema
        /// describes.
        /// </summary>
        public override string ToJson() => data.ToJson();

        public override string ToHeaderJson() => headers.ToJson();
    }

    /// <summary>
    /// Reply of "/cash_logs": the account's applications, newest first. An entry that does not
    /// read (<see cref="CashLog.Load"/>) is left out rather than failing the whole list.
    /// </summary>
    public class cash_logsRevPackage : HttpReplyEnvelope
    {
        private static readonly PackageSchema<cash_logsRevPackage> sSchema = Envelope<cash_logsRevPackage>(s => s.RecordList("data", p => p.data));
        /// <summary>
        /// The identity function adds no member, leaving code, message and time. Reading with this
        /// layout keeps the list out of the schema's hands.
        /// </summary>
        private static readonly PackageSchema<cash_logsRevPackage> sEnvelopeOnly = Envelope<cash_logsRevPackage>(s => s);

        public List<CashLog> data = new();

        public override string MessageAPI => HttpMsg.Msg[(int)MessageEnum];

        public override HttpMsgEnum MessageEnum => HttpMsgEnum.cash_logs;

        protected override IPackageSchema Schema => sSchema;

        public override bool SerializeFromJson(JsonElement jsonData)
        {
            if (!sEnvelopeOnly.Read(this, jsonData))
            {
                return false;
            }

            // A reply without "data" still counts as read, and the list stays as it was: empty on
            // a new object.
            if (!jsonData.TryGetProperty("data", out var list))
            {
                return true;
            }

            // An explicit null lands here too, since its kind is Null and not Array. The envelope
            // fields have already been filled by then.
            if (list.ValueKind != JsonValueKind.Array)
            {
                return false;
            }

            // Clearing first keeps a second read into the same object from appending to the
            // earlier entries.
            data.Clear();
            foreach (var element in list.EnumerateArray())
            {
                var entry = new CashLog();
                // With three entries of which the second fails to load, the list ends up with the
                // first and third, in reply order, and the method still returns true.
                if (entry.Load(element))
                {
                    data.Add(entry);
                }
                else
                {
                    Gildfall.Foundation.SSLogger.LogWarning("A cash-out history entry could not be read: " + element.GetRawText());
                }
            }

            return true;
        }
    }
}
