using System.Numerics;
using Gildfall.Engine.Core;
using Gildfall.Engine.Diagnostics;

namespace Gildfall.Engine.Physics;

/// <summary>
/// One NaN or infinity handed to the solver spreads to every body it touches and brings down its
/// worker threads, so values from the game are checked before they reach it; a bad one is
/// refused with an error line naming the object.
/// </summary>
internal static class PhysicsGuard
{
    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    /// <summary>True when <paramref name="value"/> is finite; otherwise logs the refusal.</summary>
    public static bool Accept(Vector3 value, string what, GameObject obj)
    {
        if (IsFinite(value))
        {
            return true;
        }

        Log.Error($"Physics: {what} {value} for '{obj.Name}' is not finite; refused");
        return false;
    }

    /// <summary>True when <paramref name="value"/> is finite; otherwise logs the refusal.</summary>
    public static bool Accept(Quaternion value, string what, GameObject obj)
    {
        if (IsFinite(value))
        {
            return true;
        }

        Log.Error($"Physics: {what} {value} for '{obj.Name}' is not finite; refused");
        return false;
    }
}
