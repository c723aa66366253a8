using Gildfall.Engine.Core;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.Playfield;
using Gildfall.SlotsSkills;

namespace Gildfall.Ads;

/// <summary>
/// Where every rewarded video ends: decides whether a closed video earned its reward, grants it
/// 1.3 seconds later by the key it was played under, and reports the view. Dialogs only animate
/// and close on "OnRewardAdsClosed"; the reward itself is granted here, once per close.
/// Lives on an object of the game scene and takes over <see cref="QoUtils.RewardAdsClose"/> while it does.
/// </summary>
public sealed partial class NativeCallBack : Component
{
    public const float GrantDelaySeconds = 1.3f;

    /// <summary>Tag of a video played by the mediation SDK inside the game; its views are reported there.</summary>
    public const int MediationTag = 1;

    public const string OnceSlotsPrefix = "WatchOnceSlots";

    /// <summary>
    /// Text: the keys of videos closed with their reward but not yet granted, one a line. The grant
    /// waits 1.3 s while the allowance is spent at once, so a quit in between must not lose it.
    /// </summary>
    public const string PendingGrantsKey = "PENDING_VIDEO_GRANTS";

    private static readonly (string Prefix, int Type)[] sTypes =
    [
        ("WatchRecoveryClick", 1),
        ("WatchSkillShake", 2),
        ("WatchSkillWall", 3),
        ("WatchSkillSlots", 4),
        ("UpgradeAward", 5),
        ("WatchPigVideo", 6),
        ("WatchSkillBlast", 7),
        ("WatchSkillBigBox", 8),
        ("WatchSkillSpeed", 9),
        (OnceSlotsPrefix, 10),
        ("WatchDailySpinVideo", 11),
    ];

    private static readonly (string Prefix, Action Grant)[] sGrants =
    [
        ("WatchRecoveryClick", static () =>
        {
            PUtils.CountAdEnergy();
            PUtils.AddUsedSkillNickless();
            EventCenter.GetInstance.TriggerEvent(EventNames.RecoveryGameEnergyAni);
        }),

        // The shake's own use also starts its slot spin outside fever.
        ("WatchSkillShake", static () =>
        {
            SkillShake.Singleton?.ActSkill();
            PUtils.CountAdShake();
        }),
        ("WatchSkillWall", static () =>
        {
            SkillWall.Singleton?.ActSkill();
            PUtils.CountAdWall();
        }),
        ("WatchSkillSlots", static () =>
        {
            SkillSlots.Singleton?.ActSkill();
            PUtils.CountAdSlots();
        }),
        ("UpgradeAward", static () =>
        {
            PUtils.CountAdFeverDouble();
            HotMode.Singleton?.OnUpgradeAwardCallBack();
        }),
        ("WatchPigVideo", static () =>
        {
            PUtils.CountAdPig();
            if (ShowPigReceiveDialog is { } show)
            {
                show();
            }
            else
            {
                SSLogger.LogWarning("No piggy-bank payout dialog to open");
            }
        }),
        ("WatchSkillBlast", static () =>
        {
            PUtils.CountAdBlast();
            SkillBlast.Singleton?.ActSkill();
        }),
        ("WatchSkillBigBox", static () =>
        {
            PUtils.CountAdBigBox();
            SkillBigBox.Singleton?.ActSkill();
        }),
        ("WatchSkillSpeed", static () =>
        {
            PUtils.CountAdSpeed();
            SkillSpeed.Singleton?.ActSkill();
        }),
    ];

    private static NativeCallBack? sSingleton;

    /// <summary>The completion of the current engine's game scene, or null.</summary>
    public static NativeCallBack? Singleton =>
        sSingleton is { IsDestroyed: false } s && GameEngine.HasCurrent && ReferenceEquals(s.Engine, GameEngine.Current) ? s : null;

    /// <summary>Opens the piggy-bank payout after its video; set by the piggy bank.</summary>
    public static Action? ShowPigReceiveDialog { get; set; }

    /// <summary>The ad worth type of a key: the first known prefix decides; 1 for any other key.</summary>
    public static int GetWatchVideoTypeFromKey(string getFreeLockKey)
    {
        foreach (var (prefix, type) in sTypes)
        {
            if (getFreeLockKey.StartsWith(prefix, StringComparison.Ordinal))
            {
                return type;
            }
        }

        return 1;
    }

