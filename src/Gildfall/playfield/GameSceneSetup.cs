using Gildfall.Content.Table;
using Gildfall.Engine.Core;

namespace Gildfall.Playfield;

/// <summary>Builds "GameScene": the play table, its machinery, its objects and its interface.</summary>
public static class GameSceneSetup
{
    public const string SceneName = "GameScene";

    /// <summary>The scene builder: everything of the table into <paramref name="scene"/> (the engine's active scene).</summary>
    public static void BuildGameScene(GameEngine engine, Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        TableScene.Build(engine);
    }
}
