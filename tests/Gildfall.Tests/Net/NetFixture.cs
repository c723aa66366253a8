using System.Security.Cryptography;
using System.Text;
using Gildfall.Engine.Core;
using Gildfall.Engine.Diagnostics;
using Gildfall.Foundation;
using Gildfall.Net;
using Qo;

namespace Gildfall.Tests.Net;

/// <summary>
/// A fresh engine with the HTTP reply queue, settings pointing at a loopback server, a stored
/// account record of its own, and the log captured. The transport's statics are reset around
/// each test.
/// </summary>
public abstract class NetTest : IDisposable
{
    protected const string Key = "K3yK3yK3yK3yK3yK3yK3yK3yK3yK3y12";

    private readonly IDisposable mLogSink;
    private readonly GameSettings mSettingsBefore = GameSettings.Current;
    private readonly Func<Packages.LocalInfo> mLocalInfoBefore = Common.LocalInfoSource;
    private readonly Func<Packages.CustomConfig> mCustomConfigBefore = Common.CustomConfigSource;

    protected NetTest()
    {
        Engine = new GameEngine();
        new GameObject(Engine, "queues").AddComponent<HttpMainThread>();
        Account = new Packages.LocalInfo();
        Config = new Packages.CustomConfig();
        Common.LocalInfoSource = () => Account;
        Common.CustomConfigSource = () => Config;
        GameSettings.Current = new GameSettings { ServerUrl = "http://127.0.0.1:9", WebAdminUrl = "http://127.0.0.1:9/api/", AuthKey = Key };
        HttpManager.KillAllSession();
        mLogSink = Log.AddSink((level, line) =>
        {
            lock (LogLines)
            {
                LogLines.Add((level, line));
            }
        });
    }

    protected GameEngine Engine { get; }

    protected Packages.LocalInfo Account { get; }

    protected Packages.CustomConfig Config { get; }

    protected List<(LogLevel Level, string Line)> LogLines { get; } = [];

    protected string AllLogText()
    {
        lock (LogLines)
        {
            return string.Join("\n", LogLines.Select(l => l.Line));
        }
    }

    /// <summary>Points the settings at <paramref name="server"/>; the manager reads them when it is created.</summary>
    protected void UseServer(LoopbackServer server) =>
        GameSettings.Current = new GameSettings { ServerUrl = server.Root, WebAdminUrl = server.Root + "/api/", AuthKey = Key };

    /// <summary>Steps frames until <paramref name="done"/> holds; fails after a generous wait.</summary>
    protected void StepUntil(Func<bool> done, string what)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, "Gave up waiting: " + what);
            Engine.Step(1f / 60f);
            Thread.Sleep(2);
        }
    }

    /// <summary>Waits until the exchange of <paramref name="path"/> is closed, then lets the queue deliver whatever it holds.</summary>
    protected void StepUntilClosed(LoopbackServer server, string path, int requests = 1)
    {
        StepUntil(() => server.Requests.Count >= requests && !HttpManager.IsSessionOpen(path), path + " to close");
        Engine.StepFrames(3);
    }

    protected static string Sha1Hex(string text) => Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(text)));

    public void Dispose()
    {
        HttpManager.ClearResponser();
        HttpManager.KillAllSession();
        HttpManager.ConnectResponseTimeoutMs = 10_000;
        HttpManager.ReadWriteTimeoutMs = 10_000;
        foreach (var root in Engine.Scenes.ActiveScene.Roots.Concat(Engine.Scenes.PersistentScene.Roots).ToList())
        {
            Engine.DestroyImmediate(root);
        }
        mLogSink.Dispose();
        GameSettings.Current = mSettingsBefore;
        Common.LocalInfoSource = mLocalInfoBefore;
        Common.CustomConfigSource = mCustomConfigBefore;
        Engine.Dispose();
        GC.SuppressFinalize(this);
    }
}
