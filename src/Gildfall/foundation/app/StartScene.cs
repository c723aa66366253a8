using Gildfall.Engine.Core;
using Gildfall.Player;

namespace Gildfall.Foundation;

/// <summary>
/// The start scene: the process-wide components on an object kept across scene loads (the player
/// records, the delayed calls, the two main-thread queues, the loading overlay, the frame rate when
/// the developer tools are on), then the application component, whose start leads on to the
/// loading page.
/// </summary>
public static class StartScene
{
    public const string SystemsObjectName = "GameSystems";

    public static void Build(GameEngine engine)
    {
        var systems = new GameObject(engine, SystemsObjectName);
        systems.DontDestroyOnLoad();
        systems.AddComponent<MainThread>();
        systems.AddComponent<HttpMainThread>();
        systems.AddComponent<G>();
        systems.AddComponent<UI.Dialogs.DialogEscape>();
        var records = systems.AddComponent<GameData>();

        // Requests are signed with the token of the player's own record and read its remote configuration.
        Common.LocalInfoSource = () => records.localInfo;
        Common.CustomConfigSource = () => records.customConfig;
        GameScenes.InstallServices?.Invoke(systems);

        LoadingDialog.Create(engine);
        if (AppLinks.IsDevPanelEnabled?.Invoke() == true)
        {
            FrameRate.Create(engine);
        }

        // Last, so every component above exists when the application starts its work.
        new GameObject(engine, QoApplication.HostObjectName).AddComponent<ApplicationScene>();
    }
}
