using System.Numerics;
using Gildfall.Desktop.Rendering;

namespace Gildfall.Desktop.Tests;

public class SphereDetailTests
{
    // 960 pixels high with a 60° view: about 831 pixels per unit at depth 1.
    private const float PixelsPerUnit = 831.4f;

    [Theory]
    [InlineData(0.05f, 10f, "SphereSmall")] // about 2 pixels of radius
    [InlineData(0.1f, 10f, "SphereMedium")] // about 4
    [InlineData(0.2f, 10f, "SphereMedium")] // about 8
    [InlineData(0.3f, 10f, "Sphere")] // about 12
    [InlineData(0.05f, 0.02f, "Sphere")] // the eye inside it
    [InlineData(0.05f, -10f, "Sphere")] // behind the eye
    public void Detail_follows_the_size_on_screen(float diameter, float depth, string expected)
    {
        var world = Matrix4x4.CreateScale(diameter) * Matrix4x4.CreateTranslation(1f, 2f, depth);

        Assert.Equal(expected, MeshBatchRenderer.SphereDetail(world, Vector3.Zero, Vector3.UnitZ, PixelsPerUnit).ToString());
    }

    [Fact]
    public void A_flattened_sphere_is_judged_by_its_widest_axis()
    {
        var leaf = Matrix4x4.CreateScale(0.3f, 0.02f, 0.05f) * Matrix4x4.CreateTranslation(0f, 0f, 10f);

        Assert.Equal(MeshBatchRenderer.Piece.Sphere, MeshBatchRenderer.SphereDetail(leaf, Vector3.Zero, Vector3.UnitZ, PixelsPerUnit));
    }
}
