using System.Collections;
using Gildfall.Engine.Core;
using Gildfall.Engine.Rendering;
using Gildfall.Foundation;

namespace Gildfall.SlotsSkills;

/// <summary>
/// Blinks the machine's lights while it spins. The light frame has 22 children "Light001" to
/// "Light022"; each one's glow (its first renderer) joins the odd set or the even set, and while
/// a spin runs the two sets take turns every <see cref="BlinkSeconds"/>, the odd set first.
/// Between spins all lights are dark.
/// </summary>
public sealed class SlotsLight : Component
{
    public const int LightCount = 22;
    public const float BlinkSeconds = 0.8f;

    private readonly List<MeshRenderer> mSingle = [];
    private readonly List<MeshRenderer> mDouble = [];
    private Routine? mBlink;

    public static string LightName(int number) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "Light{0:D3}", number);

    /// <summary>Lit glows of the odd and of the even set.</summary>
    public (int Single, int Double) LitCounts => (mSingle.Count(r => r.Enabled), mDouble.Count(r => r.Enabled));

    protected override void Awake()
    {
        for (var i = 1; i <= LightCount; i++)
        {
            var glow = Transform.Find(LightName(i))?.GameObject.GetComponentInChildren<MeshRenderer>(includeInactive: true);
            if (glow is null)
            {
                SSLogger.LogWarning("SlotsLight: no " + LightName(i));
                continue;
            }

            (i % 2 == 1 ? mSingle : mDouble).Add(glow);
        }

        Show(mSingle, false);
        Show(mDouble, false);
        EventCenter.GetInstance.StartListening(EventNames.StartSpin, OnStartSpin);
        EventCenter.GetInstance.StartListening(EventNames.EndSpin, OnEndSpin);
    }

    protected override void OnDestroy()
    {
        EventCenter.GetInstance.StopListening(EventNames.StartSpin, OnStartSpin);
        EventCenter.GetInstance.StopListening(EventNames.EndSpin, OnEndSpin);
    }

    private void OnStartSpin(object? data)
    {
        if (mBlink is { IsRunning: true })
        {
            return;
        }

        mBlink = StartRoutine(Blink());
    }

    private void OnEndSpin(object? data)
    {
        StopRoutine(mBlink);
        mBlink = null;
        Show(mSingle, false);
        Show(mDouble, false);
    }

    private IEnumerator Blink()
    {
        var single = true;
        while (true)
        {
            Show(mSingle, single);
            Show(mDouble, !single);
            single = !single;
            yield return new WaitForSeconds(BlinkSeconds);
        }
    }

    private static void Show(List<MeshRenderer> lights, bool visible)
    {
        foreach (var light in lights)
        {
            light.Enabled = visible;
        }
    }
}
