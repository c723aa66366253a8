/*
 * Builds a page of redeemable goals on a DialogBase template and keeps it in step with the
 * player's balances. SuperAwake looks up panels and buttons by child name, wires the handlers,
 * subscribes to the two balance events and ends with Refresh. Refresh rereads the game data, picks
 * the goal types for the country and hands each panel its record and progress, with TaskGoals
 * supplying the numbers and texts. A redeem click looks its record up again, then either reports
 * the shortfall through TaskLinks or stores the chosen type, opens the e-mail step and closes the
 * page. OnDestroy ends the subscriptions.
 */
using Gildfall.Ads;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.UI.Dialogs;
using static Qo.Packages;

namespace Gildfall.Rewards;

/// <summary>
/// The goals page: a chips goal for a gift card (phone credit in two countries, with two regional
/// panels), a dollars goal paid out by a payment service, the "777" goal and the fruit collection,
/// each with its progress. A goal in reach starts the cash-out flow; one out of reach says how
/// much is missing and the page stays.
/// </summary>
public sealed class TaskDialog : DialogBase
{
    public const string TemplateName = "taskDialog";
    public const string CloseButton = "btn_task_close";
    public const string ChipsPanel = "chips_goal";
    public const string DollarsPanel = "dollars_goal";
    public const string SevensPanel = "sevens_goal";
    public const string FruitPanel = "fruit_goal";
    public const string FirstRegionalPanel = "special_2";
    public const string SecondRegionalPanel = "special_3";
    public const string DescriptionName = "text_description";
    /// <summary>
    /// Name of the description label inside the regional panels. It looks like a string key, but
    /// here it only serves to find the child object, so it must match the template.
    /// </summary>
    public const string RegionalDescriptionName = "@20014";
    public const string LimitName = "Text_limit";
    public const string ProgressName = "Text_progress";
    public const string BarName = "bar";
    public const string CurrencyName = "text_currency";
    public const string RedeemButton = "btn_redeem";
    public const string InfoButton = "btn_info";
    public const string CashButton = "btn_cash";
    public const string TipButton = "btn_tip";
    public const string ShopTipName = "ShopTip_";
    public const string TipName = "mTip";
    public const string HistoryButton = "btn_history";

    /// <summary>
    /// In-type the chips panel redeems. Refresh replaces it with the country's type; until then it
    /// holds the value for countries other than TR and UA.
    /// </summary>
    private int mMainChipsType = TaskGoals.GiftCardType;
    private (int First, int Second) mRegionalTypes = (TaskGoals.VodafoneType, TaskGoals.LifecellType);
    /// <summary>
    /// The tip ShowTip last opened, or null when none is up; HideTip depends on it to know what to
    /// hide.
    /// </summary>
    private GameObject? mShownTip;

    /// <summary>The open page, or null.</summary>
    public static TaskDialog? Singleton { get; private set; }

    public static TaskDialog? ShowDialog() => OpenDialog<TaskDialog>(template: TemplateName);

    public void OnPaypalClicked() => RedeemDollars();

    /// <summary>
    /// Redeems one fixed type whatever the country, unlike the chips panel's own button, which
    /// follows mMainChipsType.
    /// </summary>
    public void OnAmazonClicked() => RedeemChips(TaskGoals.GiftCardType);

    public void OnClickKnibctap() => RedeemChips(TaskGoals.KnibctapType);

    public void OnClickLifecell() => RedeemChips(TaskGoals.LifecellType);

    public void OnClickVodafone() => RedeemChips(TaskGoals.VodafoneType);

    public void OnClickTurkcell() => RedeemChips(TaskGoals.TurkcellType);

    public void OnClickTurkTelekom() => RedeemChips(TaskGoals.TurkTelekomType);

    /// <summary>The "777" information button.</summary>
    public void OnClick777()
    {
        Common.PlaySoundEffect(ButtonSound);
        TaskLinks.ShowInfoDialog();
    }

    /// <summary>
    /// Opens only a notice, with no balance or record check, because this goal has no redeem path
    /// here.
    /// </summary>
    public void OnClick777Cash()
    {
        Common.PlaySoundEffect(ButtonSound);
        NoTaskDialog.ShowDialog();
    }

    /// <summary>The fruit button: the collection board.</summary>
    public void OnClickColl()
    {
        Common.PlaySoundEffect(ButtonSound);
        ChallengDialog.ShowDialog();
    }

    public void OnClickCollCash()
    {
        Common.PlaySoundEffect(ButtonSound);
        NoTaskDialog.ShowDialog();
    }

    /// <summary>Shows the tip for the player's kind of install (organic players get the shop tip).</summary>
    public void ShowTip()
    {
        Common.PlaySoundEffect(ButtonSound);
        // Hiding the earlier tip first keeps mShownTip from losing track of one that is still
        // visible.
        HideTip();
        mShownTip = FindChild(QoUtils.Organic ? ShopTipName : TipName);
        mShownTip?.SetActive(true);
    }

