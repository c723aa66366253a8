/*
 * Defines the exchanges for "/custom_config", "/guest_v2" and "/auto_login_v2". Each request takes
 * its path from the shared message table, turns its one payload record into the body and creates
 * its matching reply. Only the automatic login carries a headers record as well. The replies share
 * one envelope; both logins return the same kind of data record, while the configuration has its
 * own.
 */
using Gildfall.Net;

namespace Qo;

public static partial class Packages
{
    /// <summary>Request of "/custom_config".</summary>
    public class custom_configSendPackage : HttpSendPackage
    {
        /// <summary>
        /// No headers record is listed here and ToHeaderJson is not overridden, so this request
        /// relies on what the base class does for headers.
        /// </summary>
        private static readonly PackageSchema<custom_configSendPackage> sSchema = new PackageSchema<custom_configSendPackage>()
            .Record("data", p => p.data);

        public ReqCustom data = new();

        public override string MessageAPI => HttpMsg.Msg[(int)MessageEnum];

        public override HttpMsgEnum MessageEnum => HttpMsgEnum.custom_config;

        public override HttpRevPackage RelevantRevPackage => new custom_configRevPackage();

        protected override IPackageSchema Schema => sSchema;

        /// <summary>
        /// Sends the record's own JSON as the body; the "data" name in the schema does not appear
        /// around it.
        /// </summary>
        public override string ToJson() => data.ToJson();
    }

    /// <summary>Reply of "/custom_config".</summary>
    public class custom_configRevPackage : HttpReplyEnvelope
    {
        /// <summary>
        /// Built once per type and shared by all its instances, so the lambdas take the reply as a
        /// parameter and must not capture a particular one.
        /// </summary>
        private static readonly PackageSchema<custom_configRevPackage> sSchema = Envelope<custom_configRevPackage>(s => s.Record("data", p => p.data));

        public CustomConfig data = new();

        public override string MessageAPI => HttpMsg.Msg[(int)MessageEnum];

        public override HttpMsgEnum MessageEnum => HttpMsgEnum.custom_config;

        protected override IPackageSchema Schema => sSchema;
    }

    /// <summary>Request of "/guest_v2".</summary>
    public class guest_v2SendPackage : HttpSendPackage
    {
        /// <summary>
        /// The payload member is called "signIn" here, whereas the reply names its payload "data".
        /// </summary>
        private static readonly PackageSchema<guest_v2SendPackage> sSchema = new PackageSchema<guest_v2SendPackage>()
            .Record("signIn", p => p.signIn);

        /// <summary>
        /// Created with the request, so a caller can fill in its fields directly; ToJson would
        /// throw if this were set to null.
        /// </summary>
        public SignIn signIn = new();

        public override string MessageAPI => HttpMsg.Msg[(int)MessageEnum];

        public override HttpMsgEnum MessageEnum => HttpMsgEnum.guest_v2;

        /// <summary>
        /// A new guest reply on each read, so results of separate requests never share an object.
        /// </summary>
        public override HttpRevPackage RelevantRevPackage => new guest_v2RevPackage();

        protected override IPackageSchema Schema => sSchema;

        public override string ToJson() => signIn.ToJson();
    }

    /// <summary>Reply of "/guest_v2".</summary>
    public class guest_v2RevPackage : HttpReplyEnvelope
    {
        private static readonly PackageSchema<guest_v2RevPackage> sSchema = Envelope<guest_v2RevPackage>(s => s.Record("data", p => p.data));

        /// <summary>
        /// Same record type as in the automatic login's reply, so a change to ResLoginData affects
        /// both ways of logging in.
        /// </summary>
        public ResLoginData data = new();

        public override string MessageAPI => HttpMsg.Msg[(int)MessageEnum];

        public override HttpMsgEnum MessageEnum => HttpMsgEnum.guest_v2;

        protected override IPackageSchema Schema => sSchema;
    }

    /// <summary>Request of "/auto_login_v2".</summary>
    public class auto_login_v2SendPackage : HttpSendPackage
    {
        /// <summary>
        /// Unlike the guest login, this one lists headers next to the sign-in record.
        /// </summary>
        private static readonly PackageSchema<auto_login_v2SendPackage> sSchema = new PackageSchema<auto_login_v2SendPackage>()
            .Record("signIn", p => p.signIn)
            .Record("headers", p => p.headers);

        public SignIn signIn = new();

        public ReqHeaders headers = new();

        /// <summary>
        /// The lookup depends on the table's order: "/auto_login_v2" is at index 3, so inserting a
        /// path before it without moving the enum values would send this request elsewhere.
        /// </summary>
        public override string MessageAPI => HttpMsg.Msg[(int)MessageEnum];

        public override HttpMsgEnum MessageEnum => HttpMsgEnum.auto_login_v2;

        public override HttpRevPackage RelevantRevPackage => new auto_login_v2RevPackage();

        protected override IPackageSchema Schema => sSchema;

        /// <summary>
        /// Body and headers are serialized apart; a value placed in headers does not show up in
        /// this text.
        /// </summary>
        public override string ToJson() => signIn.ToJson();

        public override string ToHeaderJson() => headers.ToJson();
    }

    /// <summary>Reply of "/auto_login_v2".</summary>
    public class auto_login_v2RevPackage : HttpReplyEnvelope
    {
        /// <summary>
        /// Adds the login record to the envelope, so a reply's code and message are available
        /// beside the data.
        /// </summary>
        private static readonly PackageSchema<auto_login_v2RevPackage> sSchema = Envelope<auto_login_v2RevPackage>(s => s.Record("data", p => p.data));

        public ResLoginData data = new();

        public override string MessageAPI => HttpMsg.Msg[(int)MessageEnum];

        public override HttpMsgEnum MessageEnum => HttpMsgEnum.auto_login_v2;

        protected override IPackageSchema Schema => sSchema;
    }
}
