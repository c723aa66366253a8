/*
 * Defines the calls that report something to the game server (ad worth, cash-outs, app ratings,
 * events, device ids and a refill check) and get back a single true or false. A request is built,
 * its data and headers records are filled, and ToJson and ToHeaderJson turn them into two separate
 * texts. RelevantRevPackage supplies the reply object of the matching type, whose schema adds a
 * boolean "data" to the common envelope. The request and reply of a pair return the same enum
 * value and so resolve to the same endpoint.
 */
using Gildfall.Net;

namespace Qo;

public static partial class Packages
{
    /// <summary>Request of "/report_ad".</summary>
    public class report_adSendPackage : HttpSendPackage
    {
        /// <summary>
        /// Both records are registered with getters only. The schema therefore reaches the objects
        /// made by the initializers below and cannot put new ones in their place.
        /// </summary>
        private static readonly PackageSchema<report_adSendPackage> sSchema = new PackageSchema<report_adSendPackage>()
            .Record("data", p => p.data)
            .Record("headers", p => p.headers);

        /// <summary>
        /// Its worth member carries an answer from the web-admin service, so that query has to come
        /// back before this record can be complete.
        /// </summary>
        public ReqAds data = new();

        public ReqHeaders headers = new();

        /// <summary>
        /// The enum value, cast to int, selects the entry in HttpMsg.Msg, so the enum and the table
        /// must stay in step. A number changed on one side only would select another entry or none.
        /// </summary>
        public override string MessageAPI => HttpMsg.Msg[(int)MessageEnum];

        public override HttpMsgEnum MessageEnum => HttpMsgEnum.report_ad;

        /// <summary>
        /// Builds a new reply on every read. Keep the returned object while it is being filled,
        /// because a second read gives a fresh one without the received values.
        /// </summary>
        public override HttpRevPackage RelevantRevPackage => new report_adRevPackage();

        protected override IPackageSchema Schema => sSchema;

        /// <summary>
        /// Leaves the headers out, so a value that must appear in this text belongs in the data
        /// record.
        /// </summary>
        public override string ToJson() => data.ToJson();

        public override string ToHeaderJson() => headers.ToJson();
    }

    /// <summary>Reply of "/report_ad".</summary>
    public class report_adRevPackage : HttpReplyEnvelope
    {
        /// <summary>
        /// A bool is returned by value, so the getter alone could not change the field; the second
        /// lambda writes a received value back into the reply.
        /// </summary>
        private static readonly PackageSchema<report_adRevPackage> sSchema = Envelope<report_adRevPackage>(s => s.Bool("data", p => p.data, (p, v) => p.data = v));

        /// <summary>
        /// Starts as false, so false alone does not tell a negative answer from a reply that was
        /// never filled.
        /// </summary>
        public bool data;

        public override string MessageAPI => HttpMsg.Msg[(int)MessageEnum];

        public override HttpMsgEnum MessageEnum => HttpMsgEnum.report_ad;

        protected override IPackageSchema Schema => sSchema;
    }

    /// <summary>Request of "/cash_apply".</summary>
    public class cash_applySendPackage : HttpSendPackage
    {
        private static readonly PackageSchema<cash_applySendPackage> sSchema = new PackageSchema<cash_applySendPackage>()
            .Record("data", p => p.data)
            .Record("headers", p => p.headers);

        /// <summary>
        /// Describes the exchange itself: what was paid in, what is paid out and when. The payment
        /// phone, email and verify code are not here; they are arguments of
        /// WebAdminForms.CashApplyForm, whose endpoint name is also "cash_apply" but which is a
        /// separate form post.
        /// </summary>
        public ReqCashApply data = new();

        public ReqHeaders headers = new();

        public override string MessageAPI => HttpMsg.Msg[(int)MessageEnum];

        public override HttpMsgEnum MessageEnum => HttpMsgEnum.cash_apply;

        /// <summary>
        /// Pairs this request with its own reply type. A copied class that kept another pair's type
        /// here would still compile, since the property is typed as the base class.
        /// </summary>
        public override HttpRevPackage RelevantRevPackage => new cash_applyRevPackage();

        protected override IPackageSchema Schema => sSchema;

        public override string ToJson() => data.ToJson();

        public override string ToHeaderJson() => headers.ToJson();
    }

    /// <summary>Reply of "/cash_apply".</summary>
    public class cash_applyRevPackage : HttpReplyEnvelope
    {
        private static readonly PackageSchema<cash_applyRevPackage> sSchema = Envelope<cash_applyRevPackage>(s => s.Bool("data", p => p.data, (p, v) => p.data = v));

        /// <summary>
        /// Holds only a flag; the amounts are not repeated in the reply, so a caller that needs
        /// them afterwards must keep the request.
        /// </summary>
        public bool data;

        public override string MessageAPI => HttpMsg.Msg[(int)MessageEnum];

        public override HttpMsgEnum MessageEnum => HttpMsgEnum.cash_apply;

        protected override IPackageSchema Schema => sSchema;
    }

    /// <summary>Request of "/score_app".</summary>
    public class score_appSendPackage : HttpSendPackage
    {
        private static readonly PackageSchema<score_appSendPackage> sSchema = new PackageSchema<score_appSendPackage>()
            .Record("data", p => p.data)
            .Record("headers", p => p.headers);

        /// <summary>
        /// Combines a numeric star with free text. The star is 0 until it is set.
        /// </summary>
        public ReqScoreApp data = new();

        public ReqHeaders headers = new();

        public override string MessageAPI => HttpMsg.Msg[(int)MessageEnum];

        public override HttpMsgEnum MessageEnum => HttpMsgEnum.score_app;

        public override HttpRevPackage RelevantRevPackage => new score_appRevPackage();

