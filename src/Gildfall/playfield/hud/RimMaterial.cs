using Gildfall.Engine.Core;
using Gildfall.Engine.Rendering;

namespace Gildfall.Playfield;

/// <summary>
/// The wall's material as far as the glow needs it: named shader values, of which "_Rim" (the rim
/// power) is shown on the mesh by mixing its tint towards the glow colour, more for a lower power.
/// </summary>
public sealed class RimMaterial(MeshRenderer? mesh)
{
    private readonly Dictionary<string, float> mValues = new(StringComparer.Ordinal);
    private readonly Color mBaseTint = mesh?.Tint ?? Color.White;

    public static readonly Color GlowColor = Color.FromBytes(120, 240, 255);

    public float GetFloat(string name) => mValues.GetValueOrDefault(name);

    public void SetFloat(string name, float value)
    {
        mValues[name] = value;
        if (mesh is not null && name == WallEffect.RimParameter)
        {
            var glow = Math.Clamp((WallEffect.RimShown - value) / (WallEffect.RimShown - WallEffect.RimLowest), 0f, 1f);
            mesh.Tint = Color.Lerp(mBaseTint, GlowColor, glow * 0.85f);
        }
    }
}
