namespace Gildfall.Engine.Audio;

/// <summary>Clips, sources and the listener volume of one engine. (Filled in by the audio layer.)</summary>
public sealed class AudioSystem(IAudioOutput? output) : IDisposable
{
    public IAudioOutput? Output { get; } = output;

    public void Dispose() => Output?.Dispose();
}
