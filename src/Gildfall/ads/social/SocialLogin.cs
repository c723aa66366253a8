using Gildfall.Engine.Core;
using Gildfall.Foundation;
using Gildfall.Net;

namespace Gildfall.Ads;

/// <summary>
/// One social sign-in at a time, with a time-out: a host that never answers must not leave the
/// game waiting. After <see cref="TimeoutSeconds"/> the player is told and the sign-in is over; an
/// answer that comes later, or that nobody asked for, is ignored. Main thread only.
/// </summary>
public static class SocialLogin
{
    /// <summary>Game seconds the host has to answer.</summary>
    public const float TimeoutSeconds = 45f;

    public const string TimeoutText = "The sign-in did not answer in time. Please try again.";

    /// <summary>Unique key of the time-out message: at most one on screen.</summary>
    public const int TimeoutMessageKey = 1126;

    private static Routine? sTimeout;

    /// <summary>A sign-in was asked for and neither answered nor timed out yet.</summary>
    public static bool IsWaiting { get; private set; }

    /// <summary>Asks the host to sign in; a second request while one waits is ignored.</summary>
    public static void Begin()
    {
        if (IsWaiting && sTimeout is not null)
        {
            SSLogger.Log("Social login: a sign-in is already waiting for its answer");
            return;
        }

        IsWaiting = true;
        sTimeout = G.SetTimeout(TimeoutSeconds, OnTimeout);
        QoUtils.CallAction_Void(QoUtils.ACTION_VOID_LOGIN_FACEBOOK, "");
    }

    /// <summary>An answer arrived: true when it was waited for (the sign-in is then over).</summary>
    public static bool TryTakeAnswer()
    {
        if (!IsWaiting)
        {
            SSLogger.LogWarning("Social login: an answer nobody waited for is ignored");
            return false;
        }

        End();
        return true;
    }

    internal static void Reset() => End();

    private static void OnTimeout()
    {
        if (!IsWaiting)
        {
            return;
        }

        sTimeout = null;
        End();
        SSLogger.LogWarning("Social login: no answer within " + TimeoutSeconds + " s");
        ServiceDialogs.ShowMessage(TimeoutText, static () => { }, TimeoutMessageKey);
    }

    private static void End()
    {
        IsWaiting = false;
        if (sTimeout is { } pending)
        {
            G.ClearTimeout(pending);
        }

        sTimeout = null;
    }
}
