/*
 * Exercises DesktopHost through the calls the game makes: CallActionRetstr for questions answered
 * with a string, and CallActionVoid for requests such as opening a page. Addresses that were let
 * through are read from Links.Opened, so a refusal shows as an empty list. The last test covers
 * the text form of messages from the host to the game.
 */
using System.Net;
using System.Net.Sockets;
using Gildfall.Ads;
using Gildfall.Desktop.Host;
using Gildfall.Net;

namespace Gildfall.Desktop.Tests.Host;

public sealed class DesktopHostTests
{
    /// <summary>
    /// The default address is on this machine, so a test that does not care about the server
    /// reaches for nothing outside; OpenLinks is off because the tests only read which addresses
    /// were asked for.
    /// </summary>
    private static DesktopHost NewHost(string serverUrl = "http://127.0.0.1:9") =>
        new(new GameSettings { ServerUrl = serverUrl, Ads = new AdSettings { OpenLinks = false } });

    [Fact]
    public void DeviceQueriesAreAnsweredFromTheGameAndTheMachine()
    {
        using var host = NewHost();

        Assert.Equal(DesktopDeviceBridge.PackageName, host.CallActionRetstr(QoUtils.ACTION_RETSTR_GET_PACKAGENAME, ""));
        Assert.Equal(typeof(DesktopDeviceBridge).Assembly.GetName().Version!.Major.ToString(), host.CallActionRetstr(QoUtils.ACTION_RETSTR_GET_VERSION_CODE, ""));
        Assert.Equal(Gildfall.Foundation.GameClock.LocalZone.Id, host.CallActionRetstr(QoUtils.ACTION_RETSTR_GET_TIME_ZONE, ""));
        Assert.Equal(System.Globalization.CultureInfo.CurrentUICulture.TwoLetterISOLanguageName, host.CallActionRetstr(QoUtils.ACTION_RETSTR_GET_LANGUAGE, ""));
        Assert.Contains(Environment.ProcessorCount + " CPUs", host.CallActionRetstr(QoUtils.ACTION_RETSTR_GET_DEVICE_INFO, ""));
        Assert.Equal("", host.CallActionRetstr(QoUtils.ACTION_RETSTR_HAS_NOTCH_IN_SCREEN, ""));
        // An action number the host does not know gives an empty string, as the notch question
        // does, and not an exception.
        Assert.Equal("", host.CallActionRetstr(9999, ""));
    }

    [Fact]
    public void TheNetworkIsUpWhileTheServerAnswersAndDownWhenItCannotBeReached()
    {
        // Port 0 lets the system pick a free port. Nothing accepts the connections, but the system
        // completes them for a listening socket, so a plain connect succeeds.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        using (var up = NewHost($"http://127.0.0.1:{port}"))
        {
            Thread.Sleep(300);
            Assert.Equal("Y", up.CallActionRetstr(QoUtils.ACTION_RETSTR_CHECK_NETWORK_AVAILABLE, ""));
        }

        // With the listener stopped, the same port now has nobody behind it.
        listener.Stop();
        using var down = NewHost($"http://127.0.0.1:{port}");
        // The answer can still be "Y" just after the host is made, so it is polled until it turns
        // empty or the probe's timeout plus two seconds has passed; the assertion after the loop
        // decides.
        var deadline = DateTime.UtcNow.AddSeconds(NetworkProbe.TimeoutSeconds + 2);
        while (down.CallActionRetstr(QoUtils.ACTION_RETSTR_CHECK_NETWORK_AVAILABLE, "") == "Y" && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(50);
        }

        Assert.Equal("", down.CallActionRetstr(QoUtils.ACTION_RETSTR_CHECK_NETWORK_AVAILABLE, ""));
    }

    /// <summary>
    /// Mail comes as address, subject and body parted by bars, and missing parts become empty.
    /// Subject and body are escaped, so the &amp; in "Hi &amp; bye?" turns into %26 and cannot
    /// begin another mail field. An empty package name means the game's own store page.
    /// </summary>
    [Theory]
    [InlineData(QoUtils.ACTION_VOID_SENDMAIL, "help@example.org|Contact us|Hi & bye?", "mailto:help@example.org?subject=Contact%20us&body=Hi%20%26%20bye%3F")]
    [InlineData(QoUtils.ACTION_VOID_SENDMAIL, "a@b.c", "mailto:a@b.c?subject=&body=")]
    [InlineData(QoUtils.ACTION_VOID_GOTO_MARKET_DETAIL, "", "market://details?id=" + DesktopDeviceBridge.PackageName)]
    [InlineData(QoUtils.ACTION_VOID_GOTO_MARKET_DETAIL, "com.other.app", "market://details?id=com.other.app")]
    [InlineData(QoUtils.ACTION_VOID_OPEN_URL, "https://example.org/terms", "https://example.org/terms")]
    public void MailStoreAndWebPagesGoToTheOpenerAsOneAddress(int action, string param, string address)
    {
        using var host = NewHost();

        host.CallActionVoid(action, param);

        Assert.Equal([address], host.Links.Opened);
    }

    /// <summary>
    /// A ? or # in a mail address would add fields or cut it short, and text starting with dashes
    /// could be taken for an option by the program that opens it. Web pages must have a web
    /// address, so file: and javascript: are refused too.
    /// </summary>
    [Theory]
    [InlineData(QoUtils.ACTION_VOID_SENDMAIL, "not-an-address|x|y")]
    [InlineData(QoUtils.ACTION_VOID_SENDMAIL, "a@b.c?cc=x@y.z|x|y")]
    [InlineData(QoUtils.ACTION_VOID_SENDMAIL, "")]
    [InlineData(QoUtils.ACTION_VOID_SENDMAIL, "a@b.c#x|x|y")]
    [InlineData(QoUtils.ACTION_VOID_GOTO_MARKET_DETAIL, "com.app; rm -rf /")]
    [InlineData(QoUtils.ACTION_VOID_GOTO_MARKET_DETAIL, "--help")]
    [InlineData(QoUtils.ACTION_VOID_OPEN_URL, "file:///etc/passwd")]
    [InlineData(QoUtils.ACTION_VOID_OPEN_URL, "javascript:alert(1)")]
    [InlineData(QoUtils.ACTION_VOID_OPEN_URL, "--new-window")]
    [InlineData(QoUtils.ACTION_VOID_OPEN_URL, "")]
    public void AnythingButAMailAddressPackageOrWebAddressIsRefused(int action, string param)
    {
        using var host = NewHost();

        host.CallActionVoid(action, param);

        Assert.Empty(host.Links.Opened);
    }

    [Fact]
    public void MessagesAreWrittenAsTagValueAndCodeAndReadBackByTheGame()
    {
        // The three parts are joined by "#$#" and the value goes in as it is, so the quotes and
        // braces of JSON come back unchanged.
        var text = HostMessages.Format(3, "{\"a\":1}", 126);

        Assert.Equal("3#$#{\"a\":1}#$#126", text);
        Assert.True(QoUtils.TryDecode(text, out var tag, out var value, out var action));
        Assert.Equal((3, "{\"a\":1}", 126), (tag, value, action));
    }
}