    /// <summary>
    /// Does nothing when no tip is up, so it can be called at any time.
    /// </summary>
    public void HideTip()
    {
        mShownTip?.SetActive(false);
        mShownTip = null;
    }

    /// <summary>The cash-out history: where the player's applications are.</summary>
    public void OnClickHistory()
    {
        Common.PlaySoundEffect(ButtonSound);
        TaskLinks.ShowCashLogDialog();
    }

    /// <summary>Closes the page at once.</summary>
    public void Hide()
    {
        Common.PlaySoundEffect(ButtonSound);
        Close();
    }

    protected override void SuperAwake()
    {
        base.SuperAwake();
        Singleton = this;
        // Both tips start hidden, whatever state the template leaves them in; ShowTip later turns
        // on one of them.
        FindChild(ShopTipName)?.SetActive(false);
        FindChild(TipName)?.SetActive(false);
        BindButtons(CloseButton, Hide);
        BindButtons(TipButton, ShowTip);
        BindButtons(HistoryButton, OnClickHistory);
        BindIn(DollarsPanel, RedeemButton, OnPaypalClicked);
        // The lambda reads the field when clicked, not when bound, so it redeems the type the
        // latest Refresh chose. Passing the value itself would freeze the default.
        BindIn(ChipsPanel, RedeemButton, () => RedeemChips(mMainChipsType));
        BindIn(FirstRegionalPanel, RedeemButton, () => RedeemChips(mRegionalTypes.First));
        BindIn(SecondRegionalPanel, RedeemButton, () => RedeemChips(mRegionalTypes.Second));
        BindIn(SevensPanel, InfoButton, OnClick777);
        BindIn(SevensPanel, CashButton, OnClick777Cash);
        BindIn(FruitPanel, InfoButton, OnClickColl);
        BindIn(FruitPanel, CashButton, OnClickCollCash);
        // Each tip is itself a button, so tapping it dismisses it.
        foreach (var tip in new[] { ShopTipName, TipName })
        {
            if (FindChild(tip)?.GetComponent<Button>() is { } button)
            {
                button.Clicked += HideTip;
            }
        }

        // The goals' bars follow the balances while the page is open: the table goes on paying behind it.
        EventCenter.GetInstance.StartListening(EventNames.refreshGameChips, OnBalanceChanged);
        EventCenter.GetInstance.StartListening(EventNames.refreshGameDollar, OnBalanceChanged);
        // Runs last so that texts, bars and goal types are filled before the player can click.
        Refresh();
    }

