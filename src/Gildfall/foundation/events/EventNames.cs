namespace Gildfall.Foundation;

/// <summary>The names raised on <see cref="EventCenter"/>. All are raised on the main thread.</summary>
public static class EventNames
{
    /// <summary>Remote configuration read and stored. No argument.</summary>
    public const string GetCustomConfigSuccessed = "GetCustomConfigSuccessed";

    /// <summary>Remote configuration request failed. No argument.</summary>
    public const string GetCustomConfigFailed = "GetCustomConfigFailed";

    /// <summary>Login finished and free uses granted. No argument.</summary>
    public const string LoginServiceSuccess = "LoginServiceSuccess";

    /// <summary>Chips added or removed, or records replaced. No argument.</summary>
    public const string refreshGameChips = "refreshGameChips";

    /// <summary>Dollars added or removed, or records replaced. No argument.</summary>
    public const string refreshGameDollar = "refreshGameDollar";

    /// <summary>Can-drag energy changed. No argument.</summary>
    public const string refreshSpinPower = "refreshSpinPower";

    /// <summary>Energy bought or refilled: play the refill animation. No argument.</summary>
    public const string RecoveryGameEnergyAni = "RecoveryGameEnergyAni";

    /// <summary>Remaining video count raised. No argument.</summary>
    public const string refreshWatchVideoRemained = "refreshWatchVideoRemained";

    /// <summary>Piggy-bank progress counted or cleared, or records replaced. No argument.</summary>
    public const string refreshPigNum = "refreshPigNum";

    /// <summary>Login succeeded: re-check whether the piggy bank is shown. No argument.</summary>
    public const string refreshPigShow = "refreshPigShow";

    /// <summary>New ticker messages stored. No argument.</summary>
    public const string refreshHorseData = "refreshHorseData";

    /// <summary>The slot machine starts a spin. No argument.</summary>
    public const string StartSpin = "StartSpin";

    /// <summary>The slot machine finished a spin. No argument.</summary>
    public const string EndSpin = "EndSpin";

    /// <summary>A rewarded video closed with its reward earned. Argument: the offer's get-free key (text).</summary>
    public const string OnRewardAdsClosed = "OnRewardAdsClosed";

    /// <summary>A rewarded video closed without the reward. Argument: the offer's get-free key (text).</summary>
    public const string OnRewardAdsFailed = "OnRewardAdsFailed";
}
