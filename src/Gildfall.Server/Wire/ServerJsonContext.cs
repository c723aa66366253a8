using System.Text.Json.Serialization;
using Gildfall.Server.Auth;
using Gildfall.Server.Endpoints;

namespace Gildfall.Server.Wire;

/// <summary>
/// The typed JSON the server reads and writes, by generated code rather than reflection, so that it
/// also runs compiled ahead of time. Each use keeps the options it had (the serializer's defaults,
/// or the web defaults of the HTTP stack and of outgoing requests).
/// </summary>
[JsonSerializable(typeof(IReadOnlyDictionary<string, string>))]
[JsonSerializable(typeof(HttpVerificationCodeSender.GatewayMessage))]
[JsonSerializable(typeof(AdminEndpoints.GrantRequest))]
[JsonSerializable(typeof(AdminEndpoints.GrantAccepted))]
[JsonSerializable(typeof(AdminEndpoints.GrantRefused))]
internal sealed partial class ServerJsonContext : JsonSerializerContext;