    protected override void OnHidedOver()
    {
        // The check keeps an older page that finishes hiding late from clearing the reference to a
        // newer one.
        if (Singleton == this)
        {
            Singleton = null;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Removes the handlers SuperAwake registered, so that a later balance change does not
        // refresh a destroyed page.
        EventCenter.GetInstance.StopListening(EventNames.refreshGameChips, OnBalanceChanged);
        EventCenter.GetInstance.StopListening(EventNames.refreshGameDollar, OnBalanceChanged);
        if (Singleton == this)
        {
            Singleton = null;
        }
    }

    /// <summary>
    /// The event's payload is ignored, since Refresh rereads both balances itself.
    /// </summary>
    private void OnBalanceChanged(object? _) => Refresh();

    private void Refresh()
    {
        if (GameData.Instance is not { } game)
        {
            return;
        }

        var country = PUtils.GetCountryName();
        var chips = PUtils.GetGameChips();
        var dollars = PUtils.GetGameDollar();
        var symbol = PUtils.GetCurrencySymbol();
        mMainChipsType = TaskGoals.MainChipsType(country);
        mRegionalTypes = TaskGoals.RegionalTypes(country);

        // For "TR" the three panels get types 6, 7 and 5; for "UA" 3, 5 and 4; elsewhere 2, 5 and
        // 4. Type 5 is also matched by country, so its panel is hidden where no such record
        // exists.
        FillChipsPanel(Panel(ChipsPanel), TaskGoals.Record(game, mMainChipsType, country), chips, DescriptionName);
        FillChipsPanel(Panel(FirstRegionalPanel), TaskGoals.Record(game, mRegionalTypes.First, country), chips, RegionalDescriptionName);
        FillChipsPanel(Panel(SecondRegionalPanel), TaskGoals.Record(game, mRegionalTypes.Second, country), chips, RegionalDescriptionName);

        var dollarsPanel = Panel(DollarsPanel);
        if (game.GetCashOutFileFromInType(TaskGoals.PaypalType) is { } paypal)
        {
            SetIn(dollarsPanel, DescriptionName, TaskGoals.DollarsDescription(paypal, symbol));
            SetIn(dollarsPanel, LimitName, TaskGoals.DollarsLimit(paypal));
            SetIn(dollarsPanel, ProgressName, TaskGoals.Dollars(dollars));
            SetBar(dollarsPanel, TaskGoals.Ratio(dollars, paypal.in_amount));
        }
        else
        {
            dollarsPanel?.SetActive(false);
        }

        SetIn(Panel(SevensPanel), DescriptionName, TaskGoals.Format(StringsTemplate.GetText("@20067"), symbol));
        var fruit = Panel(FruitPanel);
        var kinds = PUtils.GetCollectFruitsTypeNum(false);
        SetIn(fruit, DescriptionName, TaskGoals.Format(StringsTemplate.GetText("@20068"), symbol));
        SetIn(fruit, ProgressName, kinds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The bar is the share of the 36 kinds: 9 kinds collected fill it to 0.25.
        SetBar(fruit, TaskGoals.Ratio(kinds, TaskGoals.FruitKinds));

        var currency = PUtils.GetCurrencyName();
        // Inactive children are included so that currency labels inside hidden panels and tips are
        // set too.
        foreach (var label in GameObject.GetComponentsInChildren<Text>(includeInactive: true))
        {
            if (label.Name == CurrencyName)
            {
                label.Value = currency;
            }
        }
    }

    /// <summary>Fills a chips goal; a panel without its record is hidden.</summary>
    private static void FillChipsPanel(GameObject? panel, CashOutFile? record, int chips, string descriptionName)
    {
        if (panel is null)
        {
            return;
        }

        if (record is null)
        {
            panel.SetActive(false);
            return;
        }

        SetIn(panel, descriptionName, TaskGoals.ChipsDescription(record));
        SetIn(panel, LimitName, TaskGoals.ChipsLimit(record));
        // The label shows the full balance while the bar stops at 1: 12000 chips toward 10000 read
        // "12000" over a full bar.
        SetIn(panel, ProgressName, chips.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetBar(panel, TaskGoals.Ratio(chips, record.in_amount));
    }

    private void RedeemChips(int inType)
    {
        Common.PlaySoundEffect(ButtonSound);
        if (GameData.Instance is not { } game || TaskGoals.Record(game, inType, PUtils.GetCountryName()) is not { } record)
        {
            SSLogger.LogWarning("Goals: no cash-out entry of type " + inType);
            return;
        }

        // Truncated to whole chips like the goal shown in the panel, so the check and the text
        // agree.
        var goal = (int)record.in_amount;
        var chips = PUtils.GetGameChips();
        // A balance equal to the goal is enough. With a goal of 5000 and 1200 chips, the dialog is
        // told 3800 are missing.
        if (goal > chips)
        {
            TaskLinks.ShowNoEnoughChipsDialog(goal - chips);
            return;
        }

        // Stored before the e-mail step opens, because that call takes no argument to carry the
        // chosen type.
        PUtils.SetCashoutConfig(inType);
        TaskLinks.ShowCashoutEmailDialog();
        Close();
    }

    private void RedeemDollars()
    {
        Common.PlaySoundEffect(ButtonSound);
        if (GameData.Instance?.GetCashOutFileFromInType(TaskGoals.PaypalType) is not { } record)
        {
            SSLogger.LogWarning("Goals: no cash-out entry for dollars");
            return;
        }

        var dollars = PUtils.GetGameDollar();
        // Compared without truncation, so cents count: 7.25 held toward 10 reports 2.75 missing.
        if (dollars < record.in_amount)
        {
            TaskLinks.ShowNoEnoughCashDialog(record.in_amount - dollars);
            return;
        }

        PUtils.SetCashoutConfig(TaskGoals.PaypalType);
        TaskLinks.ShowCashoutEmailDialog();
        Close();
    }

    /// <summary>
    /// Closes without the click sound, which the callers have already played; the parameterless
    /// Hide adds it for the close button.
    /// </summary>
    private void Close() => Hide(null, true, DialogPopupMode.ShowImmidiate);

    private GameObject? Panel(string name) => FindChild(name);

    /// <summary>
    /// Searches inside one panel because button names such as btn_redeem recur across panels. A
    /// missing panel or button is skipped and leaves nothing bound.
    /// </summary>
    private void BindIn(string panel, string button, Action action)
    {
        if (Panel(panel) is { } root && Common.FindGameObjectByNameInAllChildren(root, button)?.GetComponent<Button>() is { } found)
        {
            found.Clicked += action;
        }
    }

    private static void SetIn(GameObject? panel, string name, string value)
    {
        if (panel is not null)
        {
            SetText(Common.FindGameObjectByNameInAllChildren(panel, name)?.GetComponent<Text>(), value);
        }
    }

    /// <summary>
    /// Expects a fraction from 0 to 1, as TaskGoals.Ratio returns; a panel without a bar image is
    /// left alone.
    /// </summary>
    private static void SetBar(GameObject? panel, float fill)
    {
        if (panel is not null && Common.FindGameObjectByNameInAllChildren(panel, BarName)?.GetComponent<Image>() is { } bar)
        {
            bar.FillAmount = fill;
        }
    }
}
