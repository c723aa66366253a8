using System.Collections;
using System.Globalization;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Foundation;
using Gildfall.Net;
using Gildfall.Player;
using Gildfall.UI.Dialogs;

namespace Gildfall.Cashout;

/// <summary>
/// The cash-out flow's second step: the phone number after the player's calling code, a code
/// sent to it by SMS (sent again at most every 30 s; a refused request shows <c>error2</c> and
/// lets the player send again at once), and the submit of the application with that code.
/// </summary>
public sealed class CashoutPhoneDialog : DialogBase
{
    public const string TemplateName = "Cashout_phone";
    public const string PhoneInputName = "phoneInput";
    public const string CodeInputName = "codeInput";
    public const string SendButton = "sendBtn";
    public const string RetryButton = "retryBtn";
    public const string RetryLabelName = "retryLabel";
    public const string CountryCodeLabelName = "countryCodeLabel";
    public const string FirstErrorName = "error1";
    public const string SecondErrorName = "error2";
    public const string SubmitButton = "btn_submit";

    /// <summary>Seconds the send button stays away after a code was asked for.</summary>
    public const int CountdownSeconds = 30;

    /// <summary>What the reply handler writes when the service refused to send a code.</summary>
    public const int CodeRefused = 1104;

    private static CashoutPhoneDialog? _instance;

    private InputField? phoneInput;
    private InputField? codeInput;
    private GameObject? error1;
    private GameObject? error2;
    private GameObject? sendBtn;
    private GameObject? retryBtn;
    private Text? retryLabel;
    private Text? countryCodeLabel;
    private Routine? countdownCd;

    // Written by the reply handler on a worker thread, read each frame on the main thread.
    private volatile int sendCodeRespCode = -1;

    /// <summary>The open phone step, or null.</summary>
    public static CashoutPhoneDialog? Instance => _instance;

    /// <summary>Whether the countdown to the next send runs.</summary>
    public bool CountingDown => countdownCd is { IsRunning: true };

    public static CashoutPhoneDialog? ShowDialog() => OpenDialog<CashoutPhoneDialog>(template: TemplateName, parentName: CanvasNodeName);

    /// <summary>Hides the open phone step, if any.</summary>
    public static void Hide() => _instance?.Hide(null, true, DialogPopupMode.NotUse);

    /// <summary>Asks the web-admin service to send a code to the phone, and starts the countdown.</summary>
    public void OnSendClicked()
    {
        Common.PlaySoundEffect(ButtonSound);
        sendBtn?.SetActive(false);
        retryBtn?.SetActive(true);
        StopCountdown();
        countdownCd = StartRoutine(Countdown());
        sendCodeRespCode = -1;
        error1?.SetActive(false);
        error2?.SetActive(false);

        var form = WebAdminForms.SendVerifyForm(
            DeviceBridge.Current.GetPackageName(),
            phoneInput?.Text ?? "",
            Common.GetCurrentTimestamp().ToString(CultureInfo.InvariantCulture),
            PUtils.GetCountryCode());
        HttpHelper.PostAsync(Common.GetWebAdminAddress() + WebAdminForms.SendVerify, form, OnCodeReply, null);
    }

    /// <summary>
    /// Submits the application with the typed phone and code. The balance is checked again here:
    /// it may have changed since the goals page let the player in.
    /// </summary>
    public void OnVerfyClicked()
    {
        Common.PlaySoundEffect(ButtonSound);
        var type = PUtils.GetCashoutConfig();
        if (GameData.Instance is not { } game || CashoutApplication.Entry(game, type) is not { } entry)
        {
            SSLogger.LogWarning("Cash-out: no catalogue entry of type " + type);
            return;
        }

        var missing = CashoutApplication.Missing(entry);
        if (missing > 0f)
        {
            Hide(null, true, DialogPopupMode.NotUse);
            CashoutApplication.ShowMissing(entry, missing);
            return;
        }

        if (CashoutApplication.Submit(entry, phoneInput?.Text ?? "", codeInput?.Text ?? ""))
        {
            Hide(null, true, DialogPopupMode.NotUse);
        }
    }

    protected override void SuperAwake()
    {
        base.SuperAwake();
        _instance = this;
        phoneInput = FindChild(PhoneInputName)?.GetComponent<InputField>();
        codeInput = FindChild(CodeInputName)?.GetComponent<InputField>();
        error1 = FindChild(FirstErrorName);
        error2 = FindChild(SecondErrorName);
        sendBtn = FindChild(SendButton);
        retryBtn = FindChild(RetryButton);
        retryLabel = FindChild(RetryLabelName)?.GetComponent<Text>();
        countryCodeLabel = FindChild(CountryCodeLabelName)?.GetComponent<Text>();

        SetText(countryCodeLabel, "+" + PUtils.GetCountryCode());
        error1?.SetActive(false);
        error2?.SetActive(false);
        retryBtn?.SetActive(false);
        if (phoneInput is not null)
        {
            phoneInput.Text = "";
            phoneInput.ReadOnly = false;
        }

        BindButtons(SendButton, OnSendClicked);
        BindButtons(SubmitButton, OnVerfyClicked);
    }

    protected override void Update()
    {
        if (sendCodeRespCode == CodeRefused)
        {
            error2?.SetActive(true);
            sendBtn?.SetActive(true);
            retryBtn?.SetActive(false);
            StopCountdown();
        }
    }

    protected override void OnHidedOver() => Forget();

    protected override void OnDestroy()
    {
        Forget();
        base.OnDestroy();
    }

    /// <summary>Runs on the worker: only the one integer is written.</summary>
    private void OnCodeReply(string reply)
    {
        var status = WebAdminForms.ReadStatus(reply);
        if (status is not null && StringConvertPackege.To_int(status, out var code) && code != 1)
        {
            sendCodeRespCode = CodeRefused;
        }
    }

    private IEnumerator Countdown()
    {
        for (var t = CountdownSeconds; t >= 0; t--)
        {
            SetText(retryLabel, t.ToString(CultureInfo.InvariantCulture));
            yield return new WaitForSeconds(1f);
        }

        countdownCd = null;
        sendBtn?.SetActive(true);
        retryBtn?.SetActive(false);
    }

    private void StopCountdown()
    {
        StopRoutine(countdownCd);
        countdownCd = null;
    }

    private void Forget()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }
}
