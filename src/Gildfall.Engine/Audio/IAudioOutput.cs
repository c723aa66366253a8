namespace Gildfall.Engine.Audio;

/// <summary>Where sound goes: the desktop's audio device, or nowhere (tests, machines without sound).</summary>
public interface IAudioOutput : IDisposable
{
}
