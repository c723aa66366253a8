using Gildfall.Engine.Core;

namespace Gildfall.Rewards;

/// <summary>The drum's frame: it turns by <see cref="rot"/> degrees every frame while the machine runs.</summary>
public sealed class Rota : Component
{
    public float rot { get; set; } = -4f;

    public bool Running { get; set; }

    protected override void Update()
    {
        if (Running)
        {
            var e = Transform.LocalEulerAngles;
            Transform.LocalEulerAngles = e with { Z = e.Z + rot };
        }
    }
}
