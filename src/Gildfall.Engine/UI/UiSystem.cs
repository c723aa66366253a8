using Gildfall.Engine.Core;
using Gildfall.Engine.Input;

namespace Gildfall.Engine.UI;

/// <summary>Canvases and pointer routing of one engine. (Filled in by the interface layer.)</summary>
public sealed class UiSystem(GameEngine engine)
{
    internal void ProcessInput(InputState input)
    {
        _ = engine;
        _ = input;
    }
}
