using Gildfall.Ads;
using Gildfall.Net;

namespace Gildfall.Tests.Ads;

/// <summary>
/// The native host as the game sees it on a phone (the desktop's own host is tested with the
/// desktop program): device queries answered, the host's pages recorded ("mail:", "url:",
/// "market:", "login"), messages sent back through the game's own entry.
/// </summary>
public sealed class TestHost : INativeHost
{
    public bool Network { get; set; } = true;

    public List<string> Requests { get; } = [];

    /// <summary>Every void action as "code:param", in order.</summary>
    public List<string> Actions { get; } = [];

    public (string To, string Title, string Content)? LastMail { get; private set; }

    public string CallActionRetstr(int actiontype, string param) => actiontype switch
    {
        QoUtils.ACTION_RETSTR_GET_PACKAGENAME => DesktopDeviceBridge.PackageName,
        QoUtils.ACTION_RETSTR_CHECK_NETWORK_AVAILABLE => Network ? "Y" : "",
        _ => "",
    };

    public void CallActionVoid(int actiontype, string param)
    {
        Actions.Add(actiontype + ":" + param);
        switch (actiontype)
        {
            case QoUtils.ACTION_VOID_SENDMAIL:
                var parts = param.Split('|', 3);
                LastMail = (parts[0], parts.ElementAtOrDefault(1) ?? "", parts.ElementAtOrDefault(2) ?? "");
                Requests.Add("mail:" + parts[0]);
                break;
            case QoUtils.ACTION_VOID_OPEN_URL:
                Requests.Add("url:" + param);
                break;
            case QoUtils.ACTION_VOID_GOTO_MARKET_DETAIL:
                Requests.Add("market:" + param);
                break;
            case QoUtils.ACTION_VOID_LOGIN_FACEBOOK:
                Requests.Add("login");
                break;
        }
    }

    public void CallActionVoidCallback(int actiontype, int callbackTag, string param) => CallActionVoid(actiontype, param);
}
