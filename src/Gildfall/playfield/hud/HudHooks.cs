using Gildfall.Foundation;

namespace Gildfall.Playfield;

/// <summary>
/// Where the HUD reaches parts of the game that are wired up by whoever builds them: each is
/// set once when the scene is put together (for example
/// <c>HudHooks.ShowTaskDialog = TaskDialog.ShowDialog</c>). An unset hook logs and does nothing.
/// </summary>
public static class HudHooks
{
    /// <summary>Opens the task dialog (<c>TaskDialog.ShowDialog</c>).</summary>
    public static Action? ShowTaskDialog { get; set; }

    /// <summary>Opens the question dialog (<c>QuestionDialog.ShowDialog</c>).</summary>
    public static Action? ShowQuestionDialog { get; set; }

    /// <summary>Asks the server for ticker data (<c>Service.GetHorseData</c>); the answer arrives as "refreshHorseData".</summary>
    public static Action? GetHorseData { get; set; }

    /// <summary>Starts a slot spin (<c>SWPMachine.StartSWP</c>).</summary>
    public static Action? StartSWP { get; set; }

    /// <summary>Adds fever power (<c>HotMode.AddPower(power, isClick)</c>).</summary>
    public static Action<int, bool>? AddFeverPower { get; set; }

    /// <summary>Starts the social login (<c>QoUtils.LoginFaceBook</c>).</summary>
    public static Action? LoginFaceBook { get; set; }

    /// <summary>Opens the shop (<c>ShopDialog.ShowDialog</c>).</summary>
    public static Action? ShowShopDialog { get; set; }

    /// <summary>Forgets every hook (tests, scene teardown).</summary>
    public static void Clear()
    {
        ShowTaskDialog = null;
        ShowQuestionDialog = null;
        GetHorseData = null;
        StartSWP = null;
        AddFeverPower = null;
        LoginFaceBook = null;
        ShowShopDialog = null;
    }

    internal static void Call(Action? hook, string what)
    {
        if (hook is null)
        {
            SSLogger.LogWarning("HUD: " + what + " is not available");
            return;
        }

        hook();
    }
}
