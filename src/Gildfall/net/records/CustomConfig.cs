/*
 * Holds the remote configuration as a flat set of text fields, each tied to the JSON key of the
 * same name. The schema is the link between the two: the inherited SerializeFromJson and ToJson
 * reach the fields through the Schema property. The setters assign the text unchanged, so whoever
 * uses a value must decode it first.
 */
using Gildfall.Net;

namespace Qo;

public static partial class Packages
{
    /// <summary>
    /// The remote configuration. Every value used is Base64 text; "cash_out" holds the cash-out
    /// catalogue as a JSON array of <see cref="CashOutFile"/>.
    /// </summary>
    public class CustomConfig : HttpPublicPackage
    {
        /// <summary>
        /// One schema serves all instances, since each lambda gets its object as p and captures
        /// nothing. Key, getter and setter must name the same field: they are all strings here, so
        /// a setter that named another field would still compile and put the value in the wrong
        /// place.
        /// </summary>
        private static readonly PackageSchema<CustomConfig> sSchema = new PackageSchema<CustomConfig>()
            .String("admin_bak_url", p => p.admin_bak_url, (p, v) => p.admin_bak_url = v)
            .String("mopub", p => p.mopub, (p, v) => p.mopub = v)
            .String("mopub_applovin", p => p.mopub_applovin, (p, v) => p.mopub_applovin = v)
            .String("mopub_ironsource", p => p.mopub_ironsource, (p, v) => p.mopub_ironsource = v)
            .String("mopub_adcolony_appid", p => p.mopub_adcolony_appid, (p, v) => p.mopub_adcolony_appid = v)
            .String("mopub_adcolony_allzoneids", p => p.mopub_adcolony_allzoneids, (p, v) => p.mopub_adcolony_allzoneids = v)
            .String("mopub_chartboost_appid", p => p.mopub_chartboost_appid, (p, v) => p.mopub_chartboost_appid = v)
            .String("mopub_chartboost_signature", p => p.mopub_chartboost_signature, (p, v) => p.mopub_chartboost_signature = v)
            .String("mopub_vungle_appid", p => p.mopub_vungle_appid, (p, v) => p.mopub_vungle_appid = v)
            .String("mopub_pangle_appid", p => p.mopub_pangle_appid, (p, v) => p.mopub_pangle_appid = v)
            .String("appsflyer_appid", p => p.appsflyer_appid, (p, v) => p.appsflyer_appid = v)
            .String("appsflyer_key", p => p.appsflyer_key, (p, v) => p.appsflyer_key = v)
            .String("cash_out", p => p.cash_out, (p, v) => p.cash_out = v)
            .String("mopub_adcolony_allzoneids_debug", p => p.mopub_adcolony_allzoneids_debug, (p, v) => p.mopub_adcolony_allzoneids_debug = v)
            .String("zuvo_app_key", p => p.zuvo_app_key, (p, v) => p.zuvo_app_key = v)
            .String("zuvo_app_secret", p => p.zuvo_app_secret, (p, v) => p.zuvo_app_secret = v)
            .String("hyprmx_placement_id", p => p.hyprmx_placement_id, (p, v) => p.hyprmx_placement_id = v)
            .String("mopub_inter", p => p.mopub_inter, (p, v) => p.mopub_inter = v)
            .String("mopub_banner", p => p.mopub_banner, (p, v) => p.mopub_banner = v);

        public string admin_bak_url = "";
        public string mopub = "";
        public string mopub_applovin = "";
        public string mopub_ironsource = "";
        public string mopub_adcolony_appid = "";
        public string mopub_adcolony_allzoneids = "";
        public string mopub_chartboost_appid = "";
        public string mopub_chartboost_signature = "";
        public string mopub_vungle_appid = "";
        public string mopub_pangle_appid = "";
        public string appsflyer_appid = "";
        public string appsflyer_key = "";
        /// <summary>
        /// Two steps lead from this text to a catalogue: Base64 decoding, then
        /// CashOutFile.TryReadCatalogue. The result of the second step must be checked, because an
        /// unreadable text and a valid "[]" both leave an empty list and only the return value
        /// tells them apart.
        /// </summary>
        public string cash_out = "";
        public string mopub_adcolony_allzoneids_debug = "";
        public string zuvo_app_key = "";
        public string zuvo_app_secret = "";
        public string hyprmx_placement_id = "";
        public string mopub_inter = "";
        public string mopub_banner = "";

        /// <summary>
        /// Without this override the inherited hook gives null, and SerializeFromJson would then
        /// return true without reading anything.
        /// </summary>
        protected override IPackageSchema Schema => sSchema;
    }
}
