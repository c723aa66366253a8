using Gildfall.Engine.Core;

namespace Gildfall.Foundation;

/// <summary>
/// The three scenes in the order the game walks them (start scene, loading page, table; there is
/// no way back) and the builders that fill the parts made elsewhere.
/// </summary>
public static class GameScenes
{
    /// <summary>Holds the application component and the process-wide components.</summary>
    public const string StartScene = "StartScene";

    /// <summary>The loading page.</summary>
    public const string WelcomeScene = "WelcomeScene";

    /// <summary>The play field.</summary>
    public const string GameScene = "GameScene";

    /// <summary>Fills "GameScene" each time it loads. Until the real table is linked it is the demo table.</summary>
    public static Action<GameEngine, Scene> BuildGameScene { get; set; } = GameBootstrap.BuildDemoTable;

    /// <summary>
    /// Adds the process-wide components made elsewhere (the account service, the web-admin reports,
    /// the ad and attribution adapters) to the start scene's object that survives scene loads.
    /// </summary>
    public static Action<GameObject>? InstallServices { get; set; }
}
