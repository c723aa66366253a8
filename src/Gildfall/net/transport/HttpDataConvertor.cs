using System.Text;
using Gildfall.Engine.Diagnostics;
using Gildfall.Foundation;

namespace Gildfall.Net;

public enum ProtoLanguage
{
    English = 100,
    Chinese = 200,
    French = 300,
    Russian = 400,
    Arabic = 500,
    Spanish = 600,
}

/// <summary>
/// The game server's converter: requests become signed form bodies (see <see cref="HttpForm"/>),
/// replies are read with the packages' own JSON rules.
/// </summary>
public sealed class HttpDataConvertor : IHttpDataConvertor
{
    // Carried for the protocol's completeness; nothing in building or reading messages uses them.
    public ProtoLanguage Language { get; set; } = ProtoLanguage.English;

    public string ResponseAuth { get; set; } = "T";

    public string Token { get; set; } = "";

    /// <summary>Milliseconds from 1970-01-01 00:00 to the local wall-clock time, without time-zone correction.</summary>
    public long Timestamp => (long)(GameClock.LocalNow - DateTime.UnixEpoch).TotalMilliseconds;

    /// <remarks>The header map is not used: headers come from the package itself.</remarks>
    public byte[] ConvertSendNetDataToBytes(HttpSendPackage sendNetPackageJson, IReadOnlyDictionary<string, string> httpHeader) =>
        Encoding.UTF8.GetBytes(FormText(sendNetPackageJson));

    /// <summary>The body text: every member of the request's data, the signature added, names in ascending order.</summary>
    public static string FormText(HttpSendPackage package)
    {
        var members = HttpForm.ReadMembers(package.ToJson());
        members[HttpForm.SignatureName] = new FormValue(Common.CalcSignature(package, members, true), IsNested: false);
        return HttpForm.Join(members);
    }

    public HttpRevPackage? FillRevNetData(HttpRevPackage relevantRevPackage, string revNetPackageJson)
    {
        Log.Info("------解析数据-----" + LogMask.Secrets(revNetPackageJson));
        return relevantRevPackage.SerializeFromJson(revNetPackageJson) ? relevantRevPackage : null;
    }
}
