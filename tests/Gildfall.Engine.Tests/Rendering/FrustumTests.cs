/*
 * Checks which unit cubes, placed by a world matrix, a camera's Frustum keeps or rejects. The
 * constructor sets up one engine and a portrait camera for each test, and the cases choose screen
 * points and turn them into world positions at a known depth, so the expected answer can be read
 * off in pixels.
 */
using System.Numerics;
using Gildfall.Engine.Core;
using Gildfall.Engine.Rendering;

namespace Gildfall.Engine.Tests.Rendering;

public sealed class FrustumTests : IDisposable
{
    private readonly GameEngine mEngine = new(new EngineOptions { ScreenWidth = 540, ScreenHeight = 960 });
    private readonly Camera mCamera;

    public FrustumTests()
    {
        var go = new GameObject(mEngine, "Camera");
        go.Transform.Position = new Vector3(0f, 10f, -12f);
        // Pitch and yaw put the view off the world axes, while zero roll keeps the camera's
        // sideways direction level.
        go.Transform.LocalEulerAngles = new Vector3(40f, 10f, 0f);
        mCamera = go.AddComponent<Camera>();
    }

    public void Dispose() => mEngine.Dispose();

    // A 0.2-unit cube 12 units away spans about 15 pixels, so 30 pixels past an edge is out of view
    // and 4 pixels short of it (or past it) still shows a part.
    [Theory]
    [InlineData(270f, 480f, true)]
    [InlineData(4f, 480f, true)]
    [InlineData(-4f, 480f, true)]
    [InlineData(-30f, 480f, false)]
    [InlineData(570f, 480f, false)]
    [InlineData(536f, 956f, true)]
    [InlineData(270f, 990f, false)]
    [InlineData(270f, -30f, false)]
    [InlineData(-30f, -30f, false)]
    public void A_small_cube_is_kept_where_some_of_it_reaches_the_picture(float x, float y, bool kept)
    {
        var centre = mCamera.ScreenToWorldPoint(new Vector3(x, y, 12f));
        // With row vectors the matrices apply from left to right: the cube is scaled and turned
        // about its own centre, then moved into place.
        var world = Matrix4x4.CreateScale(0.2f) * Matrix4x4.CreateFromYawPitchRoll(0.7f, 0.3f, 0.1f) * Matrix4x4.CreateTranslation(centre);

        Assert.Equal(kept, Frustum.FromCamera(mCamera, mCamera.Aspect).MayContainUnitCube(world));
    }

    [Fact]
    public void What_is_behind_the_camera_is_left_out_however_wide_the_view()
    {
        var behind = mCamera.Transform.Position - (3f * mCamera.Transform.Forward);
        var world = Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(behind);

        // An aspect of 4 is far wider than the screen's 540 / 960, and must still not let in a
        // cube 3 units behind.
        Assert.False(Frustum.FromCamera(mCamera, 4f).MayContainUnitCube(world));
    }

    [Fact]
    public void A_long_rotated_plank_whose_centre_is_out_of_view_is_kept_when_its_end_reaches_in()
    {
        var outside = mCamera.ScreenToWorldPoint(new Vector3(-60f, 480f, 12f));
        var inside = mCamera.ScreenToWorldPoint(new Vector3(40f, 480f, 12f));
        var along = inside - outside;
        // Both points share a screen height and the camera has no roll, so the line between them
        // is level and a yaw alone lines the plank up with it.
        var yaw = MathF.Atan2(along.X, along.Z);
        // Centred on the outside point and three times the gap long, the plank reaches 1.5 gaps
        // each way and so passes the inside point.
        var plank = Matrix4x4.CreateScale(0.1f, 0.1f, 3f * along.Length()) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(outside);
        var frustum = Frustum.FromCamera(mCamera, mCamera.Aspect);

        Assert.True(frustum.MayContainUnitCube(plank));
        // A small cube at the same centre is rejected, so it is the plank's length that keeps it.
        Assert.False(frustum.MayContainUnitCube(Matrix4x4.CreateScale(0.1f) * Matrix4x4.CreateTranslation(outside)));
    }
}
