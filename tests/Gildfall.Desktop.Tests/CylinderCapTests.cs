/*
 * Checks which end cap of a cylinder MeshBatchRenderer.TopCapFaces picks for a fixed eye, from the
 * world matrix and the eye's position alone.
 */
using System.Numerics;
using Gildfall.Desktop.Rendering;

namespace Gildfall.Desktop.Tests;

public class CylinderCapTests
{
    private static readonly Vector3 sEye = new(0f, 10f, -12f);

    // A coin 1 unit wide and 0.1 high, placed and turned; the cap sent is the one the eye can see.
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, true)]
    [InlineData(0f, 0f, 0f, 40f, true)]
    [InlineData(0f, 180f, 0f, 0f, false)]
    [InlineData(0f, 170f, 3f, 0f, false)]
    [InlineData(0f, 0f, 11f, 0f, false)]
    [InlineData(0f, 0f, 9.94f, 0f, true)]
    [InlineData(0f, 0f, 9.96f, 0f, false)]
    [InlineData(90f, 0f, 0f, 0f, false)]
    [InlineData(-90f, 0f, 0f, 0f, true)]
    public void The_cap_that_faces_the_eye_is_chosen(float pitchDegrees, float rollDegrees, float height, float z, bool top)
    {
        // Scale comes first, then turn, then move. The top lies 0.05 above the centre: at height
        // 9.94 it is at 9.99, just under the eye's 10, and at 9.96 it is at 10.01, out of sight.
        var world = Matrix4x4.CreateScale(1f, 0.1f, 1f)
            * Matrix4x4.CreateFromYawPitchRoll(0.4f, pitchDegrees * MathF.PI / 180f, rollDegrees * MathF.PI / 180f)
            * Matrix4x4.CreateTranslation(0.5f, height, z);

        Assert.Equal(top, MeshBatchRenderer.TopCapFaces(world, sEye));
    }
}
