/*
 * Defines the exchange that fetches the lines of the cash-out ticker. The request sends a user id
 * as data and the token as headers, and creates the reply whose envelope holds the lines as a list
 * of records.
 */
using Gildfall.Net;

namespace Qo;

public static partial class Packages
{
    /// <summary>Request of "/horse_run".</summary>
    public class horse_runSendPackage : HttpSendPackage
    {
        private static readonly PackageSchema<horse_runSendPackage> sSchema = new PackageSchema<horse_runSendPackage>()
            .Record("data", p => p.data)
            .Record("headers", p => p.headers);

        public ReqHorseRun data = new();

        public ReqHeaders headers = new();

        public override string MessageAPI => HttpMsg.Msg[(int)MessageEnum];

        public override HttpMsgEnum MessageEnum => HttpMsgEnum.horse_run;

        public override HttpRevPackage RelevantRevPackage => new horse_runRevPackage();

        protected override IPackageSchema Schema => sSchema;

        public override string ToJson() => data.ToJson();

        public override string ToHeaderJson() => headers.ToJson();
    }

    /// <summary>Reply of "/horse_run".</summary>
    public class horse_runRevPackage : HttpReplyEnvelope
    {
        /// <summary>
        /// RecordList is used because "data" is an array of HorseData here, not a single record. It
        /// gets the list through a getter, so the field has to hold a list already.
        /// </summary>
        private static readonly PackageSchema<horse_runRevPackage> sSchema = Envelope<horse_runRevPackage>(s => s.RecordList("data", p => p.data));

        /// <summary>
        /// Empty from the start, so a reader can loop over it without a null check even when no
        /// line was added.
        /// </summary>
        public List<HorseData> data = new();

        public override string MessageAPI => HttpMsg.Msg[(int)MessageEnum];

        public override HttpMsgEnum MessageEnum => HttpMsgEnum.horse_run;

        protected override IPackageSchema Schema => sSchema;
    }
}
