/*
 * Turns power gains and a timed drain into a two-state level: 0 for normal play, 1 for fever.
 * AddPower and the Drain routine both change Power_ and then call ApplyPowerChange, which redraws
 * the slider, decides the level and calls StartFever or EndFever when it flips. CanAddPower_ and
 * CanDecPower_ gate the two sources separately. Awake publishes the instance through static links
 * so the table and HUD can reach it, and OnDestroy withdraws them. A change to Power_ in play must
 * be followed by ApplyPowerChange, or slider, level and LastPower_ fall out of step.
 */
using System.Collections;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Foundation;
using Gildfall.UI;

namespace Gildfall.Playfield;

/// <summary>
/// Fever mode: collections fill a 300-power bar; a full bar starts a minute of fever (fast
/// pusher, a rain of dollars, no slot box) while the bar drains 5 a second, and everything
/// collected meanwhile is tallied so it can be paid a second time after a video.
/// </summary>
public sealed partial class HotMode : Component, IFeverMode
{
    public const int MAX_LEVEL = 1;
    public const int DrainPerTick = 5;
    public const float DrainInterval = 1f;
    public const float BarPSeconds = 1f;

    public static readonly int[] POWERS = [0, 300];

    public static HotMode? Singleton { get; private set; }

    // Interface content; any of them may be missing.
    public GameObject? HotObj_ { get; set; }

    public Slider? PowerBar_ { get; set; }

    public GameObject? EffObj_ { get; set; }

    public GameObject? BarFg_ { get; set; }

    public GameObject? BarP_ { get; set; }

    public FrameAnimation? BarFgAnim_ { get; set; }

    public FrameAnimation? FoverAnim_ { get; set; }

    public FrameAnimation? FoverAnim2_ { get; set; }

    public FrameAnimation? PlayingFoverAnim_ { get; private set; }

    public int Level_ { get; private set; }

    public int Power_ { get; private set; }

    public int MaxPower_ { get; private set; } = POWERS[1];

    public int LastPower_ { get; private set; }

    public bool CanAddPower_ { get; private set; } = true;

    public bool CanDecPower_ { get; private set; }

    public Routine? IntervalTimer_ { get; private set; }

    public float DollarGot_ { get; private set; }

    public int ChipGot_ { get; private set; }

    /// <summary>
    /// Keeps one ShowBarP routine at a time; a gain that arrives while BarP_ is up does not extend
    /// its second.
    /// </summary>
    private bool mBarPShowing;

    public bool IsFoverMode() => Level_ != 0;

    public bool IsCanPushBigBox() => Level_ == 0 && Power_ < 200;

    public void IncDollarGot(float _Got) => DollarGot_ += _Got;

    public void IncChipGot(int _Got) => ChipGot_ += _Got;

    public float GetDollarGot() => DollarGot_;

    public int GetChipGot() => ChipGot_;

    /// <summary>Adds power; only a collection (<paramref name="_IsClick"/>) can complete the bar.</summary>
    public void AddPower(int _Power, bool _IsClick)
    {
        // Gains refused here are dropped, not saved for later.
        if (!CanAddPower_)
        {
            return;
        }

        Power_ = Math.Clamp(Power_ + _Power, 0, MaxPower_);
        // At power 250 a non-click gain of 500 clamps to 300 and is set back to 299, so the next
        // click gain of 1 completes the bar.
        if (Power_ == MaxPower_ && !_IsClick)
        {
            Power_ = MaxPower_ - 1;
        }

        ApplyPowerChange();
        if (BarP_ is not null && !mBarPShowing)
        {
            StartRoutine(ShowBarP());
        }
    }

    /// <summary>Shows the bar again and accepts gains (the daily refill; also during a running fever).</summary>
    public void Show()
    {
        HotObj_?.SetActive(true);
        CanAddPower_ = true;
    }

    protected override void Awake()
    {
        Singleton = this;
        TableLinks.Fever = this;
        HudHooks.AddFeverPower = AddPower;
        GameManager.Instance.MidnightRefill += Show;
    }

    protected override void Start()
    {
        Level_ = 0;
        Power_ = 0;
        LastPower_ = 0;
        CanAddPower_ = true;
        CanDecPower_ = false;
        MaxPower_ = POWERS[1];
        RefreshSlider();
        EffObj_?.SetActive(false);
        BarP_?.SetActive(false);
        FoverAnim_?.GameObject.SetActive(false);
        FoverAnim2_?.GameObject.SetActive(false);
        IntervalTimer_ = StartRoutine(Drain());
    }

    protected override void OnDestroy()
    {
        GameManager.Instance.MidnightRefill -= Show;
        // Each static link is cleared only if it still points here, so a newer instance that has
        // registered itself keeps its links.
        if (Singleton == this)
        {
            Singleton = null;
        }

        if (ReferenceEquals(TableLinks.Fever, this))
        {
            TableLinks.Fever = null;
        }

        if (ReferenceEquals(HudHooks.AddFeverPower?.Target, this))
        {
            HudHooks.AddFeverPower = null;
        }
    }

    private IEnumerator Drain()
    {
        while (true)
        {
            // The loop also runs outside fever and only skips the step, so the first drain after
            // CanDecPower_ turns true can come up to a second later.
            yield return new WaitForSeconds(DrainInterval);
            if (CanDecPower_)
            {
                Power_ = Math.Max(0, Power_ - DrainPerTick);
                ApplyPowerChange();
            }
        }
    }

    private void ApplyPowerChange()
    {
        RefreshSlider();
        var level = Level_;
        // Fever needs a rise to full, as from 299 to 300. It ends only at POWERS[0], which is 0,
        // so a level 1 bar at 5 stays in fever until the next drain.
        if (Power_ == MaxPower_ && LastPower_ < Power_)
        {
            level = 1;
        }
        else if (Power_ <= POWERS[Math.Max(0, Level_ - 1)] && Level_ == 1)
        {
            level = 0;
        }

        if (level != Level_)
        {
            // Level_ and MaxPower_ are set before StartFever or EndFever runs, so both see the new
            // state.
            Level_ = level;
            MaxPower_ = POWERS[Math.Min(level + 1, MAX_LEVEL)];
            SSLogger.Log("OnLevelChanged => " + level);
            RefreshSlider();
            if (level == 1)
            {
                StartFever();
            }
            else
            {
                EndFever();
            }
        }

        // Stored last: set before the comparison above, it would equal Power_ and a full bar would
        // never start fever.
        LastPower_ = Power_;
    }

    /// <summary>
    /// The float cast avoids integer division: 150 of 300 gives 0.5, not 0.
    /// </summary>
    private void RefreshSlider() => PowerBar_?.SetValueWithoutNotify(MaxPower_ == 0 ? 0f : (float)Power_ / MaxPower_);

    private IEnumerator ShowBarP()
    {
        mBarPShowing = true;
        BarP_!.SetActive(true);
        yield return new WaitForSeconds(BarPSeconds);
        BarP_?.SetActive(false);
        mBarPShowing = false;
    }
}
