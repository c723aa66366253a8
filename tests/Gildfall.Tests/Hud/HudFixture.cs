using Gildfall.Content.Hud;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Playfield;
using Gildfall.Tests.Player;

namespace Gildfall.Tests.Hud;

/// <summary>A fresh install with the whole HUD built on "Canvas"; the hooks it calls are recorded.</summary>
public abstract class HudTest : PlayerTest
{
    protected const float Frame = 1f / 64f;

    protected HudTest(bool devPanel = false)
    {
        HudHooks.Clear();
        TestLayer.DevPanelEnabled = devPanel;
        HudHooks.ShowTaskDialog = () => Calls.Add("TaskDialog");
        HudHooks.ShowQuestionDialog = () => Calls.Add("QuestionDialog");
        HudHooks.GetHorseData = () => Calls.Add("GetHorseData");
        HudHooks.StartSWP = () => Calls.Add("StartSWP");
        HudHooks.AddFeverPower = (power, click) => Calls.Add($"AddPower {power} {click}");
        HudHooks.LoginFaceBook = () => Calls.Add("LoginFaceBook");
        Hud = HudLayout.Build(Engine);
    }

    protected HudView Hud { get; }

    /// <summary>The hooks called, in order.</summary>
    protected List<string> Calls { get; } = [];

    protected void Step(float seconds) => Engine.StepSeconds(seconds, Frame);

    /// <summary>Taps the middle of a widget through the input, as a player would.</summary>
    protected void Tap(GameObject widget)
    {
        var centre = widget.GetComponent<RectTransform>()!.WindowRect.Center;
        Engine.Input.Tap(centre.X, centre.Y);
        Engine.StepFrames(2, Frame);
    }

    protected override void OnDispose()
    {
        HudHooks.Clear();
        TestLayer.DevPanelEnabled = false;
    }
}
