using System.Text.Json;

namespace Gildfall.Desktop.Replay;

/// <summary>
/// Everything a game needs to be played again frame for frame: the data folder as it was at the
/// start, the random seed, the clock, the settings, each frame's time step, every input with its
/// frame, the server's answers, the frames at which worker results reached the game, and a
/// checksum of the table and the ledger once a second.
/// </summary>
public sealed class GameRecording
{
    public const int CurrentVersion = 1;

    public int Version { get; set; } = CurrentVersion;

    public int Seed { get; set; }

    public long StartUnixMilliseconds { get; set; }

    public string TimeZone { get; set; } = "UTC";

    public int Width { get; set; }

    public int Height { get; set; }

    public string? Language { get; set; }

    public bool DevPanel { get; set; }

    /// <summary>"shaped" for the window's text backend, "mono" for the headless one: layout, and so hit testing, depends on it.</summary>
    public string Text { get; set; } = "mono";

    public RecordedSettings Settings { get; set; } = new();

    /// <summary>The data folder's files at the start, by name, as Base64.</summary>
    public Dictionary<string, string> Files { get; set; } = [];

    /// <summary>Each frame's time step, in seconds.</summary>
    public List<float> Steps { get; set; } = [];

    public List<RecordedInput> Inputs { get; set; } = [];

    public List<RecordedExchange> Exchanges { get; set; } = [];

    public List<RecordedEffect> Effects { get; set; } = [];

    public List<RecordedChecksum> Checksums { get; set; } = [];

    public void Save(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temp = full + ".tmp";
        File.WriteAllText(temp, JsonSerializer.Serialize(this, RecordingJsonContext.Default.GameRecording));
        File.Move(temp, full, overwrite: true);
    }

    /// <summary>Reads a recording; throws <see cref="FormatException"/> when the file is not one this version can play.</summary>
    public static GameRecording Load(string path)
    {
        GameRecording? recording;
        try
        {
            recording = JsonSerializer.Deserialize(File.ReadAllText(path), RecordingJsonContext.Default.GameRecording);
        }
        catch (JsonException e)
        {
            throw new FormatException($"{path} is not a game recording ({e.Message})", e);
        }

        if (recording is null || recording.Version != CurrentVersion || recording.Steps.Count == 0
            || recording.Steps.Any(s => !float.IsFinite(s) || s < 0f))
        {
            throw new FormatException($"{path} is not a game recording of version {CurrentVersion} with frames to play");
        }

        return recording;
    }
}

/// <summary>The deployment settings that game logic reads (the signing key is left out: nothing is sent on a replay).</summary>
public sealed class RecordedSettings
{
    public string ServerUrl { get; set; } = "";

    public string WebAdminUrl { get; set; } = "";

    public string AttributionStatus { get; set; } = "";

    public string SupportMail { get; set; } = "";

    public string TermsUrl { get; set; } = "";

    public string PrivacyUrl { get; set; } = "";

    /// <summary>The ad networks' behaviour (fill, failure rates, video length), which decides what the ads do.</summary>
    public Gildfall.Net.AdSettings Ads { get; set; } = new();
}

/// <summary>
/// One input given before frame <see cref="F"/>: a pointer down, move or up ("down", "move", "up"
/// at X, Y), typed text ("type", T), a key ("key", T), a focus change ("focus", T "1"/"0") or a
/// window size ("size", X by Y).
/// </summary>
public sealed record RecordedInput(long F, string Kind, float X = 0, float Y = 0, string? T = null);

/// <summary>The answer to one exchange: the reply text, or the kind and message of the error the wire raised.</summary>
public sealed record RecordedExchange(string Key, string? Text, string? Error = null, string? Message = null);

/// <summary>A worker result that reached the game at the start of frame <see cref="F"/>.</summary>
public sealed record RecordedEffect(long F, string Key);

/// <summary>The checksum of the table's bodies and the ledger after frame <see cref="F"/>.</summary>
public sealed record RecordedChecksum(long F, string H);
