using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Gildfall.Foundation;

internal static class JsonOptionsTypes
{
    /// <summary>How <paramref name="options"/> write a T; T must be listed in the options' resolver (<see cref="GameJsonContext"/>).</summary>
    public static JsonTypeInfo<T> TypeInfo<T>(this JsonSerializerOptions options) => (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));
}