    /// <summary>
    /// A video closed. Without its reward confirmed it fails ("OnRewardAdsFailed"); otherwise one
    /// video of today's allowance is used, the view reported, the reward granted 1.3 s later and
    /// "OnRewardAdsClosed" raised at once so the dialog can close meanwhile.
    /// </summary>
    public void OnRewardAdsClose(string value, string getFreeLockKey, int tag)
    {
        if (!QoUtils.TryCloseVideo(getFreeLockKey))
        {
            SSLogger.LogWarning("A second close of one video is ignored: " + getFreeLockKey);
            return;
        }

        if (GameData.Instance is { } records)
        {
            records.showRewardTime = GameClock.LocalNow;
        }

        if (!QoUtils.IsGetFreeUnlocked(getFreeLockKey))
        {
            EventCenter.GetInstance.TriggerEvent(EventNames.OnRewardAdsFailed, getFreeLockKey);
            return;
        }

        // One video, one grant: a second close of the same video finds its lock spent.
        QoUtils.SetGetFreeUnlocked(getFreeLockKey, false);
        PUtils.SubWatchVideoRemained(1);
        var adsType = GetWatchVideoTypeFromKey(getFreeLockKey);
        if (getFreeLockKey.StartsWith(OnceSlotsPrefix, StringComparison.Ordinal))
        {
            PUtils.CountAdReSlots();
            if (SWPMachine.Singleton is { } machine)
            {
                machine.IsOnceMoreSlots = true;
                machine.StartSWP();
            }
        }

        BackStageAsync(value, getFreeLockKey, tag, adsType);
        AddPendingGrant(getFreeLockKey);
        G.Delay(GrantDelaySeconds, () => PayPendingGrant(getFreeLockKey));
        EventCenter.GetInstance.TriggerEvent(EventNames.OnRewardAdsClosed, getFreeLockKey);
    }

    /// <summary>The reward of a watched video, by the first matching key prefix; nothing for other keys.</summary>
    public void PlayWatchVideoEnd(string getFreeLockKey)
    {
        foreach (var (prefix, grant) in sGrants)
        {
            if (getFreeLockKey.StartsWith(prefix, StringComparison.Ordinal))
            {
                grant();
                return;
            }
        }
    }

    /// <summary>Keys closed with their reward whose grant has not been paid yet (saved across a quit).</summary>
    public static IReadOnlyList<string> PendingGrants() =>
        DataCore.Singleton.GetString(PendingGrantsKey).Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Reports a view that did not come from the mediation SDK, which reports its own.</summary>
    public void BackStageAsync(string value, string getFreeLockKey, int tag, int adsType)
    {
        if (tag == MediationTag)
        {
            return;
        }

        GeneralStage.Instance?.AdWorth("zuvo_network", "zuvo", adsType, 0);
        QoUtilsEditor.TrackEvent("AD_Reward_Zuvo");
    }

    protected override void Awake()
    {
        sSingleton = this;
        QoUtils.RewardAdsClose = OnRewardAdsClose;
        Subscribe();
    }

    /// <summary>Grants that a quit interrupted are paid once the table is up, after the usual delay.</summary>
    protected override void Start()
    {
        foreach (var key in PendingGrants())
        {
            SSLogger.Log("Paying a video reward left from the last run: " + key);
            G.Delay(GrantDelaySeconds, () => PayPendingGrant(key));
        }
    }

    private static void AddPendingGrant(string key)
    {
        var pending = PendingGrants().Append(key);
        DataCore.Singleton.SetString(PendingGrantsKey, string.Join('\n', pending));
        DataCore.Singleton.Save();
    }

    /// <summary>Grants <paramref name="key"/> once if it is still pending; a key granted already does nothing.</summary>
    private void PayPendingGrant(string key)
    {
        var pending = PendingGrants().ToList();
        if (!pending.Remove(key))
        {
            return;
        }

        DataCore.Singleton.SetString(PendingGrantsKey, string.Join('\n', pending));
        DataCore.Singleton.Save();
        PlayWatchVideoEnd(key);
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        if (sSingleton != this)
        {
            return;
        }

        sSingleton = null;
        QoUtils.RestoreDevRewardAdsClose();
    }
}
