using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.SlotsSkills;
using Gildfall.Tests.Player;

namespace Gildfall.Tests.Skills;

/// <summary>A fresh install with the skill slot on a canvas; the layer draws the skills given to it in turn.</summary>
public abstract class SkillTest : PlayerTest
{
    protected const float Frame = 1f / 64f;

    private readonly List<GameEngine> mRestarts = [];

    protected SkillTest()
    {
        Layer = Build(Engine);
    }

    protected SkillLayer Layer { get; private set; }

    protected SkillBase Wall => Layer.skillList[0];

    protected SkillBase Blast => Layer.skillList[3];

    /// <summary>The skill slot built on a canvas of <paramref name="engine"/>; it draws wall, then blast, then wall again.</summary>
    protected static SkillLayer Build(GameEngine engine, params int[] draws)
    {
        var canvas = Canvas.Create(engine);
        var layer = SkillSlotLayout.Build(canvas.Transform);
        layer.Random = new ScriptedRandom(draws.Length > 0 ? draws : [0, 3, 0]);
        return layer;
    }

    /// <summary>The next start of the game: a new engine over the same preferences.</summary>
    protected SkillLayer RestartGame()
    {
        var engine = new GameEngine(new EngineOptions { Prefs = Store });
        mRestarts.Add(engine);
        Layer = Build(engine);
        engine.StepFrames(1, Frame);
        return Layer;
    }

    protected void Step(float seconds) => Layer.Engine.StepSeconds(seconds, Frame);

    protected override void OnDispose()
    {
        foreach (var engine in mRestarts)
        {
            engine.Dispose();
        }
    }
}
