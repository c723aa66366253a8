using Gildfall.Engine.Assets;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Player;

namespace Gildfall.UI;

/// <summary>
/// Steps through frames every <see cref="FrameTime_"/> seconds of game time. At the end it wraps
/// when looping, otherwise it stops on the last frame and raises <see cref="Finished"/>. With
/// <see cref="AutoPlay_"/> it starts by itself when started, looping as <see cref="IsLoop_"/> says.
/// </summary>
public abstract class FrameAnimation : Component
{
    private float mElapsed;
    private bool mLoop;

    public float FrameTime_ { get; set; } = 0.1f;

    public bool AutoPlay_ { get; set; }

    public bool IsLoop_ { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>The frame shown now.</summary>
    public int Frame { get; private set; }

    /// <summary>The end hook: the last frame of a play that does not loop has had its time.</summary>
    public event Action? Finished;

    protected abstract int FrameCount { get; }

    public void Play(bool isLoop)
    {
        mLoop = isLoop;
        mElapsed = 0f;
        Frame = 0;
        IsPlaying = FrameCount > 0;
        if (IsPlaying)
        {
            ShowFrame(0);
        }
    }

    public void Stop() => IsPlaying = false;

    protected abstract void ShowFrame(int frame);

    protected override void Start()
    {
        if (AutoPlay_)
        {
            Play(IsLoop_);
        }
    }

    protected override void Update()
    {
        if (!IsPlaying || FrameTime_ <= 0f)
        {
            return;
        }

        mElapsed += Time.DeltaTime;
        while (IsPlaying && mElapsed >= FrameTime_)
        {
            mElapsed -= FrameTime_;
            if (Frame + 1 < FrameCount)
            {
                ShowFrame(++Frame);
            }
            else if (mLoop)
            {
                Frame = 0;
                ShowFrame(0);
            }
            else
            {
                IsPlaying = false;
                Finished?.Invoke();
            }
        }
    }
}

/// <summary>Shows <see cref="Sprites_"/> one after another on its image.</summary>
public sealed class ImageFrameAnimation : FrameAnimation
{
    public List<Sprite> Sprites_ { get; set; } = [];

    protected override int FrameCount => Sprites_.Count;

    protected override void ShowFrame(int frame)
    {
        if (GameObject.GetComponent<Image>() is { } image)
        {
            image.Sprite = Sprites_[frame];
        }
    }
}

/// <summary>
/// Shows the label's localized text (the string-table entry named like this object) through each
/// format of <see cref="Colors_"/> in turn, e.g. "&lt;color=#ffd200&gt;{0}&lt;/color&gt;".
/// </summary>
public sealed class TextFrameAnimation : FrameAnimation
{
    private string? mText;

    public List<string> Colors_ { get; set; } = [];

    protected override int FrameCount => Colors_.Count;

    protected override void ShowFrame(int frame)
    {
        if (GameObject.GetComponent<Text>() is not { } label)
        {
            return;
        }

        // Without a table entry the label's own text is what gets coloured.
        mText ??= StringsTemplate.Tem(Name)?.text ?? label.Value;
        label.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, Colors_[frame], mText);
    }
}
