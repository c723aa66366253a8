using System.Collections.Concurrent;
using Gildfall.Cashout;
using Gildfall.Content.Cashout;
using Gildfall.Content.Info;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Foundation;
using Gildfall.Net;
using Gildfall.Tests.Net;
using Gildfall.Tests.Rewards;
using Gildfall.UI.Info;

namespace Gildfall.Tests.Cashout;

/// <summary>
/// The reward dialogs' fixture with the cash-out, shop and message templates, the main-thread
/// queue, the waiting overlay and a web-admin service on loopback that answers from a queue of
/// replies (none queued: "status" 1).
/// </summary>
public abstract class CashoutTest : RewardDialogTest
{
    private readonly GameSettings mSettingsBefore = GameSettings.Current;

    protected CashoutTest()
    {
        InfoDialogTemplates.Register(Engine.Assets);
        CashoutTemplates.Register(Engine.Assets);
        ShopTemplates.Register(Engine.Assets);
        AddComponent<MainThread>("MainThread");
        LoadingDialog.Create(Engine);
        CashoutApplication.Reset();
        ShopConfig.Reset();
        WebAdmin = new LoopbackServer(async _ =>
        {
            if (Hold is { } hold)
            {
                await hold.Task;
            }

            return Replies.TryDequeue(out var reply) ? reply : new WireReply(200, """{"status":1}""");
        });
        GameSettings.Current = new GameSettings { WebAdminUrl = WebAdmin.Root + "/api/" };
        Local.country = "US";
        Local.country_code = 1;
    }

    protected LoopbackServer WebAdmin { get; }

    /// <summary>While set, the web-admin service answers only once it completes.</summary>
    protected TaskCompletionSource? Hold { get; set; }

    /// <summary>The web-admin service's next answers, in order.</summary>
    protected ConcurrentQueue<WireReply?> Replies { get; } = new();

    /// <summary>The texts of the open message boxes.</summary>
    protected static List<string> Messages() =>
        [.. GameEngine.Current.Scenes.ActiveScene.Roots.SelectMany(r => r.GetComponentsInChildren<MessageDialog>())
            .Select(box => Gildfall.Foundation.Common.FindGameObjectByNameInAllChildren(box.GameObject, MessageDialog.MessageLabelName)!.GetComponent<Text>()!.Value)];

    /// <summary>Taps the button named <paramref name="name"/> (the first shown one) where it is on the window.</summary>
    protected void Tap(string name)
    {
        var button = GameEngine.Current.Scenes.ActiveScene.Roots.SelectMany(r => r.GetComponentsInChildren<Button>())
            .First(b => b.Name == name);
        var centre = button.GameObject.GetComponent<RectTransform>()!.WindowRect.Center;
        Engine.Input.Tap(centre.X, centre.Y);
        Step();
    }

    /// <summary>Taps the input named <paramref name="name"/> and types <paramref name="text"/> into it.</summary>
    protected void Type(string name, string text)
    {
        var field = GameEngine.Current.Scenes.ActiveScene.Roots.SelectMany(r => r.GetComponentsInChildren<InputField>())
            .First(f => f.Name == name);
        var centre = field.GameObject.GetComponent<RectTransform>()!.WindowRect.Center;
        Engine.Input.Tap(centre.X, centre.Y);
        Step();
        Engine.Input.TypeText(text);
        Step();
    }

    /// <summary>Steps frames until <paramref name="done"/> holds; the web-admin answers come from a worker.</summary>
    protected void StepUntil(Func<bool> done, string what)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, "Gave up waiting for " + what);
            Step();
            Thread.Sleep(2);
        }
    }

    /// <summary>The web-admin requests to <paramref name="endpoint"/> so far.</summary>
    protected List<WireRequest> Posts(string endpoint) => [.. WebAdmin.Requests.Where(r => r.Path.EndsWith("/" + endpoint, StringComparison.Ordinal))];

    protected override void OnDispose()
    {
        Hold?.TrySetResult();
        WebAdmin.Dispose();
        GameSettings.Current = mSettingsBefore;
        CashoutApplication.Reset();
        ShopConfig.Reset();
        base.OnDispose();
    }
}
