using System.Collections;
using System.Globalization;
using System.Numerics;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Foundation;
using Gildfall.Player;

namespace Gildfall.Playfield;

/// <summary>
/// The energy display on the table: regular + extra energy, the icon in colour while regular energy
/// is above 0 and grey at 0, the countdown to the next unit, and the online recovery itself, which
/// adds one unit per recovery time while regular energy is below the cap. On
/// "RecoveryGameEnergyAni" it fills regular energy to the cap one unit at a time and flashes.
/// The table may give it a second pair of labels over the table (<see cref="Bind3D"/>).
/// </summary>
public sealed class RestoreEnergy : Component
{
    public const string CountdownKey = "@20050";

    /// <summary>Seconds between two units of the animated refill.</summary>
    public const float RefillStepSeconds = 0.01f;

    private Text? mTextEngrgy;
    private Text? mTextEngrgy3D;
    private Image? mIconEngrgy;
    private Image? mIconGray;
    private Text? mTextTime;
    private Text? mTextTime3D;
    private EnergyBurst? mParticle;
    private float mRecoveryTime;
    private int mWillAddEnergy;
    private Routine? mRefill;
    private Routine? mFlash;
    private int mCountdownSeconds = -1;
    private string? mCountdownPrefix;
    private string mCountdownText = "";

    internal Text? EnergyLabel => mTextEngrgy;

    internal Text? CountdownLabel => mTextTime;

    internal Image? Icon => mIconEngrgy;

    internal Image? IconGray => mIconGray;

    internal EnergyBurst? Particle => mParticle;

    /// <summary>Seconds gathered toward the next unit.</summary>
    public float RecoveryTime => mRecoveryTime;

    /// <summary>
    /// Builds the display (a 250 × 88 panel) under <paramref name="parent"/>, at its top left below a
    /// 110-unit bar; place its <see cref="RectTransform"/> elsewhere as the HUD needs.
    /// </summary>
    public static RestoreEnergy Create(RectTransform parent)
    {
        var engine = parent.Engine;
        var panel = parent.CreateChild<Image>("EnergyDisplay");
        panel.Sprite = EnergyArt.Panel(engine);
        panel.RaycastTarget = false;
        panel.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(250f, 88f), new Vector2(16f, -126f));

        var icon = Picture(panel.RectTransform, "IconEnergy", EnergyArt.Icon(engine));
        var gray = Picture(panel.RectTransform, "IconGray", EnergyArt.IconGray(engine));
        var ring = Picture(panel.RectTransform, "Burst", EnergyArt.Ring(engine));
        var burst = ring.GameObject.AddComponent<EnergyBurst>();
        burst.Bind(ring);

        var energy = Label(panel.RectTransform, "TextEnergy", 40f, Color.White, new Vector2(88f, -6f), new Vector2(150f, 44f));
        energy.Font = engine.Assets.Root is null ? null : engine.Assets.GetFont("DejaVuSans-Bold");
        var time = Label(panel.RectTransform, "TextTime", 22f, new Color(0.85f, 0.8f, 1f), new Vector2(88f, -50f), new Vector2(156f, 30f));

