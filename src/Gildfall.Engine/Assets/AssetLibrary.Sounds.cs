using Gildfall.Engine.Audio;
using Gildfall.Engine.Diagnostics;

namespace Gildfall.Engine.Assets;

public sealed partial class AssetLibrary
{
    private const string WavExtension = ".wav";

    /// <summary>Makes a clip known under <paramref name="path"/> ("Audio/Common/button").</summary>
    public void RegisterAudioClip(string path, AudioClip clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Engine.Audio.RegisterClip(path, clip);
    }

    /// <summary>
    /// The clip at <paramref name="path"/>: a registered one, else the WAV file at the path under
    /// <see cref="Root"/> (".wav" added when missing), read once and kept. A missing or unreadable
    /// clip answers null and is reported once.
    /// </summary>
    public AudioClip? GetAudioClip(string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        if (Engine.Audio.TryGetClip(path, out var known))
        {
            return known;
        }

        var relative = path.EndsWith(WavExtension, StringComparison.OrdinalIgnoreCase) ? path : path + WavExtension;
        var file = Root is null ? null : ResolveUnder(Root, relative);
        AudioClip? clip = null;
        if (file is null || !File.Exists(file))
        {
            Log.Warning(Root is null
                ? $"Sound clip '{path}' not found (no asset folder)."
                : $"Sound clip '{path}' not found (no file {file ?? relative} under {Root}).");
        }
        else
        {
            clip = WavReader.Load(file, path[(path.LastIndexOf('/') + 1)..]);
        }

        if (clip is null)
        {
            Engine.Audio.RememberMissing(path);
            return null;
        }

        Engine.Audio.RegisterClip(path, clip);
        return clip;
    }
}
