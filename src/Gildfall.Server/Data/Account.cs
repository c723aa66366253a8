namespace Gildfall.Server.Data;

/// <summary>A game account as stored; the Facebook fields are empty while none is bound.</summary>
internal sealed record Account(
    long Id,
    string Udid,
    string FacebookId,
    string FacebookName,
    string FacebookPicture,
    string FacebookEmail,
    string FacebookFirstName,
    string FacebookLastName,
    string? CoinsJson,
    string? CountsJson,
    long? LastLoginAt)
{
    public string UserId => Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>The Facebook profile that the game sends with a binding.</summary>
internal sealed record FacebookProfile(string Id, string Name, string Picture, string Email, string FirstName, string LastName);

/// <summary>The device details that come with every login.</summary>
internal sealed record DeviceLogin(string Udid, string BundleId, string DeviceInfo, string Version, string IsNature);