        protected override IPackageSchema Schema => sSchema;

        public override string ToJson() => data.ToJson();

        public override string ToHeaderJson() => headers.ToJson();
    }

    /// <summary>Reply of "/score_app".</summary>
    public class score_appRevPackage : HttpReplyEnvelope
    {
        private static readonly PackageSchema<score_appRevPackage> sSchema = Envelope<score_appRevPackage>(s => s.Bool("data", p => p.data, (p, v) => p.data = v));

        public bool data;

        public override string MessageAPI => HttpMsg.Msg[(int)MessageEnum];

        public override HttpMsgEnum MessageEnum => HttpMsgEnum.score_app;

        protected override IPackageSchema Schema => sSchema;
    }

    /// <summary>Request of "/report_dot".</summary>
    public class report_dotSendPackage : HttpSendPackage
    {
        private static readonly PackageSchema<report_dotSendPackage> sSchema = new PackageSchema<report_dotSendPackage>()
            .Record("data", p => p.data)
            .Record("headers", p => p.headers);

        /// <summary>
        /// Carries nothing but the event name, so the authorization in the headers is the one other
        /// value that goes with an event.
        /// </summary>
        public ReqEvent data = new();

        public ReqHeaders headers = new();

        public override string MessageAPI => HttpMsg.Msg[(int)MessageEnum];

        public override HttpMsgEnum MessageEnum => HttpMsgEnum.report_dot;

        public override HttpRevPackage RelevantRevPackage => new report_dotRevPackage();

        protected override IPackageSchema Schema => sSchema;

        public override string ToJson() => data.ToJson();

        public override string ToHeaderJson() => headers.ToJson();
    }

    /// <summary>Reply of "/report_dot".</summary>
    public class report_dotRevPackage : HttpReplyEnvelope
    {
        /// <summary>
        /// The literal "data" is the key in the reply, and the lambdas name the C# field. Renaming
        /// the field leaves the key unchanged.
        /// </summary>
        private static readonly PackageSchema<report_dotRevPackage> sSchema = Envelope<report_dotRevPackage>(s => s.Bool("data", p => p.data, (p, v) => p.data = v));

        public bool data;

        public override string MessageAPI => HttpMsg.Msg[(int)MessageEnum];

        public override HttpMsgEnum MessageEnum => HttpMsgEnum.report_dot;

        protected override IPackageSchema Schema => sSchema;
    }

    /// <summary>Request of "/idfa_appsflyer_id".</summary>
    public class idfa_appsflyer_idSendPackage : HttpSendPackage
    {
        private static readonly PackageSchema<idfa_appsflyer_idSendPackage> sSchema = new PackageSchema<idfa_appsflyer_idSendPackage>()
            .Record("data", p => p.data)
            .Record("headers", p => p.headers);

        /// <summary>
        /// Carries the two ids together in one record, so both should be known before the request
        /// is turned into text.
        /// </summary>
        public ReqAppsFlyer data = new();

        public ReqHeaders headers = new();

        public override string MessageAPI => HttpMsg.Msg[(int)MessageEnum];

        public override HttpMsgEnum MessageEnum => HttpMsgEnum.idfa_appsflyer_id;

        public override HttpRevPackage RelevantRevPackage => new idfa_appsflyer_idRevPackage();

        protected override IPackageSchema Schema => sSchema;

        public override string ToJson() => data.ToJson();

        public override string ToHeaderJson() => headers.ToJson();
    }

    /// <summary>Reply of "/idfa_appsflyer_id".</summary>
    public class idfa_appsflyer_idRevPackage : HttpReplyEnvelope
    {
        private static readonly PackageSchema<idfa_appsflyer_idRevPackage> sSchema = Envelope<idfa_appsflyer_idRevPackage>(s => s.Bool("data", p => p.data, (p, v) => p.data = v));

        /// <summary>
        /// The ids are not returned with the answer; this flag is all that the reply adds to the
        /// envelope.
        /// </summary>
        public bool data;

        public override string MessageAPI => HttpMsg.Msg[(int)MessageEnum];

        public override HttpMsgEnum MessageEnum => HttpMsgEnum.idfa_appsflyer_id;

        protected override IPackageSchema Schema => sSchema;
    }

    /// <summary>Request of "/report_check".</summary>
    public class report_checkSendPackage : HttpSendPackage
    {
        private static readonly PackageSchema<report_checkSendPackage> sSchema = new PackageSchema<report_checkSendPackage>()
            .Record("data", p => p.data)
            .Record("headers", p => p.headers);

        /// <summary>
        /// Mixes types: the video allowance is a number, while both times are decimal text and need
        /// converting before they are assigned.
        /// </summary>
        public ReqReportCheck data = new();

        public ReqHeaders headers = new();

        public override string MessageAPI => HttpMsg.Msg[(int)MessageEnum];

        public override HttpMsgEnum MessageEnum => HttpMsgEnum.report_check;

        public override HttpRevPackage RelevantRevPackage => new report_checkRevPackage();

        protected override IPackageSchema Schema => sSchema;

        public override string ToJson() => data.ToJson();

        public override string ToHeaderJson() => headers.ToJson();
    }

    /// <summary>Reply of "/report_check".</summary>
    public class report_checkRevPackage : HttpReplyEnvelope
    {
        private static readonly PackageSchema<report_checkRevPackage> sSchema = Envelope<report_checkRevPackage>(s => s.Bool("data", p => p.data, (p, v) => p.data = v));

        public bool data;

        public override string MessageAPI => HttpMsg.Msg[(int)MessageEnum];

        public override HttpMsgEnum MessageEnum => HttpMsgEnum.report_check;

        protected override IPackageSchema Schema => sSchema;
    }
}
