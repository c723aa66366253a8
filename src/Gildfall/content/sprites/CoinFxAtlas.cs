using System.Globalization;
using Gildfall.Engine.Assets;

namespace Gildfall.Content.Sprites;

/// <summary>
/// The atlas "Sprites/Packer/CoinFX": coins by value ("100C"), paper dollars by amount
/// ("0.25D"), banner words, and the frames of the bursts that fly to the counters.
/// </summary>
public static class CoinFxAtlas
{
    public const string Path = "Sprites/Packer/CoinFX";

    public const string CoinSpinPrefix = "coinSpin";
    public const int CoinSpinFrames = 8;
    public const string DollarFlipPrefix = "dollarFlip";
    public const int DollarFlipFrames = 6;
    public const string EnergyPulsePrefix = "energyPulse";
    public const int EnergyPulseFrames = 6;

    public const string Energy = "energy";
    public const string Halo = "halo";
    public const string Rays = "rays";
    public const string Sparkle = "sparkle";

    /// <summary>The coin values drawn up front; any other value is drawn when first asked for.</summary>
    public static readonly IReadOnlyList<int> CoinValues = [1, 2, 3, 5, 10, 20, 25, 50, 100, 200, 250, 500, 1000, 2000, 5000, 10000];

    /// <summary>The amounts that have a note of their own; every other amount shows the "0.01D" note.</summary>
    public static readonly IReadOnlyList<float> DollarAmounts = [0.01f, 0.02f, 0.04f, 0.05f, 0.1f, 0.2f, 0.25f, 0.5f, 1f, 2f];

    public static IEnumerable<string> BannerWords => BannerArt.Words.Select(w => w.Name);

    public static SpriteAtlas Build()
    {
        var sheet = new SheetBuilder();
        foreach (var value in CoinValues)
        {
            sheet.Add(CoinName(value), CoinArt.Coin(value));
        }

        foreach (var amount in DollarAmounts)
        {
            sheet.Add(DollarName(amount), BillArt.Bill(amount));
        }

        for (var i = 0; i < CoinSpinFrames; i++)
        {
            sheet.Add(CoinSpinPrefix + i.ToString(CultureInfo.InvariantCulture), CoinArt.Spin(i, CoinSpinFrames));
        }

        for (var i = 0; i < DollarFlipFrames; i++)
        {
            sheet.Add(DollarFlipPrefix + i.ToString(CultureInfo.InvariantCulture), BillArt.Flip(i, DollarFlipFrames));
        }

        for (var i = 0; i < EnergyPulseFrames; i++)
        {
            sheet.Add(EnergyPulsePrefix + i.ToString(CultureInfo.InvariantCulture), BadgeArt.EnergyPulse(i, EnergyPulseFrames, 112));
        }

        sheet.Add(Energy, IconArt.EnergyIcon(104, grey: false));
        sheet.Add(Halo, BadgeArt.Halo(160));
        sheet.Add(Rays, BadgeArt.Rays(256, 12));
        sheet.Add(Sparkle, BadgeArt.Sparkle(48));
        foreach (var (name, text, top, middle, bottom) in BannerArt.Words)
        {
            sheet.Add(name, BannerArt.Word(text, top, middle, bottom));
        }

        return sheet.Build(Path, 2048);
    }

    /// <summary>
    /// The coin sprite for <paramref name="value"/> in <paramref name="atlas"/>; a value without one
    /// gets a coin drawn now and kept in the atlas.
    /// </summary>
    public static Sprite Coin(SpriteAtlas atlas, int value)
    {
        var name = CoinName(value);
        if (atlas.GetSprite(name) is { } known)
        {
            return known;
        }

        var sprite = Sprite.Whole(name, CoinArt.Coin(value).ToImage(name));
        atlas.Add(sprite);
        return sprite;
    }

    public static string CoinName(int value) => value.ToString(CultureInfo.InvariantCulture) + "C";

    /// <summary>The note name of an amount as written in the table ("0.25D", "1D").</summary>
    public static string DollarName(float amount) =>
        Math.Round((decimal)amount, 2).ToString("0.##", CultureInfo.InvariantCulture) + "D";
}
