/*
 * Checks the HUD's scene buttons and the glow on the wall. The button tests step a frame so that
 * SceneBtn has started, then tap named buttons through the engine's input. Results are read from
 * the marks on SceneBtn, from the switches kept by PUtils and QoSound2D, and from the hook calls
 * that the fixture records in Calls. The glow test uses no HUD: it steps the engine at 30 frames a
 * second and reads the rim value and the mesh tint.
 */
using Gildfall.Engine.Core;
using Gildfall.Engine.Diagnostics;
using Gildfall.Engine.Rendering;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.Playfield;
using Gildfall.Tests.Foundation;

namespace Gildfall.Tests.Hud;

[Collection(FoundationCollection.Name)]
public sealed class SceneButtonTests : HudTest
{
    private SceneBtn Buttons => Hud.SceneButtons;

    private GameObject Button(string name) => Buttons.Transform.FindDeep(name)!.GameObject;

    [Fact]
    public void TheTaskDotShowsUntilTheTasksAreFirstOpened()
    {
        Step(Frame);
        Assert.True(Buttons.mTaskRed!.ActiveSelf);

        // CashBtn opens the same task dialog, hence the two equal entries in Calls, but only
        // TaskBtn clears the dot and stores the click.
        Tap(Button("CashBtn"));
        Assert.True(Buttons.mTaskRed.ActiveSelf);
        Tap(Button("TaskBtn"));

        Assert.False(Buttons.mTaskRed.ActiveSelf);
        Assert.True(PUtils.IsTaskClicked());
        Assert.Equal(["TaskDialog", "TaskDialog"], Calls);
    }

    [Fact]
    public void SettingsOpenAPanelWhoseSwitchesFlipSoundAndVibration()
    {
        Step(Frame);
        Assert.Equal((false, false, false), (Buttons.mSetting!.ActiveSelf, Buttons.mSoundClose!.ActiveSelf, Buttons.mShakeClose!.ActiveSelf));

        Tap(Button("SettingBtn"));
        Assert.True(Buttons.mSetting.ActiveSelf);
        Tap(Button("SoundBtn"));
        Tap(Button("ShakeBtn"));
        // The two switches are kept with opposite meanings: sound off is Mute = true, vibration
        // off is IsShakeOpen = false. One tap on each therefore gives opposite flags, while both
        // closed marks light up.
        Assert.Equal((true, true), (QoSound2D.Mute, Buttons.mSoundClose.ActiveSelf));
        Assert.Equal((false, true), (PUtils.IsShakeOpen(), Buttons.mShakeClose.ActiveSelf));

        Tap(Button("SoundBtn"));
        Assert.Equal((false, false), (QoSound2D.Mute, Buttons.mSoundClose.ActiveSelf));
        Tap(Button("SettingBtn"));
        Assert.False(Buttons.mSetting.ActiveSelf);
    }

    [Fact]
    public void TheShopTabUnderTheSettingsPanelOpensTheShopAndClosesThePanel()
    {
        // The fixture sets no hook for the shop, so this test supplies its own.
        HudHooks.ShowShopDialog = () => Calls.Add("ShopDialog");
        Step(Frame);

        Tap(Button("SettingBtn"));
        Tap(Button("ShopBtn"));

        Assert.Equal(["ShopDialog"], Calls);
        Assert.False(Buttons.mSetting!.ActiveSelf);
    }

    [Fact]
    public void MarksShowTheStoredSwitchesWhenStarted()
    {
        QoSound2D.Mute = true;
        PUtils.SetShakeOpen(false);
        PUtils.SetTaskClicked();
        // A second SceneBtn takes over the marks of the first. They must be assigned before the
        // step, because its start sets them from the switches stored above.
        var again = Hud.SceneButtons.GameObject.AddComponent<SceneBtn>();
        (again.mTaskRed, again.mSoundClose, again.mShakeClose) = (Buttons.mTaskRed, Buttons.mSoundClose, Buttons.mShakeClose);

        Step(Frame);

        Assert.Equal((false, true, true), (again.mTaskRed!.ActiveSelf, again.mSoundClose!.ActiveSelf, again.mShakeClose!.ActiveSelf));
    }

    [Fact]
    public void HelpOpensTheQuestionDialogAndMissingHooksAreLoggedNotThrown()
    {
        Step(Frame);
        Tap(Button("HelpBtn"));
        Assert.Equal(["QuestionDialog"], Calls);

        // With the hooks cleared, the same button has nothing to call, so the tap must end in one
        // logged warning.
        HudHooks.Clear();
        Tap(Button("HelpBtn"));
        Assert.Equal(1, LogCount(LogLevel.Warning, "question dialog is not available"));
    }

    [Fact]
    public void TheWallGlowPulsesByThePhysicsStepWhileShown()
    {
        var wall = new GameObject(Engine, "Wall");
        var mesh = wall.AddComponent<MeshRenderer>();
        mesh.Tint = Color.FromBytes(52, 30, 20);
        var glow = wall.AddComponent<WallEffect>();
        Engine.StepFrames(1, 1f / 30f);
        Assert.Equal(WallEffect.RimAtStart, glow.material!.GetFloat(WallEffect.RimParameter));

        glow.ShowWall();
        Engine.StepFrames(1, 1f / 30f);
        Assert.Equal(WallEffect.RimShown, glow.mRimValue);
        Engine.StepFrames(30, 1f / 30f);

        // 30 frames of 1/30 s move the rim by 30 x 2 x 1/60, not by 2 x one second.
        Assert.Equal(WallEffect.RimShown - 1f, glow.material.GetFloat(WallEffect.RimParameter), 3);
        Assert.NotEqual(Color.FromBytes(52, 30, 20), mesh.Tint);
        // Another 60 frames give 60 x 2 x 1/60 = 2 units of movement. That is enough for the
        // falling rim to pass its turning point, which is why mBecomeBig is now set.
        Engine.StepFrames(60, 1f / 30f);
        Assert.InRange(glow.mRimValue, 0.1f, 1f);
        Assert.True(glow.mBecomeBig);

        glow.HideWall();
        Engine.StepFrames(10, 1f / 30f);
        // Hiding puts the rim back to RimShown, not to RimAtStart, and returns the mesh to the
        // tint it had before the glow.
        Assert.Equal(WallEffect.RimShown, glow.material.GetFloat(WallEffect.RimParameter));
        Assert.Equal(Color.FromBytes(52, 30, 20), mesh.Tint);
        Assert.Same(glow, WallEffect.Instance);
    }
}
