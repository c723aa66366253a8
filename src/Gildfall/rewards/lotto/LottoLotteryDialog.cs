/*
 * Runs one lotto round from pick to result, with the round's progress kept in the player's stored
 * data rather than in the dialog. RefreshProperties reads the stored pick and draw time, chooses
 * the view and starts the routine it needs; creation, submitting, the end of the countdown and the
 * end of the draw all lead back to it. Picking is driven by ball callbacks that fill six slots in
 * order, five yellow and then the green. The draw only reveals numbers that InitWillLotteryListNum
 * has already fixed, then records the owed prize before the result dialog opens.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Gildfall.Ads;
using Gildfall.Engine.Core;
using Gildfall.Engine.Tween;
using Gildfall.Engine.UI;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.UI.Dialogs;

namespace Gildfall.Rewards;

/// <summary>
/// The daily lotto: pick five yellow numbers and one green, submit, wait for the next local
/// midnight, then the ball machine draws six numbers one by one — built beforehand to match as
/// many picks as was decided — and the result dialog pays by the matches.
/// </summary>
public sealed class LottoLotteryDialog : DialogBase
{
    public const string BallFolder = "Prefabs/Lotto/";
    public const string YellowBall = BallFolder + "select_ball_yellow";
    public const string GreenBall = BallFolder + "select_ball_green";
    public const string StarEffect = "Prefabs/Effects/Effect_ballStars";
    public const float BallSlideFrom = 1300f;

    private LottoType mType;
    /// <summary>
    /// The numeric value doubles as the slot to fill: SelectYellow1 to SelectYellow5 are slots 1 to
    /// 5, SelectGreen is slot 6.
    /// </summary>
    private SelectState mSelectState;
    private LotteryingState mLotteryingState;
    /// <summary>
    /// Five yellow numbers, then the green at index 5; Draw and LightMatches both rely on this
    /// order.
    /// </summary>
    private List<int> mWillLotteryList = [];
    /// <summary>
    /// Stays -1 until a draw is prepared, then holds 0 to 4 matches, which is also what the result
    /// dialog is opened with.
    /// </summary>
    private int mCanLetteryNum = -1;
    private LottoSpin? mMachine;
    private Routine? mCountdown;
    /// <summary>
    /// Non-null while a draw is running, which keeps RefreshProperties from starting a second one.
    /// </summary>
    private Routine? mDraw;

    public static LottoLotteryDialog? ShowDialog() => OpenDialog<LottoLotteryDialog>();

    /// <summary>A stored pick whose draw time has come.</summary>
    public static bool IsDrawDue() => PUtils.GetSavedSelectLotteryNums() is { Length: 6 } && GameClock.LocalNow >= PUtils.GetSavedNextLotteryTime();

    public LottoType Type => mType;

    public SelectState State => mSelectState;

    public LotteryingState DrawState => mLotteryingState;

    public IReadOnlyList<int> WillLotteryList => mWillLotteryList;

    public int CanLetteryNum => mCanLetteryNum;

    public override bool ShowBannerAfterHide() => true;

    /// <summary>
    /// Starts picking from scratch: the balls are rebuilt on each call, so an earlier unsubmitted
    /// choice is lost. The yellow layer then slides in from x = 1300 to 0 over 0.7 seconds.
    /// </summary>
    public void OnClickPickNums()
    {
        Common.PlaySoundEffect(ButtonSound);
        BuildBalls();
        Layer("lottery_content")?.SetActive(false);
        Layer("btn_pick")?.SetActive(false);
        Layer("select_content")?.SetActive(true);
        var yellow = Layer("yellow_nums_layer");
        if (yellow is not null)
        {
            yellow.Transform.LocalPosition = yellow.Transform.LocalPosition with { X = BallSlideFrom };
            yellow.Transform.TweenLocalMoveX(0f, 0.7f).SetEase(Ease.OutBack).SetRealTime();
        }
    }

    public void OnClickRefreshNum()
    {
        Common.PlaySoundEffect(ButtonSound);
        BuildBalls();
    }

    /// <summary>
    /// Stores the pick only when all six slots hold a visible ball with a number of 0 or more;
    /// otherwise it returns without a sound or a change. Numbers are joined in slot order, for
    /// example "3;17;22;41;58;9", so the green is last, where InitWillLotteryListNum expects it.
    /// </summary>
    public void OnClickSubmitPickNum()
    {
        var numbers = new List<int>(6);
        for (var i = 1; i <= 6; i++)
        {
            var ball = PickBall(i);
            if (ball is null || !ball.GameObject.ActiveSelf || ball.Transform.LocalScale == Vector3.Zero || ball.GetNumber() < 0)
            {
                return;
            }

            numbers.Add(ball.GetNumber());
        }

        var text = string.Join(";", numbers.Select(n => n.ToString(CultureInfo.InvariantCulture)));
        if (text.Split(';').Length != 6)
        {
            return;
        }

        Common.PlaySoundEffect(ButtonSound);
        PUtils.CountLottoTime();
        PUtils.SavedSelectLotteryNums(text);
        MiniGamePending.SaveAll();
        Layer("btn_submit")?.SetActive(false);
        // Must follow the storing above, because the view is chosen from the stored pick.
        RefreshProperties();
    }

    public void OnClickInfo()
    {
        Common.PlaySoundEffect(ButtonSound);
        LotteryInfoDialog.ShowDialog();
    }

    /// <summary>
    /// Serves both btn_back and btn_ok. A close is ignored during a draw, since the draw's routine
    /// still has to record the prize and open the result.
    /// </summary>
    public void OnButton_Close_Clicked()
    {
        if (mType == LottoType.Lotterying)
        {
            return;
        }

        Common.PlaySoundEffect(ButtonSound);
        Hide(null, true, DialogPopupMode.NotUse);
    }

    protected override void SuperAwake()
    {
        base.SuperAwake();
        mMachine = FindChild("icon_lottery_ball")?.GetComponent<LottoSpin>();
        BindButtons("btn_back", OnButton_Close_Clicked);
        BindButtons("btn_pick", OnClickPickNums);
        BindButtons("btn_refresh", OnClickRefreshNum);
        BindButtons("btn_submit", OnClickSubmitPickNum);
        BindButtons("btn_info", OnClickInfo);
        BindButtons("btn_ok", OnButton_Close_Clicked);
        // Comes last because it may start a draw straight away when the stored pick is already
        // due.
        RefreshProperties();
    }

    /// <summary>The view for the stored state: no pick, a pick waiting for its draw time, or a draw to run.</summary>
    private void RefreshProperties()
    {
        var pick = PUtils.GetSavedSelectLotteryNums();
        // A null pick, or one without exactly six entries, counts as no pick. A clock exactly at
        // the draw time already means Lotterying, in line with IsDrawDue.
        mType = pick is not { Length: 6 } ? LottoType.NotSelectNum
            : GameClock.LocalNow < PUtils.GetSavedNextLotteryTime() ? LottoType.WaitLottery
            : LottoType.Lotterying;
        QoUtils.HideBanner();
        for (var i = 1; i <= 6; i++)
        {
            PickBall(i)?.GameObject.SetActive(false);
        }

        Layer("select_content")?.SetActive(false);
        Layer("lottery_content")?.SetActive(true);
        Layer("btn_back")?.SetActive(mType != LottoType.Lotterying);
        Layer("btn_info")?.SetActive(mType != LottoType.Lotterying);
        Layer("btn_pick")?.SetActive(mType == LottoType.NotSelectNum);
        Layer("wait_lottery_layer")?.SetActive(mType == LottoType.WaitLottery);
        Layer("lotterying_layer")?.SetActive(mType == LottoType.Lotterying);
        Layer("bg_light")?.SetActive(mType == LottoType.Lotterying);
        // Ends the previous countdown first, so repeated refreshes never leave two of them writing
        // the same label.
        StopRoutine(mCountdown);
        mCountdown = null;
        switch (mType)
        {
            case LottoType.WaitLottery:
                ShowPick("wait_select_balls", pick!);
                mCountdown = StartRoutine(Countdown());
                break;
            case LottoType.Lotterying:
                ShowPick("lotterying_select_balls", pick!);
                // The numbers must be ready before Draw starts, as it reads mWillLotteryList by
                // index.
                InitWillLotteryListNum(pick!);
                mDraw ??= StartRoutine(Draw());
                break;
        }
    }

    /// <summary>
    /// Measures the time left against the clock on each pass instead of counting down, so a late
    /// tick adds no drift. At zero it hands over to RefreshProperties, which switches to the draw.
    /// </summary>
    private IEnumerator Countdown()
    {
        while (true)
        {
            var left = PUtils.GetSavedNextLotteryTime() - GameClock.LocalNow;
            if (left <= TimeSpan.Zero)
            {
                RefreshProperties();
                yield break;
            }

            // Total hours are used so that a day or more would not wrap: 5 hours, 3 minutes and 9
            // seconds left reads "05:03:09".
            SetText(FindChild("text_time")?.GetComponent<Text>(), string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", (int)left.TotalHours, left.Minutes, left.Seconds));
            yield return new WaitForSeconds(1f);
        }
    }

    /// <summary>
    /// The six numbers of the draw: a draw interrupted by a quit goes on with its stored numbers
    /// and matches; otherwise the matches are decided, the numbers built, and both stored.
    /// </summary>
    private void InitWillLotteryListNum(string[] pick)
    {
        var stored = PUtils.GetSavedLotteryingNums();
        var decided = PUtils.GetSavedCanLotteryingNum();
        // Both stored values must be valid together; numbers without their match count, or the
        // reverse, lead to a new draw being decided.
        if (decided is >= 0 and <= 4 && stored.Count == 6)
        {
            (mWillLotteryList, mCanLetteryNum) = (stored, decided);
            return;
        }

        var numbers = pick.Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToList();
        mCanLetteryNum = LottoDraw.GetCanSameNumIfLotterying(Engine.Random);
        // The count is decided first and the numbers are made to fit it. With 3 matches, they hold
        // either two picked yellows and the picked green, or three picked yellows and another
        // green.
        mWillLotteryList = LottoDraw.Build(mCanLetteryNum, numbers.Take(5).ToList(), numbers[5], Engine.Random);
        PUtils.SavedLotteryingNums(mWillLotteryList);
        PUtils.SavedCanLotteryingNum(mCanLetteryNum);
    }

    /// <summary>
    /// Reveals one ball per pass: 1.5 seconds of tumbling, 0.8 at the exit and 0.5 sliding to its
    /// slot, so six balls take 16.8 seconds at normal time scale.
    /// </summary>
    private IEnumerator Draw()
    {
        var layer = Layer("lotterying_balls_layer")?.Transform;
        var end = Layer("lotterying_end")?.Transform;
        for (var k = 1; k <= 6; k++)
        {
            // The loop index maps directly to the enum, 1 to 5 for the yellows and 6 for the
            // green.
            mLotteryingState = (LotteryingState)k;
            mMachine?.StartRun();
            yield return new WaitForSeconds(1.5f);

            GameObject? ball = null;
            if (layer is not null)
            {
                ball = Common.InstantiatePrefab(k == 6 ? GreenBall : YellowBall, layer);
                if (ball is not null)
                {
                    ball.Name = "init_ball_" + k;
                    ball.Transform.LocalPosition = end?.LocalPosition ?? Vector3.Zero;
                    ball.Transform.LocalScale = Vector3.Zero;
                    ball.GetComponent<SelectBall>()?.Init(mWillLotteryList[k - 1], false, null);
                    ball.Transform.TweenScale(1f, 0.35f).SetRealTime();
                }
            }

            LightMatches(k);
            yield return new WaitForSeconds(0.8f);
            if (ball is not null && layer?.Find("lotterying_ball_" + k) is { } slot)
            {
                ball.Transform.TweenLocalMove(slot.LocalPosition, 0.5f).SetRealTime();
            }

            // Waits in real time for as long as the slide above, which also runs in real time, so
            // the ball has landed before the next pass.
            yield return new WaitForSecondsRealtime(0.5f);
        }

        mLotteryingState = LotteryingState.ComplateLotterying;
        mMachine?.StopRun();
        yield return new WaitForSeconds(1f);

        // The prize is owed from the same save that ends the pick, so it is paid once even across a quit.
        LocalStorage.SetInt(MiniGamePending.PENDING_LOTTO_PRIZE, mCanLetteryNum);
        PUtils.EndLottoLottery();
        MiniGamePending.SaveAll();
        // Has to come after the prize is recorded: the win dialog pays while it is being created,
        // and only if the pending prize equals this count.
        LottoResults.Show(mCanLetteryNum);
        // Cleared before the refresh below; a leftover handle would make the ??= there skip the
        // next draw.
        mDraw = null;
        for (var k = 1; k <= 6; k++)
        {
            layer?.Find("init_ball_" + k)?.GameObject.Destroy();
        }

        mLotteryingState = LotteryingState.NotLotterying;
        RefreshProperties();
    }

    /// <summary>Yellow picks light when among the first min(k, 5) drawn numbers; the green pick only at k = 6.</summary>
    private void LightMatches(int k)
    {
        var pickRow = Layer("lotterying_select_balls")?.Transform;
        if (pickRow is null)
        {
            return;
        }

        // At k = 3 only the first three numbers count; at k = 6 the cap of 5 keeps the green
        // number out, so it cannot light a yellow pick of the same value.
        var yellowDrawn = mWillLotteryList.Take(Math.Min(k, 5)).ToList();
        for (var i = 1; i <= 6; i++)
        {
            if (pickRow.Find("select_ball_" + i)?.GameObject.GetComponent<SelectBall>() is not { } ball)
            {
                continue;
            }

            var match = i <= 5 ? yellowDrawn.Contains(ball.GetNumber()) : k == 6 && mWillLotteryList[5] == ball.GetNumber();
            // Tests IsLit before RefreshMatch sets it below, so a pick gets its star only on the
            // pass where it first lights, not again on later ones.
            if (match && !ball.IsLit && Common.InstantiatePrefab(StarEffect, ball.Transform) is { } star)
            {
                star.Transform.LocalPosition = Vector3.Zero;
            }

            ball.RefreshMatch(match);
        }
    }

    /// <summary>
    /// Fills a row from the stored pick; a slot whose ball is missing or whose text is not an
    /// integer is left as it was. Init also clears any light from an earlier draw.
    /// </summary>
    private void ShowPick(string rowName, string[] pick)
    {
        var row = Layer(rowName)?.Transform;
        for (var i = 1; i <= 6; i++)
        {
            if (row?.Find("select_ball_" + i)?.GameObject.GetComponent<SelectBall>() is { } ball
                && int.TryParse(pick[i - 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
            {
                ball.GameObject.SetActive(true);
                ball.Init(n, false, null);
            }
        }
    }

    /// <summary>Sixty yellow and thirty green balls afresh, the pick row empty, yellow first.</summary>
    private void BuildBalls()
    {
        Fill(Layer("yellow_nums_layer")?.Transform, YellowBall, LottoDraw.YellowCount, OnYellowPicked);
        Fill(Layer("green_nums_layer")?.Transform, GreenBall, LottoDraw.GreenCount, OnGreenPicked);
        for (var i = 1; i <= 6; i++)
        {
            PickBall(i)?.GameObject.SetActive(false);
        }

        // Puts the next tap back at slot 1, in step with the pick row just emptied.
        mSelectState = SelectState.SelectYellow1;
        Layer("yellow_nums_layer")?.SetActive(true);
        Layer("green_nums_layer")?.SetActive(false);
        Layer("btn_submit")?.SetActive(false);
    }

    private void Fill(Transform? layer, string template, int count, Action<int> picked)
    {
        if (layer is null)
        {
            return;
        }

        // Loops over a copy of the children, so destroying them cannot disturb the enumeration.
        foreach (var child in layer.Children.ToList())
        {
            child.GameObject.Destroy();
        }

        const int columns = 10;
        const float step = 60f;
        for (var n = 0; n < count; n++)
        {
            var ball = Common.InstantiatePrefab(template, layer);
            if (ball?.GetComponent<SelectBall>() is not { } select)
            {
                continue;
            }

            ball.Name = "ball_" + n.ToString(CultureInfo.InvariantCulture);
            var (row, column) = (n / columns, n % columns);
            // Rows of ten, 60 apart and centred on x = 0, so columns run from -270 to 270. Ball 37
            // is in row 3, column 7, at x = 150 and y = -180.
            ball.Transform.LocalPosition = new Vector3((column - ((columns - 1) / 2f)) * step, -row * step, 0f);
            select.Init(n, true, picked);
        }
    }

    /// <summary>
    /// Puts the number in the current slot and moves on; the fifth yellow brings the state to
    /// SelectGreen, which swaps the layers. A tapped ball ignores further taps, so the five numbers
    /// differ.
    /// </summary>
    private void OnYellowPicked(int number)
    {
        if (mSelectState is < SelectState.SelectYellow1 or > SelectState.SelectYellow5)
        {
            return;
        }

        ShowPickBall((int)mSelectState, number);
        mSelectState++;
        if (mSelectState == SelectState.SelectGreen)
        {
            Layer("yellow_nums_layer")?.SetActive(false);
            Layer("green_nums_layer")?.SetActive(true);
        }
    }

    private void OnGreenPicked(int number)
    {
        // The state stays at SelectGreen after the green pick, so a visible submit button marks
        // the pick as complete. A missing button counts as visible, and the tap is ignored.
        if (mSelectState != SelectState.SelectGreen || (Layer("btn_submit")?.ActiveSelf ?? true))
        {
            return;
        }

        // Locks the whole green layer once one is chosen; changing the pick then takes a refresh,
        // which rebuilds the balls.
        foreach (var ball in Layer("green_nums_layer")!.GetComponentsInChildren<SelectBall>())
        {
            ball.SetBallCanSelect(false);
        }

        ShowPickBall(6, number);
        Layer("btn_submit")?.SetActive(true);
    }

    private void ShowPickBall(int slot, int number)
    {
        if (PickBall(slot) is { } ball)
        {
            ball.GameObject.SetActive(true);
            ball.Init(number, false, null);
        }
    }

    /// <summary>
    /// Gives null when the row, the slot or its SelectBall is missing; callers skip such a slot,
    /// except that submitting refuses the pick.
    /// </summary>
    private SelectBall? PickBall(int slot) =>
        Layer("select_balls")?.Transform.Find("select_ball_" + slot)?.GameObject.GetComponent<SelectBall>();

    private GameObject? Layer(string name) => FindChild(name);
}
