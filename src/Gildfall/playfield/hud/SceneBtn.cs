using Gildfall.Engine.Core;
using Gildfall.Foundation;
using Gildfall.Player;

namespace Gildfall.Playfield;

/// <summary>
/// The scene buttons: tasks (with its red dot until first opened), coin-cash, settings (a panel
/// with the sound and vibration switches and the shop), help. Every press plays "Common:button".
/// </summary>
public sealed class SceneBtn : Component
{
    public const string ButtonSound = "Common:button";

    /// <summary>The task button's red dot.</summary>
    public GameObject? mTaskRed { get; set; }

    /// <summary>The settings panel.</summary>
    public GameObject? mSetting { get; set; }

    /// <summary>The "off" mark of the sound switch.</summary>
    public GameObject? mSoundClose { get; set; }

    /// <summary>The "off" mark of the vibration switch.</summary>
    public GameObject? mShakeClose { get; set; }

    public void OnClickTaskButton()
    {
        Press();
        HudHooks.Call(HudHooks.ShowTaskDialog, "the task dialog");
        PUtils.SetTaskClicked();
        RefreshTaskDot();
    }

    public void OnClickCoinCashButton()
    {
        Press();
        HudHooks.Call(HudHooks.ShowTaskDialog, "the task dialog");
    }

    public void OnClickSetting()
    {
        Press();
        mSetting?.SetActive(!mSetting.ActiveSelf);
    }

    /// <summary>The shop button of the settings panel: the panel closes behind the shop.</summary>
    public void OnClickShop()
    {
        Press();
        mSetting?.SetActive(false);
        HudHooks.Call(HudHooks.ShowShopDialog, "the shop");
    }

    public void OnClickedQuesting()
    {
        Press();
        HudHooks.Call(HudHooks.ShowQuestionDialog, "the question dialog");
    }

    public void OnClickShake()
    {
        Press();
        PUtils.SetShakeOpen(!PUtils.IsShakeOpen());
        RefreshShakeMark();
    }

    public void OnClickSound()
    {
        Press();
        QoSound2D.Mute = !QoSound2D.Mute;
        RefreshSoundMark();
    }

    protected override void Start()
    {
        RefreshTaskDot();
        RefreshSoundMark();
        RefreshShakeMark();
    }

    private static void Press() => Common.PlaySoundEffect(ButtonSound);

    private void RefreshTaskDot() => mTaskRed?.SetActive(!PUtils.IsTaskClicked());

    private void RefreshSoundMark() => mSoundClose?.SetActive(QoSound2D.Mute);

    private void RefreshShakeMark() => mShakeClose?.SetActive(!PUtils.IsShakeOpen());
}
