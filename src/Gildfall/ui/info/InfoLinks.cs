using Gildfall.Ads;

namespace Gildfall.UI.Info;

/// <summary>
/// What the help page calls on parts of the game built elsewhere: the social login prompt. Until
/// that prompt is connected the login starts straight away through the host. Main thread only.
/// </summary>
public static class InfoLinks
{
    /// <summary>Opens the social login prompt (<c>FBLoginDialog.ShowDialog</c>).</summary>
    public static Action ShowLoginPrompt { get; set; } = QoUtils.LoginFaceBook;

    /// <summary>Back to the default (tests).</summary>
    internal static void Reset() => ShowLoginPrompt = QoUtils.LoginFaceBook;
}
