using Gildfall.Engine.Audio;

namespace Gildfall.Foundation;

/// <summary>One effect voice of the sound player: its source and what the pool needs to know about it.</summary>
public sealed class PlayingEffectInfo
{
    public PlayingEffectInfo(AudioSource source, bool isInPool)
    {
        Source = source;
        IsInPool = isInPool;
    }

    public AudioSource Source { get; }

    /// <summary>Real seconds since start-up when the current effect was started.</summary>
    public double StartTime { get; set; }

    /// <summary>Pool members are reused but never destroyed by the clean-up.</summary>
    public bool IsInPool { get; }

    /// <summary>The effect id this voice is stored under.</summary>
    public int KeyEffectId { get; set; }

    public bool IsPause { get; set; }

    /// <summary>Finished and old enough to take another effect (or to be cleaned up).</summary>
    internal bool IsIdle(double now, double minPlayTime) =>
        !Source.IsPlaying && !Source.IsPaused && !IsPause && now - StartTime > minPlayTime;
}
