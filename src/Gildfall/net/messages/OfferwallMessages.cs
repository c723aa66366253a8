/*
 * Defines the two offerwall calls as request and reply pairs: one asks for pending rewards, the
 * other confirms a set of them by id. A request holds its data and header records, looks up its
 * endpoint text by its enum value and creates the empty reply object that matches it. The replies
 * extend a common envelope schema with their own "data" member, a list in the first call and plain
 * text in the second.
 */
using Gildfall.Net;

namespace Qo;

public static partial class Packages
{
    /// <summary>Request of "/tapjoy_reward".</summary>
    public class tapjoy_rewardSendPackage : HttpSendPackage
    {
        /// <summary>
        /// The schema is static and shared by all instances of the class. Its lambdas receive the
        /// instance to work on, so nothing that belongs to one message may be kept in it.
        /// </summary>
        private static readonly PackageSchema<tapjoy_rewardSendPackage> sSchema = new PackageSchema<tapjoy_rewardSendPackage>()
            .Record("data", p => p.data)
            .Record("headers", p => p.headers);

        public ReqTapReward data = new();

        public ReqHeaders headers = new();

        public override string MessageAPI => HttpMsg.Msg[(int)MessageEnum];

        public override HttpMsgEnum MessageEnum => HttpMsgEnum.tapjoy_reward;

        public override HttpRevPackage RelevantRevPackage => new tapjoy_rewardRevPackage();

        protected override IPackageSchema Schema => sSchema;

        /// <summary>
        /// Returns the data record alone, although the schema also lists the headers; those become
        /// text separately through ToHeaderJson.
        /// </summary>
        public override string ToJson() => data.ToJson();

        public override string ToHeaderJson() => headers.ToJson();
    }

    /// <summary>Reply of "/tapjoy_reward".</summary>
    public class tapjoy_rewardRevPackage : HttpReplyEnvelope
    {
        /// <summary>
        /// The list is registered with a getter and no setter, so the schema works on the list that
        /// the initializer created.
        /// </summary>
        private static readonly PackageSchema<tapjoy_rewardRevPackage> sSchema = Envelope<tapjoy_rewardRevPackage>(s => s.RecordList("data", p => p.data));

        public List<ResTapReward> data = new();

        public override string MessageAPI => HttpMsg.Msg[(int)MessageEnum];

        public override HttpMsgEnum MessageEnum => HttpMsgEnum.tapjoy_reward;

        protected override IPackageSchema Schema => sSchema;
    }

    /// <summary>Request of "/tapjoy_completed".</summary>
    public class tapjoy_completedSendPackage : HttpSendPackage
    {
        private static readonly PackageSchema<tapjoy_completedSendPackage> sSchema = new PackageSchema<tapjoy_completedSendPackage>()
            .Record("data", p => p.data)
            .Record("headers", p => p.headers);

        public ReqTapCompleted data = new();

        public ReqHeaders headers = new();

        public override string MessageAPI => HttpMsg.Msg[(int)MessageEnum];

        public override HttpMsgEnum MessageEnum => HttpMsgEnum.tapjoy_completed;

        public override HttpRevPackage RelevantRevPackage => new tapjoy_completedRevPackage();

        protected override IPackageSchema Schema => sSchema;

        public override string ToJson() => data.ToJson();

        public override string ToHeaderJson() => headers.ToJson();
    }

    /// <summary>Reply of "/tapjoy_completed".</summary>
    public class tapjoy_completedRevPackage : HttpReplyEnvelope
    {
        private static readonly PackageSchema<tapjoy_completedRevPackage> sSchema = Envelope<tapjoy_completedRevPackage>(s => s.String("data", p => p.data, (p, v) => p.data = v));

        public string data = "";

        public override string MessageAPI => HttpMsg.Msg[(int)MessageEnum];

        public override HttpMsgEnum MessageEnum => HttpMsgEnum.tapjoy_completed;

        protected override IPackageSchema Schema => sSchema;
    }
}
