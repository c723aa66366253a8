namespace Gildfall.Net;

/// <summary>Turns requests into body bytes and reply texts into reply objects.</summary>
public interface IHttpDataConvertor
{
    /// <summary>The signed form body of <paramref name="sendNetPackageJson"/>.</summary>
    byte[] ConvertSendNetDataToBytes(HttpSendPackage sendNetPackageJson, IReadOnlyDictionary<string, string> httpHeader);

    /// <summary>
    /// Fills <paramref name="relevantRevPackage"/> from the reply text; null when a member could
    /// not be read (the reply then reaches no callback).
    /// </summary>
    HttpRevPackage? FillRevNetData(HttpRevPackage relevantRevPackage, string revNetPackageJson);
}
