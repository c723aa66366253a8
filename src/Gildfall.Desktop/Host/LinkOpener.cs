using System.ComponentModel;
using System.Diagnostics;
using System.Text.RegularExpressions;
using Gildfall.Engine.Diagnostics;

namespace Gildfall.Desktop.Host;

/// <summary>
/// Opens a mail, a store page or a web address with the desktop's opener program, passing the
/// address as one argument (never through a shell). Only http, https, mailto and the store's
/// "market" addresses are opened; anything else from the game is refused. With opening turned
/// off (tests) the request is only logged and kept in <see cref="Opened"/>.
/// </summary>
internal sealed partial class LinkOpener(bool enabled)
{
    private static readonly string[] sSchemes = ["http", "https", "mailto", "market"];

    private readonly List<string> mOpened = [];

    /// <summary>The addresses asked for, in order, opened or not.</summary>
    public IReadOnlyList<string> Opened
    {
        get
        {
            lock (mOpened)
            {
                return [.. mOpened];
            }
        }
    }

    /// <summary>A mail for the player to send: "to|subject|body" as the game sends it.</summary>
    public bool OpenMail(string param)
    {
        var parts = (param ?? "").Split('|', 3);
        var to = parts[0].Trim();
        if (!MailAddress().IsMatch(to))
        {
            Log.Warning("Host: refused to compose a mail to an address that is not one");
            return false;
        }

        var subject = parts.Length > 1 ? parts[1] : "";
        var body = parts.Length > 2 ? parts[2] : "";
        return Open("mailto:" + to + "?subject=" + Uri.EscapeDataString(subject) + "&body=" + Uri.EscapeDataString(body), "mail");
    }

    /// <summary>The store page of an application package.</summary>
    public bool OpenStorePage(string package)
    {
        if (!PackageName().IsMatch(package ?? ""))
        {
            Log.Warning("Host: refused to open the store page of a package name that is not one");
            return false;
        }

        return Open("market://details?id=" + package, "store page");
    }

    public bool OpenWeb(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning("Host: refused to open an address that is not http or https");
            return false;
        }

        return Open(uri.AbsoluteUri, "web page");
    }

    private bool Open(string address, string kind)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || Array.IndexOf(sSchemes, uri.Scheme) < 0)
        {
            Log.Warning($"Host: refused to open a {kind}");
            return false;
        }

        lock (mOpened)
        {
            mOpened.Add(address);
        }

        if (!enabled)
        {
            // The address may carry what the player wrote: the log names only the kind and scheme.
            Log.Info($"Host: opening is turned off; a {kind} ({uri.Scheme}) was not opened");
            return true;
        }

        var start = new ProcessStartInfo(OpenerProgram()) { UseShellExecute = false };
        start.ArgumentList.Add(address);
        try
        {
            using var process = Process.Start(start);
            Log.Info($"Host: opened a {kind} ({uri.Scheme})");
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"Host: the desktop's opener could not open a {kind}: {e.Message}");
            return false;
        }
    }

    private static string OpenerProgram() =>
        OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open";

    [GeneratedRegex(@"^[^\s@|?&/\\#%:,;<>""]+@[^\s@|?&/\\#%:,;<>""]+$")]
    private static partial Regex MailAddress();

    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+$")]
    private static partial Regex PackageName();
}
