using System.Text.RegularExpressions;
using Gildfall.Foundation;

namespace Gildfall.Player;

public static partial class PUtils
{
    /// <summary>The rewarded-video unit used until the server names one (a deployment setting).</summary>
    public static string BuiltInRewardedUnitId { get; set; } = "00000000000000000000000000000000";

    /// <summary>The vibration switch; on by default.</summary>
    public static bool IsShakeOpen() => LocalStorage.GetInt(PrefKeys.SHAKE_CONFIG, PrefKeys.ShakeConfigDefault) == 1;

    public static void SetShakeOpen(bool open) => SavePrefInt(PrefKeys.SHAKE_CONFIG, open ? 1 : 0);

    public static bool GetGdprStatus() => Data.GetBool(DataKeys.GDPR_STATUS, false);

    public static void SetGdprStatus(bool status)
    {
        Data.SetBool(DataKeys.GDPR_STATUS, status);
        Data.Save();
    }

    public static bool IsTutoShowed() => LocalStorage.GetInt(PrefKeys.TUTO_SHOWED, 0) == 1;

    public static void SetTutoShowed() => SavePrefInt(PrefKeys.TUTO_SHOWED, 1);

    /// <summary>True only on the first call of the install: the value is cleared by asking.</summary>
    public static bool IsFirstShowTower()
    {
        var first = Data.GetInt(DataKeys.FIRST_SHOW_TOWER, 1) == 1;
        SaveInt(DataKeys.FIRST_SHOW_TOWER, 0);
        return first;
    }

    public static bool IsFirstClickAdJoeDialog() => LocalStorage.GetInt(PrefKeys.firstClickAdjoeDialog, 0) == 0;

    public static void SetHavedClickedAdJoeDialog() => SavePrefInt(PrefKeys.firstClickAdjoeDialog, 1);

    public static bool IsTaskClicked() => Data.GetBool(DataKeys.TASK_CLICKED, false);

    public static void SetTaskClicked()
    {
        Data.SetBool(DataKeys.TASK_CLICKED, true);
        Data.Save();
    }

    public static int GetCoinShopItemSelected() => Data.GetInt(DataKeys.COIN_SHOP_ITEM_SEL, -1);

    public static void SetCoinShopItemSelected(int id) => SaveInt(DataKeys.COIN_SHOP_ITEM_SEL, id);

    public static int GetCashoutConfig() => Cache.GetInt(CacheKeys.CASH_OUT_CONFIG, CacheKeys.CashOutConfigDefault);

    public static void SetCashoutConfig(int index) => Cache.SetInt(CacheKeys.CASH_OUT_CONFIG, index);

    public static string GetEmail() => Cache.GetString(CacheKeys.USER_EMAIL, "");

    public static void SetEmail(string text) => Cache.SetString(CacheKeys.USER_EMAIL, text ?? "");

    public static string GetPhone() => Cache.GetString(CacheKeys.USER_PHONE, "");

    public static void SetPhone(string text) => Cache.SetString(CacheKeys.USER_PHONE, text ?? "");

    /// <summary>A plain address: word characters and hyphens, "@", the same, and one of eight endings.</summary>
    public static bool IsEmail(string text) => !string.IsNullOrEmpty(text) && EmailPattern().IsMatch(text);

    public static void SetOneDollarTime() => Local.one_dollar_time = GameClock.UnixNow;

    /// <summary>The one-dollar offer is due again once more than a day has passed since it was stamped.</summary>
    public static bool IsOneDollarTimeMatch()
    {
        var stamp = Local.one_dollar_time;
        return stamp > 0 && GameClock.UnixNow - stamp > Const.OneDollarInterval;
    }

    public static string GetCountryCode() => Local.country_code.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string GetCountryName() => Local.country;

    public static string GetIDFA() => Local.idfa;

    public static void SetIDFA(string text) => Local.idfa = text ?? "";

    public static string GetUserId() => Local.user_id;

    public static string GetFaceBookName() => Local.facebook_name;

    public static string GetFaceBookID() => Local.facebook_id;

    /// <summary>The server's rewarded-video unit (Base64 text) when it sent one, else the built-in unit.</summary>
    public static string GetMopubAdUnit()
    {
        var encoded = Records.customConfig.mopub;
        return string.IsNullOrEmpty(encoded) ? BuiltInRewardedUnitId : Common.DecryptConfig(encoded, BuiltInRewardedUnitId);
    }

    [GeneratedRegex(@"^[\w-]+@[\w-]+\.(com|net|org|edu|mil|tv|biz|info)$", RegexOptions.CultureInvariant)]
    private static partial Regex EmailPattern();
}
