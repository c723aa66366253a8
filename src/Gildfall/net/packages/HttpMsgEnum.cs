namespace Gildfall.Net;

/// <summary>Message ids of the game-server protocol; the value indexes the path table.</summary>
public enum HttpMsgEnum
{
    Unknown = 0,
    custom_config = 1,
    guest_v2 = 2,
    auto_login_v2 = 3,
    sync_data = 4,
    report_ad = 5,
    bind_facebook_v2 = 6,
    bind_change = 7,
    cash_apply = 8,
    score_app = 9,
    report_dot = 10,
    horse_run = 11,
    idfa_appsflyer_id = 12,
    tapjoy_reward = 13,
    tapjoy_completed = 14,
    report_check = 15,
    cash_logs = 16,
}
