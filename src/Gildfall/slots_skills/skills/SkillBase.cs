using System.Globalization;
using Gildfall.Engine.Core;
using Gildfall.Engine.Tween;
using Gildfall.Engine.UI;
using Gildfall.Foundation;

namespace Gildfall.SlotsSkills;

/// <summary>
/// One skill button at the side of the table. It rests just off the screen's edge, slides in when
/// the <see cref="SkillLayer"/> offers it, counts its 60 seconds on a shrinking bar and slides out
/// again; after a use it may stay greyed and counting its cool-down. The cool-down's end, the day
/// of the last daily reset and the uses left today are kept in the preferences under the skill's id.
/// </summary>
public abstract partial class SkillBase : Component
{
    public const int SKILL_USE_COUNT_PER_DAY = 2000000;
    public const int SKILL_USE_CD = 180;

    /// <summary>How far the button moves in from its resting place.</summary>
    public const float SlideDistance = 160f;

    public const float SlideSeconds = 0.5f;

    public static readonly Color CdGrey = new(0.5019608f, 0.5019608f, 0.5019608f, 1f);

    private Routine? mCdRoutine;
    private Routine? mLeaveRoutine;
    private Tween? mMove;

    public Button? mUseButton { get; set; }

    public Text? mCdLabel { get; set; }

    public Image? mMaskImage { get; set; }

    public Image? mImageBarBg { get; set; }

    public Image? mImageBar { get; set; }

    public Text? mTime { get; set; }

    public GameObject? gameFreeAni { get; set; }

    public string mSkillId { get; protected set; } = "";

    public int mSkillCD { get; protected set; } = SKILL_USE_CD;

    public int mIntervalTime { get; set; } = 60;

    public int mTimeLeave { get; private set; }

    public bool mIsIntoGame { get; private set; }

    public float originX { get; private set; }

    public Action<SkillBase>? moveOutCallBack { get; private set; }

    /// <summary>Cool-down seconds last shown (0 when free); kept for the views and tests.</summary>
    public int CdShown { get; private set; }

    private string TimeKey => PrefKeys.SKILL_TIME + mSkillId;

    private string CountKey => PrefKeys.SKILL_USE_COUNT + mSkillId;

    private string CdKey => PrefKeys.SKILL_CD2 + mSkillId;

    public bool IsSkillCanUse() => GetSkillCanUse();

    /// <summary>Subclass setup: the id, the cool-down and the singleton.</summary>
    protected virtual void BeforeStart()
    {
    }

    /// <summary>Whether the layer may show this skill; the base asks only for an enabled button.</summary>
    protected virtual bool GetSkillCanUse() => mUseButton?.Interactable ?? false;

    protected virtual bool IsUseSkillFree() => false;

    /// <summary>The button's click: opens the skill's offer.</summary>
    public abstract void OnClicked();

    /// <summary>The skill's effect; sets the cool-down and calls <see cref="UseSkill"/> first.</summary>
    public abstract void ActSkill();

    protected override void Start()
    {
        BeforeStart();
        originX = Transform.LocalPosition.X;
        var last = LocalStorage.GetLong(TimeKey, 0);
        var now = GameClock.UnixNow;
        if (last == 0 || Common.CheckDateChange(GameClock.ToLocal(last), GameClock.ToLocal(now)))
        {
            SaveNewTime(now);
            SaveSkillUseCount(SKILL_USE_COUNT_PER_DAY);
        }

        CheckCD();
        RefreshGameFreeAniVisible(forceHide: true);
    }

    public int GetSkillUseCount() => LocalStorage.GetInt(CountKey, 0);

    public void SaveSkillUseCount(int count) => LocalStorage.SetInt(CountKey, count);

    public void DecSkillUseCount() => SaveSkillUseCount(Math.Max(0, GetSkillUseCount() - 1));

    public void SaveNewTime(long unixSeconds) => LocalStorage.SetString(TimeKey, unixSeconds.ToString(CultureInfo.InvariantCulture));

    public void RefreshGameFreeAniVisible(bool forceHide) =>
        gameFreeAni?.SetActive(!forceHide && mIsIntoGame && IsUseSkillFree());
}
