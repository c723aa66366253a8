using Gildfall.Ads;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Foundation;
using Gildfall.Player;

namespace Gildfall.UI.Info;

/// <summary>
/// The first-run tutorial on the table: five steps, one after the other, each closed by its
/// "btn_next". It shows once per install: the first start marks it shown before step 1 appears.
/// The fifth step (the cash-out goals) is only for players who can cash out (not organic, goals
/// on); for the others the tutorial ends after step 4.
/// </summary>
public sealed class TutoNew : Component
{
    public const string ObjectName = "TutoNew";
    public const string NextButton = "btn_next";
    public const int StepCount = 5;

    public GameObject? tuto1 { get; set; }

    public GameObject? tuto2 { get; set; }

    public GameObject? tuto3 { get; set; }

    public GameObject? tuto4 { get; set; }

    public GameObject? tuto5 { get; set; }

    /// <summary>The step on screen, 1 to 5; 0 when none is.</summary>
    public int CurrentStep
    {
        get
        {
            var steps = Steps();
            for (var i = 0; i < steps.Length; i++)
            {
                if (steps[i] is { ActiveSelf: true } && GameObject.ActiveInHierarchy)
                {
                    return i + 1;
                }
            }

            return 0;
        }
    }

    public void ShowTuto2() => Switch(tuto1, tuto2);

    public void ShowTuto3() => Switch(tuto2, tuto3);

    public void ShowTuto4() => Switch(tuto3, tuto4);

    /// <summary>Leaving step 4: on to the goals step for players who can cash out, else the end.</summary>
    public void ShowTuto5()
    {
        if (!QoUtils.Organic && PUtils.IsTaskABTestOpen())
        {
            Switch(tuto4, tuto5);
            return;
        }

        tuto4?.SetActive(false);
        HideTuto();
    }

    public void HideTuto()
    {
        tuto5?.SetActive(false);
        GameObject.SetActive(false);
    }

    protected override void Awake()
    {
        Action[] next = [ShowTuto2, ShowTuto3, ShowTuto4, ShowTuto5, HideTuto];
        var steps = Steps();
        for (var i = 0; i < steps.Length; i++)
        {
            if (steps[i] is not { } step)
            {
                continue;
            }

            step.SetActive(false);
            var onNext = next[i];
            foreach (var button in step.GetComponentsInChildren<Button>(includeInactive: true))
            {
                if (button.Name == NextButton)
                {
                    button.Clicked += () =>
                    {
                        Common.PlaySoundEffect("Common:button");
                        onNext();
                    };
                }
            }
        }
    }

    protected override void Start()
    {
        if (PUtils.IsTutoShowed())
        {
            GameObject.SetActive(false);
            return;
        }

        PUtils.SetTutoShowed();
        tuto1?.SetActive(true);
    }

    private static void Switch(GameObject? from, GameObject? to)
    {
        from?.SetActive(false);
        to?.SetActive(true);
    }

    private GameObject?[] Steps() => [tuto1, tuto2, tuto3, tuto4, tuto5];
}
