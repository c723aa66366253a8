using System.Collections;
using Gildfall.Engine.Core;
using Gildfall.Engine.Tween;
using Gildfall.Engine.UI;
using Gildfall.Foundation;
using Gildfall.Player;
using static Qo.Packages;

namespace Gildfall.Playfield;

/// <summary>
/// The winners ticker under the top bar. It asks for data 3 s after it starts; each answer
/// ("refreshHorseData") replaces the waiting lines. A run scrolls the lines one by one from the
/// right (x = 500) until each has left on the left, at 120 units a second, then hides the
/// ticker and asks again 3.5 to 6.5 s later; an answer with no lines starts no run, so asking
/// stops until something else asks. Hidden means scale 0. Game time.
/// </summary>
public sealed class NoticeController : Component
{
    public const float StartX = 500f;
    public const float ExtraTravel = 900f;
    public const float Speed = 120f;
    public const float FirstRequestDelay = 3f;
    public const float MinNextRequest = 3.5f;
    public const float MaxNextRequest = 6.5f;

    public static NoticeController? Singleton { get; private set; }

    /// <summary>The scrolling label (its pivot on its left edge).</summary>
    public Text? m_TxtMsg { get; set; }

    public Queue<string> m_MsgQueue { get; private set; } = new();

    public bool isScrolling { get; private set; }

    /// <summary>The ticker is visible.</summary>
    public bool mIsShowed { get; private set; }

    public void AddMessage(HorseData data) => AddMessage(TickerText.Line(data));

    public void AddMessage(string msg)
    {
        SSLogger.Log("----增加跑马灯----" + msg);
        if (!mIsShowed)
        {
            SetNoticeVisible(true);
        }

        m_MsgQueue.Enqueue(msg);
        if (!isScrolling)
        {
            isScrolling = true;
            StartRoutine(Scroll());
        }
    }

    public void SetNoticeVisible(bool visible)
    {
        mIsShowed = visible;
        Transform.LocalScale = visible ? System.Numerics.Vector3.One : System.Numerics.Vector3.Zero;
    }

    protected override void Awake()
    {
        Singleton = this;
        EventCenter.GetInstance.StartListening(EventNames.refreshHorseData, OnHorseData);
    }

    protected override void Start()
    {
        SetNoticeVisible(false);
        StartRoutine(RequestAfter(FirstRequestDelay));
    }

    protected override void OnDestroy()
    {
        EventCenter.GetInstance.StopListening(EventNames.refreshHorseData, OnHorseData);
        if (Singleton == this)
        {
            Singleton = null;
        }
    }

    private static IEnumerator RequestAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        HudHooks.Call(HudHooks.GetHorseData, "ticker data");
    }

    private void OnHorseData(object? _)
    {
        m_MsgQueue.Clear();
        foreach (var data in GameData.Instance?.horseDataList ?? [])
        {
            AddMessage(data);
        }
    }

    private IEnumerator Scroll()
    {
        isScrolling = true;
        while (m_MsgQueue.Count > 0)
        {
            var msg = m_MsgQueue.Dequeue();
            var duration = 0f;
            if (m_TxtMsg is { } label)
            {
                label.Value = msg;
                var width = label.PreferredWidth;
                var distance = width + ExtraTravel;
                duration = distance / Speed;
                label.RectTransform.SizeDelta = label.RectTransform.SizeDelta with { X = width };
                label.Transform.KillTweens();
                label.Transform.LocalPosition = label.Transform.LocalPosition with { X = StartX };
                label.Transform.TweenLocalMoveX(-distance, duration);
            }

            yield return new WaitForSeconds(duration);
            yield return null;
        }

        isScrolling = false;
        SetNoticeVisible(false);
        yield return RequestAfter(Engine.Random.Range(MinNextRequest, MaxNextRequest));
    }
}
