using System.Text.Json.Serialization;
using Gildfall.Ads;
using Gildfall.Net;

namespace Gildfall.Foundation;

/// <summary>
/// Every type the game reads or writes with the JSON serializer, with its readers and writers
/// generated at build time: the linux player build is compiled ahead of time, where reflection
/// cannot find them. The primitives are what analytics lines carry as values.
/// </summary>
[JsonSerializable(typeof(Dictionary<string, int>))]
[JsonSerializable(typeof(Dictionary<string, object?>))]
[JsonSerializable(typeof(List<StoredNotificationSchedule.Entry>))]
[JsonSerializable(typeof(GameSettings.Values), TypeInfoPropertyName = "GameSettingsValues")]
[JsonSerializable(typeof(AdSettings.Values), TypeInfoPropertyName = "AdSettingsValues")]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(bool))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(long))]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(double))]
[JsonSerializable(typeof(decimal))]
internal sealed partial class GameJsonContext : JsonSerializerContext;
