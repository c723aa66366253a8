using Gildfall.Net;

namespace Qo;

public static partial class Packages
{
    /// <summary>One entry of the cash-out catalogue.</summary>
    public class CashOutFile : HttpPublicPackage
    {
        private static readonly PackageSchema<CashOutFile> sSchema = new PackageSchema<CashOutFile>()
            .Int("id", p => p.id, (p, v) => p.id = v)
            .Int("out_type", p => p.out_type, (p, v) => p.out_type = v)
            .Float("in_amount", p => p.in_amount, (p, v) => p.in_amount = v)
            .Int("in_type", p => p.in_type, (p, v) => p.in_type = v)
            .String("icon", p => p.icon, (p, v) => p.icon = v)
            .Float("out_amount", p => p.out_amount, (p, v) => p.out_amount = v);

        public int id;
        /// <summary>Kind of payout, sent as "cash_type" with the application.</summary>
        public int out_type;
        /// <summary>Price: dollars for in type 1, chips for the other types.</summary>
        public float in_amount;
        /// <summary>1 dollars by payment service, 2 gift card for chips, 3 to 7 phone credit for chips.</summary>
        public int in_type;
        /// <summary>For in type 5, the two-letter country of the entry; empty otherwise.</summary>
        public string icon = "";
        public float out_amount;

        protected override IPackageSchema Schema => sSchema;

        /// <summary>The catalogue used until the server's configuration arrives or when it cannot be read.</summary>
        public static List<CashOutFile> BuiltInCatalogue() =>
        [
            new CashOutFile { id = 1, out_type = 5, in_amount = 100, in_type = 1, out_amount = 100 },
            new CashOutFile { id = 2, out_type = 6, in_amount = 500000, in_type = 2, out_amount = 2 },
        ];

        /// <summary>
        /// Reads a catalogue text (a JSON array of entries). False, with an empty list, when the
        /// text is empty, not an array, or holds an entry that cannot be read; "[]" is an empty
        /// catalogue and succeeds.
        /// </summary>
        public static bool TryReadCatalogue(string? json, out List<CashOutFile> entries) =>
            PackageList.TryRead(json, out entries);
    }
}
