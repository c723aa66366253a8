/*
 * Plays a whole cash-out through the game's dialogs against a running server, then pays it with
 * the operator's commands and reads the result in the history. A second test posts a forged
 * application straight to the web-admin endpoints. Verification codes are read from the server's
 * log, and application states from its database. Input goes through simulated taps and typing,
 * each followed by an engine frame, and StepUntil covers the waits for network replies.
 */
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Gildfall.Ads;
using Gildfall.Cashout;
using Gildfall.Content.Cashout;
using Gildfall.Content.Dialogs;
using Gildfall.Content.Info;
using Gildfall.Content.Rewards;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Foundation;
using Gildfall.Net;
using Gildfall.Player;
using Gildfall.Playfield;
using Gildfall.Rewards;
using Gildfall.Server.Operator;
using Gildfall.UI.Dialogs;

namespace Gildfall.Tests.Service;

/// <summary>A player cashes out chips through the dialogs against the real server, and the operator pays.</summary>
public sealed partial class CashoutEndToEndTests(GameServerFixture server) : ServerTest(server)
{
    [Fact]
    public void A_player_redeems_the_chips_goal_and_the_history_shows_it_paid_once_the_operator_pays()
    {
        // GameWiring and the dialogs work through process-wide hooks. These are remembered before
        // the boot so that the finally block can put them back for later tests.
        var (buildScene, installServices) = (GameScenes.BuildGameScene, GameScenes.InstallServices);
        var rateFive = PUtils.RateFiveDialogOpener;
        try
        {
            BootOnline();
            GameWiring.Install();
            BuildInterface();
            // The goal costs 500,000 chips, so 600,000 must leave 100,000 once the application is
            // confirmed.
            Game.serverInfo.chips = 600000;
            // Seven random digits after 555 give a ten-digit number. The log is shared with other
            // tests, so a fixed number could match an older code.
            var phone = "555" + Random.Shared.Next(1_000_000, 9_999_999);

            TaskDialog.ShowDialog();
            StepSeconds(0.5f);
            TapIn(TaskDialog.ChipsPanel, TaskDialog.RedeemButton);
            StepSeconds(0.5f);
            Type(CashoutEmailDialog.FirstInput, "ann@example.org");
            Type(CashoutEmailDialog.SecondInput, "ann@example.org");
            Tap(CashoutEmailDialog.OkButton);
            StepSeconds(0.5f);
            // The forged case below shows that a device whose balance was never synced is refused,
            // so the flow waits for the sync before it applies.
            WaitForSync("sync");
            Type(CashoutPhoneDialog.PhoneInputName, phone);
            Tap(CashoutPhoneDialog.SendButton);
            // The code is sent over the network, so its log line turns up some frames after the
            // tap.
            StepUntil(() => CodeFor(phone) is not null, "the code in the server's log");
            Type(CashoutPhoneDialog.CodeInputName, CodeFor(phone)!);
            Tap(CashoutPhoneDialog.SubmitButton);
            StepUntil(() => GameObject.Find(nameof(CashoutSuccessDialog)) is not null, "the success dialog");
            // The success dialog alone is not enough: the row reaches "waiting" only with the
            // game's confirmation, and the operator's list below filters on that state.
            StepUntil(() => Status() == "waiting", "the game's confirmation");

            Assert.Equal(100000, PUtils.GetGameChips());
            Assert.Equal(500000, Game.staticInfo.apply_chips);
            var waiting = Operator("cashouts", "list", "--status", "waiting");
            // The server files the application under the device's UUID, which is also what Status
            // looks up.
            var id = Server.Query("SELECT id FROM cash_applications WHERE user_id = $u", ("$u", Bridge.GetUUID())).Single()!;
            Assert.Contains($"{id}  waiting", waiting, StringComparison.Ordinal);
            Assert.Contains("ann@example.org", waiting, StringComparison.Ordinal);
            Assert.Equal($"application {id} paid", Operator("cashouts", "pay", id).Trim());

            var history = CashLogDialog.ShowDialog()!;
            // The history fills from a server reply, so its first row appears some frames after
            // the dialog opens.
            StepUntil(() => history.Row(1) is not null, "the history");
            Assert.Equal(("500,000 → $2", "Paid"), (history.Row(1)!.Value.Amount, history.Row(1)!.Value.State));
            // One redemption must give one row; a second would mean the application was filed
            // twice.
            Assert.Null(history.Row(2));
        }
        finally
        {
            // These links and hooks are static and would otherwise outlive the engine they were
            // installed for. The block runs after a failed assertion too.
            TaskLinks.Reset();
            HudHooks.Clear();
            AppLinks.Clear();
            FeverLinks.Reset();
            QoUtilsEditor.Clear();
            (GameScenes.BuildGameScene, GameScenes.InstallServices) = (buildScene, installServices);
            PUtils.RateFiveDialogOpener = rateFive;
            CashoutApplication.Reset();
        }
    }

