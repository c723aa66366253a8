using System.Collections;
using Gildfall.Engine.Core;

namespace Gildfall.Foundation;

/// <summary>
/// Delayed calls and cancellable time-outs on scaled game time. Each one is a timed routine on
/// G's own object, so all of them stop if that object goes away. G must be in a loaded scene
/// before the first call; without it the call is logged and dropped.
/// </summary>
public sealed class G : MonoSingleton<G>
{
    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time.</summary>
    public static void Delay(float seconds, Action? action) => SetTimeout(seconds, action);

    /// <summary>As <see cref="Delay"/>, answering a handle for <see cref="ClearTimeout"/> (null when G is missing).</summary>
    public static Routine? SetTimeout(float seconds, Action? action)
    {
        var g = Instance;
        if (g is null)
        {
            SSLogger.LogError("G: no live instance, delayed call dropped");
            return null;
        }

        return g.StartRoutine(Wait(seconds, action));
    }

    /// <summary>Cancels a pending time-out; a null or finished handle is ignored.</summary>
    public static void ClearTimeout(Routine? handle) => handle?.Stop();

    private static IEnumerator Wait(float seconds, Action? action)
    {
        yield return new WaitForSeconds(seconds);
        if (action is null)
        {
            yield break;
        }

        // A failing call must not take the other routines of this frame down with it.
        try
        {
            action();
        }
        catch (Exception e)
        {
            SSLogger.LogError($"G: delayed call failed: {e}");
        }
    }
}
