using System.Numerics;

namespace Gildfall.Playfield;

/// <summary>
/// The tilt and vertical field of view that put two world points, one above the other on the
/// camera's centre line, at chosen heights of the window.
/// </summary>
public static class CameraFraming
{
    /// <summary>
    /// Pitch (degrees down) and field of view (degrees) for a camera at <paramref name="camera"/>
    /// that shows <paramref name="top"/> at normalised height <paramref name="topY"/> and
    /// <paramref name="bottom"/> at <paramref name="bottomY"/> (1 is the window's top, −1 its bottom).
    /// </summary>
    public static (float Pitch, float FieldOfView) Solve(Vector3 camera, Vector3 top, Vector3 bottom, float topY, float bottomY)
    {
        // A top bar over more than the upper half would leave nothing to frame: keep a sliver.
        topY = Math.Clamp(topY, 0.05f, 0.99f);
        bottomY = Math.Clamp(bottomY, -0.99f, -0.05f);
        var eTop = Elevation(camera, top);
        var eBottom = Elevation(camera, bottom);

        // With the top point pinned, tilting further down raises the bottom point on screen: the
        // mismatch grows with the pitch, so halving the interval finds it.
        double low = -eTop + 1e-6, high = -eBottom;
        for (var i = 0; i < 60; i++)
        {
            var mid = (low + high) / 2.0;
            var tanHalf = Math.Tan(eTop + mid) / topY;
            if (Math.Tan(eBottom + mid) - (bottomY * tanHalf) < 0.0)
            {
                low = mid;
            }
            else
            {
                high = mid;
            }
        }

        var pitch = (low + high) / 2.0;
        var fieldOfView = 2.0 * Math.Atan(Math.Tan(eTop + pitch) / topY);
        return ((float)(pitch * 180.0 / Math.PI), (float)(fieldOfView * 180.0 / Math.PI));
    }

    /// <summary>Angle of the point above the camera's horizon (negative below), in radians.</summary>
    private static double Elevation(Vector3 camera, Vector3 point) => Math.Atan2(point.Y - camera.Y, point.Z - camera.Z);
}
