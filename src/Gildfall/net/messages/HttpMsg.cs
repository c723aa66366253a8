namespace Gildfall.Net;

/// <summary>The path of every message, indexed by its <see cref="HttpMsgEnum"/> value.</summary>
public static class HttpMsg
{
    public static readonly string[] Msg =
    [
        "Unknown",
        "/custom_config",
        "/guest_v2",
        "/auto_login_v2",
        "/sync_data",
        "/report_ad",
        "/bind_facebook_v2",
        "/bind_change",
        "/cash_apply",
        "/score_app",
        "/report_dot",
        "/horse_run",
        "/idfa_appsflyer_id",
        "/tapjoy_reward",
        "/tapjoy_completed",
        "/report_check",
        "/cash_logs",
    ];

    /// <summary>The path of <paramref name="msg"/>; "Unknown" for a value outside the table.</summary>
    public static string PathOf(HttpMsgEnum msg) =>
        (int)msg >= 0 && (int)msg < Msg.Length ? Msg[(int)msg] : Msg[0];
}
