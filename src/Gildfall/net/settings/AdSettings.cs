using System.Text.Json;
using Gildfall.Engine.Diagnostics;
using Gildfall.Foundation;

namespace Gildfall.Net;

/// <summary>
/// How the development ad networks and the desktop host behave, so that every path can be shown:
/// whether videos are ready, how often loads and plays fail, how long a video runs, whether
/// interstitials show, and whether the host really opens mail, store and web pages (off for
/// tests: the request is then only logged). Read from the same "gildfall.json" as the other
/// settings, for example <c>{"AdFill":false,"AdSeconds":3,"OpenLinks":false}</c>.
/// </summary>
public sealed record AdSettings
{
    public const float DefaultAdSeconds = 5f;

    /// <summary>The offerwall SDK's application key of development builds.</summary>
    public const string DefaultOfferwallAppKey = "0f1e2d3c4b5a69788796a5b4c3d2e1f0";

    /// <summary>The native ad's placement id of development builds.</summary>
    public const string DefaultNativeAdPlacementId = "100000000000001_200000000000002";

    /// <summary>The mediation SDK's application key of development builds.</summary>
    public const string DefaultMediationAppKey = "d0e7a5c1";

    /// <summary>Longest video the settings accept, in seconds.</summary>
    public const float MaxAdSeconds = 120f;

    /// <summary>Whether the ad networks have videos to show (false: "no video ready" everywhere).</summary>
    public bool AdFill { get; init; } = true;

    /// <summary>Share (0..1) of ad loads that fail.</summary>
    public double AdLoadFailRate { get; init; }

    /// <summary>Share (0..1) of ad plays that fail to show.</summary>
    public double AdPlayFailRate { get; init; }

    /// <summary>Real seconds a sponsored video runs before it closes itself with its reward.</summary>
    public float AdSeconds { get; init; } = DefaultAdSeconds;

    /// <summary>Whether interstitials show at all.</summary>
    public bool AdInterstitials { get; init; } = true;

    /// <summary>The mediation SDK's application key (eight hexadecimal characters).</summary>
    public string MediationAppKey { get; init; } = DefaultMediationAppKey;

    /// <summary>The offerwall SDK's application key (32 hexadecimal characters).</summary>
    public string OfferwallAppKey { get; init; } = DefaultOfferwallAppKey;

    /// <summary>The native ad's placement id (two numbers joined by "_").</summary>
    public string NativeAdPlacementId { get; init; } = DefaultNativeAdPlacementId;

    /// <summary>Whether the host opens mail, store and web pages with the desktop's opener (false: logged only).</summary>
    public bool OpenLinks { get; init; } = true;

    /// <summary>The ad settings in "gildfall.json" of <paramref name="dataFolder"/>; a value out of range is reported and its default kept.</summary>
    public static AdSettings Read(string? dataFolder)
    {
        var path = dataFolder is null ? null : Path.Combine(dataFolder, GameSettings.FileName);
        if (path is null || !File.Exists(path))
        {
            return new AdSettings();
        }

        Values? values;
        try
        {
            values = JsonSerializer.Deserialize(File.ReadAllText(path), sOptions.TypeInfo<Values>());
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Settings: the ad settings in {path} could not be read ({e.GetType().Name}); using the defaults");
            return new AdSettings();
        }

        if (values is null)
        {
            return new AdSettings();
        }

        var defaults = new AdSettings();
        return new AdSettings
        {
            AdFill = values.AdFill ?? defaults.AdFill,
            AdLoadFailRate = Rate(values.AdLoadFailRate, nameof(AdLoadFailRate)),
            AdPlayFailRate = Rate(values.AdPlayFailRate, nameof(AdPlayFailRate)),
            AdSeconds = Seconds(values.AdSeconds),
            AdInterstitials = values.AdInterstitials ?? defaults.AdInterstitials,
            OpenLinks = values.OpenLinks ?? defaults.OpenLinks,
            MediationAppKey = string.IsNullOrWhiteSpace(values.MediationAppKey) ? defaults.MediationAppKey : values.MediationAppKey.Trim(),
            OfferwallAppKey = string.IsNullOrWhiteSpace(values.OfferwallAppKey) ? defaults.OfferwallAppKey : values.OfferwallAppKey.Trim(),
            NativeAdPlacementId = string.IsNullOrWhiteSpace(values.NativeAdPlacementId) ? defaults.NativeAdPlacementId : values.NativeAdPlacementId.Trim(),
        };
    }

    private static double Rate(double? value, string name)
    {
        if (value is null)
        {
            return 0;
        }

        if (value is >= 0 and <= 1)
        {
            return value.Value;
        }

        Log.Warning($"Settings: {name} must lie between 0 and 1; 0 is used");
        return 0;
    }

    private static float Seconds(double? value)
    {
        if (value is null)
        {
            return DefaultAdSeconds;
        }

        if (value > 0 && value <= MaxAdSeconds)
        {
            return (float)value.Value;
        }

        Log.Warning($"Settings: AdSeconds must be above 0 and at most {MaxAdSeconds}; {DefaultAdSeconds} is used");
        return DefaultAdSeconds;
    }

    private static readonly JsonSerializerOptions sOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowReadingFromString,
        TypeInfoResolver = GameJsonContext.Default,
    };

    internal sealed record Values(bool? AdFill, double? AdLoadFailRate, double? AdPlayFailRate, double? AdSeconds, bool? AdInterstitials, bool? OpenLinks, string? MediationAppKey, string? OfferwallAppKey, string? NativeAdPlacementId);
}
