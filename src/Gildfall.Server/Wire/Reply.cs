using System.Text.Json.Nodes;

namespace Gildfall.Server.Wire;

/// <summary>What a game-server handler answers: a code, a message and the payload.</summary>
internal readonly record struct Reply(int Code, string Message, JsonNode? Data)
{
    public static Reply Ok(JsonNode? data) => new(ReplyCode.Ok, "success", data);

    public static Reply Refuse(int code, string message) => new(code, message, new JsonObject());

    /// <summary>The reply envelope: "code", "message", "data", "time" in this order.</summary>
    public string ToJson(long unixNow)
    {
        var envelope = new JsonObject
        {
            ["code"] = Code,
            ["message"] = Message,
            ["data"] = Data,
            ["time"] = unixNow.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        return envelope.ToJsonString();
    }
}
