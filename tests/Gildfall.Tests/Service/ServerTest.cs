using Gildfall.Foundation;
using Gildfall.Net;

namespace Gildfall.Tests.Service;

/// <summary>A device whose game talks to the real game server on loopback, signing with the server's key.</summary>
[Collection(GameServerCollection.Name)]
public abstract class ServerTest : DeviceTest
{
    protected ServerTest(GameServerFixture server)
    {
        Server = server;
        SocialProof.Token = null;
        GameSettings.Current = new GameSettings
        {
            ServerUrl = server.Root,
            WebAdminUrl = server.Server.WebAdminBase,
            AuthKey = GameServerFixture.AuthKey,
        };
    }

    protected GameServerFixture Server { get; }

    /// <summary>Starts the game and logs in without the loading page; answers once the login has succeeded.</summary>
    protected void BootOnline()
    {
        Boot();
        var before = CountOf(EventNames.LoginServiceSuccess);
        Service.StartLogin();
        StepUntil(() => CountOf(EventNames.LoginServiceSuccess) > before, "the login");
        Assert.Equal(LoginState.Online, Service.State);
        WaitForSync("login");
    }

    /// <summary>
    /// Steps until the server holds a sync of this device with <paramref name="eventName"/> and the
    /// exchange has closed (while it is open, the next sync would be dropped as a duplicate).
    /// </summary>
    protected void WaitForSync(string eventName)
    {
        StepUntil(() => Server.Account(Bridge.GetUUID(), "last_sync_event") == eventName, $"the \"{eventName}\" sync to arrive");
        StepUntilQuiet();
    }
}
