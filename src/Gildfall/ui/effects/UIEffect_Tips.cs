using System.Collections;
using System.Globalization;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;

namespace Gildfall.UI;

/// <summary>A sliding tip with an "x n" count label (the child "num", or the first label below it).</summary>
public abstract class UIEffect_CountTip : UIEffect_DoMoveX
{
    public const string LabelChild = "num";

    protected void ShowCount(int n)
    {
        var label = Transform.Find(LabelChild)?.GameObject.GetComponent<Text>() ?? GameObject.GetComponentInChildren<Text>(includeInactive: true);
        if (label is not null)
        {
            label.Value = "x" + n.ToString(CultureInfo.InvariantCulture);
        }
    }
}

/// <summary>A count tip that slides in when its count leaves 0 and out when it gets back to 0.</summary>
public abstract class UIEffect_DropCountTip : UIEffect_CountTip
{
    private int mNum;

    public int Num
    {
        get => mNum;
        set
        {
            var was = mNum;
            mNum = value;
            ShowCount(value);
            if (was == 0 && value > 0)
            {
                Play();
            }
            else if (value == 0 && was != 0)
            {
                PlayReverse();
            }
        }
    }
}

/// <summary>The coins still to drop.</summary>
public sealed class UIEffect_DropCoin : UIEffect_DropCountTip
{
}

/// <summary>The dollars still to drop.</summary>
public sealed class UIEffect_DropDollar : UIEffect_DropCountTip
{
}

/// <summary>The slot spins waiting: only the label follows the count.</summary>
public sealed class UIEffect_Slot : UIEffect_CountTip
{
    private int mSlotNum;

    public int SlotNum
    {
        get => mSlotNum;
        set
        {
            mSlotNum = value;
            ShowCount(value);
        }
    }
}

/// <summary>The wall's time left: <see cref="Play(int)"/> slides in and counts down once a second ("9s"), stopping at 0.</summary>
public sealed class UIEffect_WallTimeTip : UIEffect_DoMoveX
{
    public const string LabelChild = "num";

    private Routine? mCountdown;

    public int SecondsLeft { get; private set; }

    public void Play(int time)
    {
        Play();
        mCountdown?.Stop();
        SecondsLeft = Math.Max(time, 0);
        Show();
        mCountdown = StartRoutine(CountDown());
    }

    public override void PlayReverse()
    {
        base.PlayReverse();
        mCountdown?.Stop();
        mCountdown = null;
    }

    private IEnumerator CountDown()
    {
        while (SecondsLeft > 0)
        {
            yield return new WaitForSeconds(1f);
            SecondsLeft--;
            Show();
        }
    }

    private void Show()
    {
        var label = Transform.Find(LabelChild)?.GameObject.GetComponent<Text>() ?? GameObject.GetComponentInChildren<Text>(includeInactive: true);
        if (label is not null)
        {
            label.Value = SecondsLeft.ToString(CultureInfo.InvariantCulture) + "s";
        }
    }
}
