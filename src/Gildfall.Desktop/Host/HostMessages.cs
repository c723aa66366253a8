using System.Globalization;
using Gildfall.Foundation;

namespace Gildfall.Desktop.Host;

/// <summary>
/// The host's answers to the game: "tag#$#value#$#code" text messages, delivered on the game's
/// main thread to the application object, as a phone host would send them. Any thread.
/// </summary>
internal static class HostMessages
{
    /// <summary>The tag of messages that answer no particular call.</summary>
    public const int NoTag = 0;

    public static string Format(int tag, string value, int action) =>
        string.Join(Ads.QoUtils.ACTION_MESSAGE_SEPARATOR[0], tag.ToString(CultureInfo.InvariantCulture), value, action.ToString(CultureInfo.InvariantCulture));

    /// <summary>Queues the message; the messages of one sender arrive in the order sent.</summary>
    public static void Send(int tag, string value, int action) =>
        MainThread.PostTask(Format(tag, value, action), static text => QoApplication.AppInstance?.Native_Callback((string)text!));
}
