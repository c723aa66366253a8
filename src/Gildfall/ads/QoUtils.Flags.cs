using Gildfall.Foundation;

namespace Gildfall.Ads;

/// <summary>Flags kept straight in the preference store and saved at once.</summary>
public static partial class QoUtils
{
    /// <summary>The server's word that the player is organic (default true); organic players see the "organic" offers.</summary>
    public static bool Organic
    {
        get => LocalStorage.GetInt(PrefKeys.IsPlayerOrganic, 1) == 1;
        set
        {
            LocalStorage.SetInt(PrefKeys.IsPlayerOrganic, value ? 1 : 0);
            LocalStorage.Save();
        }
    }
}
