using System.Text.Json.Serialization;

namespace Gildfall.Desktop.Replay;

/// <summary>The recording's reader and writer, generated at build time for the ahead-of-time player build.</summary>
[JsonSourceGenerationOptions(DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(GameRecording))]
internal sealed partial class RecordingJsonContext : JsonSerializerContext;
