namespace Gildfall.Net;

/// <summary>Where the device stands with the game server.</summary>
public enum LoginState
{
    /// <summary>No login has succeeded; syncs are saved locally only.</summary>
    Offline,

    /// <summary>A "/guest_v2" or "/auto_login_v2" request is open.</summary>
    LoggingIn,

    /// <summary>A login failed in transport; it is tried again after a few seconds.</summary>
    WaitingToRetry,

    /// <summary>A login has succeeded; syncs go to the server.</summary>
    Online,

    /// <summary>A "/bind_change" request is open.</summary>
    SwitchingAccount,
}

/// <summary>Which login request is open.</summary>
public enum LoginKind
{
    None,
    Guest,
    Automatic,
}
