using System.Globalization;
using System.Numerics;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;

namespace Gildfall.Foundation;

/// <summary>Debug overlay: frames per second, measured over two-second spans, in orange near the bottom left.</summary>
public sealed class FrameRate : Component
{
    public const float fpsMeasuringDelta = 2f;

    private float timePassed;
    private int m_FrameCount;
    private float m_FPS;
    private Text? mLabel;

    /// <summary>The last measured rate (0 until the first span is over).</summary>
    public float FPS => m_FPS;

    /// <summary>Adds the overlay on its own canvas, above the game's interface, kept across scene loads.</summary>
    public static FrameRate Create(GameEngine engine)
    {
        var canvas = Canvas.Create(engine, "FrameRate", sortOrder: 1000);
        canvas.GameObject.DontDestroyOnLoad();
        var label = canvas.RectTransform.CreateChild<Text>("FPS");

        // A 200 x 200 box whose top left is 100 units from the left and 1200 from the top.
        label.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(200f, 200f), new Vector2(100f, -1200f));
        (label.FontSize, label.Color, label.Wrap) = (40f, new Color(1f, 0.5f, 0f), false);
        var rate = canvas.GameObject.AddComponent<FrameRate>();
        rate.mLabel = label;
        rate.Show();
        return rate;
    }

    protected override void Update()
    {
        m_FrameCount++;
        timePassed += Time.UnscaledDeltaTime;
        if (timePassed > fpsMeasuringDelta)
        {
            m_FPS = m_FrameCount / timePassed;
            m_FrameCount = 0;
            timePassed = 0f;
            Show();
        }
    }

    private void Show()
    {
        if (mLabel is not null)
        {
            mLabel.Value = "FPS: " + m_FPS.ToString("F2", CultureInfo.InvariantCulture);
        }
    }
}
