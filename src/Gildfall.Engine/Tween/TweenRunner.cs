using Gildfall.Engine.Core;

namespace Gildfall.Engine.Tween;

/// <summary>Runs the tweens of one engine. (Filled in by the tween facility.)</summary>
public sealed class TweenRunner(GameEngine engine)
{
    internal void Tick(float gameDelta, float realDelta)
    {
        _ = engine;
        _ = gameDelta;
        _ = realDelta;
    }
}
