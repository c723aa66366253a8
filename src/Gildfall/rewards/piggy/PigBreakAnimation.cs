using Gildfall.Engine.Assets;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;

namespace Gildfall.Rewards;

/// <summary>
/// The breaking pig: frames shown one after another on the object's image (game time), each with
/// how long it stays and, optionally, the name of an event raised when it shows; the end of the
/// last frame raises "complete". Track 0 is the only track.
/// </summary>
public sealed class PigBreakAnimation : Component
{
    public const string BreakEvent = "bloke";
    public const string CompleteEvent = "complete";

    private int mFrame = -1;
    private float mLeft;

    public List<(Sprite? Sprite, float Seconds, string? Event)> Frames { get; } = [];

    public bool IsPlaying { get; private set; }

    /// <summary>(track, event name).</summary>
    public event Action<int, string>? AnimationEvent;

    public void Play()
    {
        mFrame = -1;
        IsPlaying = Frames.Count > 0;
        Next();
    }

    protected override void Update()
    {
        if (!IsPlaying)
        {
            return;
        }

        mLeft -= Time.DeltaTime;
        while (IsPlaying && mLeft <= 0f)
        {
            Next();
        }
    }

    private void Next()
    {
        mFrame++;
        if (mFrame >= Frames.Count)
        {
            IsPlaying = false;
            AnimationEvent?.Invoke(0, CompleteEvent);
            return;
        }

        var (sprite, seconds, name) = Frames[mFrame];
        mLeft += Math.Max(seconds, 0.01f);
        if (GameObject.GetComponent<Image>() is { } image && sprite is not null)
        {
            image.Sprite = sprite;
        }

        if (name is not null)
        {
            AnimationEvent?.Invoke(0, name);
        }
    }
}
