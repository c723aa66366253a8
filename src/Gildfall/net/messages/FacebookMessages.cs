/*
 * Defines two request and reply pairs, "/bind_facebook_v2" and "/bind_change", built alike but
 * with their own data records. Each request gives its body and its headers as separate JSON texts
 * and creates the reply type that belongs to it. The replies add only a "data" record to the
 * shared envelope and leave reading to their schema.
 */
using Gildfall.Net;

namespace Qo;

public static partial class Packages
{
    /// <summary>Request of "/bind_facebook_v2".</summary>
    public class bind_facebook_v2SendPackage : HttpSendPackage
    {
        private static readonly PackageSchema<bind_facebook_v2SendPackage> sSchema = new PackageSchema<bind_facebook_v2SendPackage>()
            .Record("data", p => p.data)
            .Record("headers", p => p.headers);

        public ReqFbLogin data = new();

        public ReqHeaders headers = new();

        public override string MessageAPI => HttpMsg.Msg[(int)MessageEnum];

        public override HttpMsgEnum MessageEnum => HttpMsgEnum.bind_facebook_v2;

        /// <summary>
        /// Each read creates a new reply, so a caller must keep the reference it got: reading the
        /// property again gives a different, empty object.
        /// </summary>
        public override HttpRevPackage RelevantRevPackage => new bind_facebook_v2RevPackage();

        protected override IPackageSchema Schema => sSchema;

        /// <summary>
        /// The body is the login record alone, without a surrounding "data" member.
        /// </summary>
        public override string ToJson() => data.ToJson();

        public override string ToHeaderJson() => headers.ToJson();
    }

    /// <summary>Reply of "/bind_facebook_v2".</summary>
    public class bind_facebook_v2RevPackage : HttpReplyEnvelope
    {
        /// <summary>
        /// Envelope places this member between "message" and "time", giving the order code,
        /// message, data, time.
        /// </summary>
        private static readonly PackageSchema<bind_facebook_v2RevPackage> sSchema = Envelope<bind_facebook_v2RevPackage>(s => s.Record("data", p => p.data));

        /// <summary>
        /// The schema is given a getter and no setter for this record, so the instance it works on
        /// has to exist beforehand.
        /// </summary>
        public ResFbLogin data = new();

        public override string MessageAPI => HttpMsg.Msg[(int)MessageEnum];

        public override HttpMsgEnum MessageEnum => HttpMsgEnum.bind_facebook_v2;

        protected override IPackageSchema Schema => sSchema;
    }

    /// <summary>Request of "/bind_change".</summary>
    public class bind_changeSendPackage : HttpSendPackage
    {
        private static readonly PackageSchema<bind_changeSendPackage> sSchema = new PackageSchema<bind_changeSendPackage>()
            .Record("data", p => p.data)
            .Record("headers", p => p.headers);

        public ReqFbBindAgain data = new();

        public ReqHeaders headers = new();

        /// <summary>
        /// Indexes the path table without a range check, unlike HttpMsg.PathOf, which falls back to
        /// "Unknown". The enum value must stay in step with the table, where "/bind_change" is at
        /// index 7.
        /// </summary>
        public override string MessageAPI => HttpMsg.Msg[(int)MessageEnum];

        public override HttpMsgEnum MessageEnum => HttpMsgEnum.bind_change;

        /// <summary>
        /// Must name the reply type of this same message, because its schema decides which record
        /// "data" is read as.
        /// </summary>
        public override HttpRevPackage RelevantRevPackage => new bind_changeRevPackage();

        protected override IPackageSchema Schema => sSchema;

        public override string ToJson() => data.ToJson();

        public override string ToHeaderJson() => headers.ToJson();
    }

    /// <summary>Reply of "/bind_change".</summary>
    public class bind_changeRevPackage : HttpReplyEnvelope
    {
        /// <summary>
        /// The type argument is the reply class itself, which lets the getter reach this class's
        /// own data field as well as the inherited envelope fields.
        /// </summary>
        private static readonly PackageSchema<bind_changeRevPackage> sSchema = Envelope<bind_changeRevPackage>(s => s.Record("data", p => p.data));

        public ResFbBindAgain data = new();

        public override string MessageAPI => HttpMsg.Msg[(int)MessageEnum];

        public override HttpMsgEnum MessageEnum => HttpMsgEnum.bind_change;

        protected override IPackageSchema Schema => sSchema;
    }
}
