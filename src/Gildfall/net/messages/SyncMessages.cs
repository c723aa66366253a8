/*
 * Defines the exchange that uploads the player's account, balances and statistics and learns
 * whether another account is on offer. The request turns its data and headers into separate texts,
 * and its RelevantRevPackage creates the reply that receives the server's answer as a nested
 * record.
 */
using Gildfall.Net;

namespace Qo;

public static partial class Packages
{
    /// <summary>Request of "/sync_data".</summary>
    public class sync_dataSendPackage : HttpSendPackage
    {
        private static readonly PackageSchema<sync_dataSendPackage> sSchema = new PackageSchema<sync_dataSendPackage>()
            .Record("data", p => p.data)
            .Record("headers", p => p.headers);

        public UpData data = new();

        public ReqHeaders headers = new();

        public override string MessageAPI => HttpMsg.Msg[(int)MessageEnum];

        public override HttpMsgEnum MessageEnum => HttpMsgEnum.sync_data;

        public override HttpRevPackage RelevantRevPackage => new sync_dataRevPackage();

        protected override IPackageSchema Schema => sSchema;

        public override string ToJson() => data.ToJson();

        public override string ToHeaderJson() => headers.ToJson();
    }

    /// <summary>Reply of "/sync_data".</summary>
    public class sync_dataRevPackage : HttpReplyEnvelope
    {
        /// <summary>
        /// Record takes no setter, so the reply's existing ResSyncData object is the one the schema
        /// reaches. Its bind member is 0 from the start, which is also the value for an offer, so
        /// read it only after the reply has been filled.
        /// </summary>
        private static readonly PackageSchema<sync_dataRevPackage> sSchema = Envelope<sync_dataRevPackage>(s => s.Record("data", p => p.data));

        public ResSyncData data = new();

        public override string MessageAPI => HttpMsg.Msg[(int)MessageEnum];

        public override HttpMsgEnum MessageEnum => HttpMsgEnum.sync_data;

        protected override IPackageSchema Schema => sSchema;
    }
}
