using System.Text.Json;
using Gildfall.Engine.Diagnostics;
using Gildfall.Foundation;

namespace Gildfall.Ads;

/// <summary>
/// An append-only file of JSON objects, one a line, each with the UTC time it was written: where
/// the development analytics and push SDKs record what a real service would receive. A write that
/// fails is logged once and dropped; the game goes on. Any thread.
/// </summary>
public sealed class JsonLineLog(string path)
{
    public const string FileName = "analytics.jsonl";

    private readonly object mLock = new();
    private bool mFailed;

    public string Path { get; } = path;

    /// <summary>Appends {"time":…,"sink":<paramref name="sink"/>,"event":<paramref name="name"/>, …<paramref name="values"/>}.</summary>
    public void Write(string sink, string name, IReadOnlyDictionary<string, object?>? values = null)
    {
        var line = new Dictionary<string, object?>
        {
            ["time"] = DateTime.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture),
            ["sink"] = sink,
            ["event"] = name,
        };
        if (values is not null)
        {
            foreach (var (key, value) in values)
            {
                line[key] = value;
            }
        }

        var text = JsonSerializer.Serialize(line, GameJsonContext.Default.DictionaryStringObject) + "\n";
        lock (mLock)
        {
            try
            {
                File.AppendAllText(Path, text);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!mFailed)
                {
                    mFailed = true;
                    Log.Warning($"Analytics: cannot write {Path} ({e.GetType().Name}); events are dropped");
                }
            }
        }
    }
}
