using Gildfall.Net;

namespace Qo;

public static partial class Packages
{
    /// <summary>Values that live for the process only.</summary>
    public class TempData : HttpPublicPackage
    {
        private static readonly PackageSchema<TempData> sSchema = new PackageSchema<TempData>()
            .Float("money", p => p.money, (p, v) => p.money = v)
            .Bool("organic", p => p.organic, (p, v) => p.organic = v);

        /// <summary>Dollars lying on the table, dropped but not yet collected.</summary>
        public float money;
        /// <summary>The attribution result.</summary>
        public bool organic;

        protected override IPackageSchema Schema => sSchema;
    }
}