        var display = panel.GameObject.AddComponent<RestoreEnergy>();
        display.Bind(energy, icon, gray, time, burst);
        return display;
    }

    /// <summary>Gives the display its labels, icons and flash; refreshes at once.</summary>
    public void Bind(Text energy, Image icon, Image iconGray, Text countdown, EnergyBurst? particle)
    {
        (mTextEngrgy, mIconEngrgy, mIconGray, mTextTime, mParticle) = (energy, icon, iconGray, countdown, particle);
        RefreshView();
    }

    /// <summary>The second pair of labels, shown over the table; either may be left out.</summary>
    public void Bind3D(Text? energy3D, Text? countdown3D)
    {
        (mTextEngrgy3D, mTextTime3D) = (energy3D, countdown3D);
        RefreshView();
    }

    protected override void Awake()
    {
        var bus = EventCenter.GetInstance;
        bus.StartListening(EventNames.refreshSpinPower, OnRefreshSpinPower);
        bus.StartListening(EventNames.RecoveryGameEnergyAni, OnRecoveryGameEnergyAni);
    }

    protected override void Start() => RefreshView();

    protected override void Update()
    {
        var cap = PUtils.GetMaxCanDragNumber();
        if (PUtils.GetCanDragNumber() >= cap)
        {
            return;
        }

        mRecoveryTime += Time.DeltaTime;
        if (mRecoveryTime >= PUtils.GetPowerRecTime())
        {
            mRecoveryTime = 0f;
            PUtils.AddCanDragNumOnLine(1);
            PUtils.AddRecEnergyNum(1);
            if (PUtils.GetCanDragNumber() >= cap)
            {
                SetActive(mTextTime, false);
                SetActive(mTextTime3D, false);
                return;
            }
        }

        var left = (int)MathF.Round(PUtils.GetPowerRecTime() - mRecoveryTime);
        var prefix = StringsTemplate.GetText(CountdownKey);
        if (left != mCountdownSeconds || !ReferenceEquals(prefix, mCountdownPrefix))
        {
            // The label changes once a second: the text is made only then.
            (mCountdownSeconds, mCountdownPrefix) = (left, prefix);
            mCountdownText = CountdownText(left);
        }

        ShowCountdown(mTextTime, mCountdownText);
        ShowCountdown(mTextTime3D, mCountdownText);
    }

    protected override void OnDestroy()
    {
        var bus = EventCenter.GetInstance;
        bus.StopListening(EventNames.refreshSpinPower, OnRefreshSpinPower);
        bus.StopListening(EventNames.RecoveryGameEnergyAni, OnRecoveryGameEnergyAni);
    }

    /// <summary>"Next in: n" in the current language.</summary>
    internal static string CountdownText(int seconds)
    {
        var prefix = StringsTemplate.GetText(CountdownKey);
        return (prefix.Length > 0 ? prefix : "Next in:") + " " + seconds.ToString(CultureInfo.InvariantCulture);
    }

    private void OnRefreshSpinPower(object? _) => RefreshView();

    private void OnRecoveryGameEnergyAni(object? _)
    {
        mWillAddEnergy = PUtils.GetMaxCanDragNumber() - PUtils.GetCanDragNumber();
        StopRoutine(mRefill);
        StopRoutine(mFlash);
        mRefill = StartRoutine(AddUnits());
        mFlash = StartRoutine(FlashAfter(Math.Max(mWillAddEnergy, 0) * RefillStepSeconds));
    }

    private IEnumerator AddUnits()
    {
        while (mWillAddEnergy > 0)
        {
            // Not counted as regained: these units were bought.
            PUtils.AddCanDragNumOnLine(1);
            mWillAddEnergy--;
            yield return new WaitForSeconds(RefillStepSeconds);
        }
    }

    private IEnumerator FlashAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        mParticle?.Play();
    }

    private void RefreshView()
    {
        var regular = PUtils.GetCanDragNumber();
        var shown = PUtils.SaturatingAdd(regular, PUtils.GetExtraCanDragNumber()).ToString(CultureInfo.InvariantCulture);
        SetText(mTextEngrgy, shown);
        SetText(mTextEngrgy3D, shown);
        SetActive(mIconEngrgy, regular > 0);
        SetActive(mIconGray, regular <= 0);
        if (regular <= 0)
        {
            SetText(mTextEngrgy, "");
            SetText(mTextEngrgy3D, "0");
        }
        else
        {
            SetText(mTextTime, "");
        }

        SetActive(mTextTime3D, regular < PUtils.GetMaxCanDragNumber());
    }

    private static void ShowCountdown(Text? label, string text)
    {
        SetActive(label, true);
        SetText(label, text);
    }

    private static void SetText(Text? label, string text)
    {
        if (label is not null)
        {
            label.Value = text;
        }
    }

    private static void SetActive(Component? part, bool active) => part?.GameObject.SetActive(active);

    private static Image Picture(RectTransform parent, string name, Engine.Assets.Sprite sprite)
    {
        var image = parent.CreateChild<Image>(name);
        image.Sprite = sprite;
        image.RaycastTarget = false;
        image.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(72f, 72f), new Vector2(46f, 0f));
        return image;
    }

    private static Text Label(RectTransform parent, string name, float size, Color color, Vector2 position, Vector2 box)
    {
        var text = parent.CreateChild<Text>(name);
        (text.FontSize, text.Color, text.Alignment, text.Wrap) = (size, color, TextAlignment.MiddleLeft, false);
        text.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), box, position);
        return text;
    }
}
