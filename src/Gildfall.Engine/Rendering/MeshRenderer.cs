using System.Numerics;
using Gildfall.Engine.Core;

namespace Gildfall.Engine.Rendering;

/// <summary>The low-poly shapes the renderer knows how to draw with instancing.</summary>
public enum MeshShape
{
    Box,
    Cylinder,
    Sphere,
}

/// <summary>
/// Makes its object visible as a lit shape. The renderer only reads these; game logic sets them.
/// <see cref="Size"/> is the shape's extent in local units before the transform's scale:
/// a box's full width/height/depth, a cylinder's diameter (x, z) and height (y), a sphere's diameter.
/// </summary>
public sealed class MeshRenderer : Component
{
    private static readonly List<MeshRenderer> sLive = [];

    public MeshShape Shape { get; set; } = MeshShape.Box;

    public Vector3 Size { get; set; } = Vector3.One;

    public Color Tint { get; set; } = Color.White;

    /// <summary>Unlit shapes glow at full colour (lamps, lit signs).</summary>
    public bool Emissive { get; set; }

    /// <summary>
    /// A picture on the shape's flat faces: both caps of a cylinder, the top and bottom of a box
    /// (a coin's face, a banknote's print). Seen from above with the image's top towards +z, and
    /// multiplied by <see cref="Tint"/>; transparent pixels show the tint alone. Spheres ignore it.
    /// </summary>
    public Assets.ImageData? FaceImage { get; set; }

    /// <summary>Local-to-world matrix including <see cref="Size"/>, for a unit mesh centred on the origin.</summary>
    public Matrix4x4 DrawMatrix => Matrix4x4.CreateScale(Size) * Transform.LocalToWorldMatrix;

    /// <summary>
    /// The enabled renderers on active objects of every engine, in the order they came alive; a
    /// renderer keeps those whose <see cref="Component.Engine"/> it draws (a list, so a frame walks
    /// it without allocating).
    /// </summary>
    public static IReadOnlyList<MeshRenderer> AllLive => sLive;

    protected internal override void OnEnable() => sLive.Add(this);

    protected internal override void OnDisable() => sLive.Remove(this);
}