    [Fact]
    public async Task A_forged_application_for_a_device_whose_balance_was_never_synced_is_refused()
    {
        using var http = new HttpClient { BaseAddress = new Uri(Server.Server.WebAdminBase) };
        var phone = "555" + Random.Shared.Next(1_000_000, 9_999_999);
        // A code is really requested and then used, so the refusal cannot come from a wrong
        // verification code.
        await PostAsync(http, "send_verify", $"bundle_id=com.gildfall.game&phone={phone}&timestamp=1900000000&country_code=1");
        var code = CodeFor(phone)!;

        var reply = await PostAsync(http, "cash_apply",
            $"payment_phone={phone}&bundle_id=com.gildfall.game&verify_code={code}&country_code=1&af_id=af&idfa=x&cash_type=5" +
            "&user_id=forged-device&payment_email=forger@example.org&apply_token=&timestamp=1900000000");

        // The refusal is read from the status field of the body, and the query then confirms that
        // no row was stored.
        Assert.Equal(0, reply.GetProperty("status").GetInt32());
        Assert.Empty(Server.Query("SELECT id FROM cash_applications WHERE payment_email = 'forger@example.org'"));
    }

    private static async Task<JsonElement> PostAsync(HttpClient http, string endpoint, string body)
    {
        // Raw bytes carry no content type of their own, so the header added next is the only one
        // and keeps its exact spelling.
        using var content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
        content.Headers.TryAddWithoutValidation("Content-Type", "application/x-www-form-urlencoded;charset=utf-8");
        using var response = await http.PostAsync(endpoint, content);
        // Clone detaches the element from its document, so the caller may keep it.
        return JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement.Clone();
    }

    /// <summary>The canvas and dialog node of the table with the templates the flow opens.</summary>
    private void BuildInterface()
    {
        var canvas = Canvas.Create(Engine, DialogBase.CanvasNodeName);
        RectTransform.Create(DialogBase.DialogNodeName, canvas.Transform).StretchToParent();
        DialogTemplates.Register(Engine.Assets);
        RewardDialogTemplates.Register(Engine.Assets);
        InfoDialogTemplates.Register(Engine.Assets);
        CashoutTemplates.Register(Engine.Assets);
        LoadingDialog.Create(Engine);
    }

    private string Operator(params string[] args)
    {
        var output = new StringWriter();
        // A non-zero exit code fails the test here, so callers only look at the text.
        Assert.Equal(0, OperatorCommands.Run([.. args, "--data-dir", Server.DataDir], output));
        return output.ToString();
    }

    /// <summary>
    /// Null until the server has stored a row, which lets StepUntil poll it.
    /// </summary>
    private string? Status() =>
        Server.Query("SELECT status FROM cash_applications WHERE user_id = $u", ("$u", Bridge.GetUUID())).FirstOrDefault();

    /// <summary>
    /// Takes the last matching line, so a resent code replaces the earlier one; null while no code
    /// for this phone is in the log.
    /// </summary>
    private string? CodeFor(string phone) =>
        Server.LogLines.Select(line => CodeLine().Match(line)).LastOrDefault(m => m.Success && m.Groups["phone"].Value == phone)?.Groups["code"].Value;

    private void StepSeconds(float seconds)
    {
        // Steps at 60 frames a second with the fraction cut off: 0.5 seconds is 30 frames.
        for (var i = 0; i < (int)(seconds * 60f); i++)
        {
            Engine.Step(1f / 60f);
        }
    }

    private void Tap(string name) => TapAt(Find<Button>(name).GameObject);

    /// <summary>
    /// Looks for the button below the named panel, for names that may occur in more than one panel.
    /// </summary>
    private void TapIn(string panel, string button) =>
        TapAt(Common.FindGameObjectByNameInAllChildren(GameObject.Find(panel)!, button)!);

    private void TapAt(GameObject target)
    {
        var centre = target.GetComponent<RectTransform>()!.WindowRect.Center;
        Engine.Input.Tap(centre.X, centre.Y);
        // The frame lets the engine process the tap before the next step of the test.
        Engine.Step(1f / 60f);
    }

    private void Type(string name, string text)
    {
        // The tap gives the field the focus; the typed text goes to the input system and names no
        // field.
        TapAt(Find<InputField>(name).GameObject);
        Engine.Input.TypeText(text);
        Engine.Step(1f / 60f);
    }

    /// <summary>
    /// Searches only the active scene, takes the first match and throws if there is none.
    /// </summary>
    private T Find<T>(string name)
        where T : Component =>
        Engine.Scenes.ActiveScene.Roots.SelectMany(r => r.GetComponentsInChildren<T>()).First(c => c.Name == name);

    /// <summary>
    /// Matches country code +1 only. A line starting "Verification code for +1 5551234567: 123456 "
    /// gives phone 5551234567 and code 123456; the closing space keeps a longer number from
    /// matching.
    /// </summary>
    [GeneratedRegex(@"^Verification code for \+1 (?<phone>\d+): (?<code>\d{6}) ")]
    private static partial Regex CodeLine();
}
