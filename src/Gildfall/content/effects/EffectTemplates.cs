/*
 * Builds the objects behind each effect path. Install sets up the atlases first, then registers
 * one builder per path; a builder receives a root object and fills it in. Flight covers the coin,
 * dollar and energy effects, Rising the "+n" labels, and BannerWord and FruitBanner the banners.
 * Each sizes the root, adds pictures and labels, and attaches the effect component to that same
 * root. Several child names come from constants of the effect classes, so a child must keep the
 * name its class declares. The colours and the start scale are shared, so changing one alters
 * several effects.
 */
using System.Globalization;
using System.Numerics;
using Gildfall.Content.Sprites;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.Playfield;
using Gildfall.UI;

namespace Gildfall.Content.Effects;

/// <summary>
/// The effect templates "Prefabs/Effects/…" built in code: the flights to the counters, the
/// rising labels, the banner word and the fruit banners, with the atlases they draw from.
/// </summary>
public static class EffectTemplates
{
    public const string CoinEffectNewPath = "Prefabs/Effects/coinEffectNew";
    public const string EnergyEffectPath = "Prefabs/Effects/energyEffect";

    /// <summary>The coin burst is asked for under both spellings.</summary>
    public const string CoinEffectNoLowerPath = "Prefabs/Effects/coinEffectNo";

    /// <summary>
    /// Start scale of the effects that grow; the children shrink with the root, so the 190 wide
    /// halo first shows at about 85.
    /// </summary>
    private const float FlightScale = 0.45f;
    /// <summary>
    /// Time each burst frame stays up: a strip of 10 frames would loop every 0.6.
    /// </summary>
    private const float BurstFrameTime = 0.06f;

    private static readonly Color sGold = Color.FromBytes(255, 214, 60);
    private static readonly Color sGreen = Color.FromBytes(120, 255, 120);
    private static readonly Color sBlue = Color.FromBytes(130, 220, 255);

    /// <summary>Registers the atlases and every effect template on <paramref name="engine"/>.</summary>
    public static void Install(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        SpriteAtlases.Install(engine);
        var assets = engine.Assets;
        assets.RegisterTemplate(PUtils.CoinEffectPath, root => Flight<CoinEffect>(root, "coin", CoinFxAtlas.CoinName(1), Coin, sGold, inPlace: false));
        assets.RegisterTemplate(CoinEffectNewPath, root =>
        {
            // Flight has already attached CoinEffectNew when the label below is added. The label
            // is a child of the root, so it starts at the root's 0.45 scale and its 44 point text
            // first looks about 20 high.
            Flight<CoinEffectNew>(root, "coin", CoinFxAtlas.CoinName(1), Coin, sGold, inPlace: false);
            UiParts.Label(root.Transform, CoinEffectNew.LabelChild, "+0", 44f, sGold, new Vector2(260f, 60f), new Vector2(0f, 84f));
        });
        assets.RegisterTemplate(PUtils.CoinEffectNoPath, root => Flight<CoinEffectNo>(root, "coin", CoinFxAtlas.CoinName(1), Coin, sGold, inPlace: true));
        assets.RegisterTemplate(CoinEffectNoLowerPath, root => Flight<CoinEffectNo>(root, "coin", CoinFxAtlas.CoinName(1), Coin, sGold, inPlace: true));
        assets.RegisterTemplate(PUtils.DollarEffectPath, root => Flight<DollarEffect>(root, "dollar", EffectSprites.DefaultDollarSprite, Bill, sGreen, inPlace: false));
        assets.RegisterTemplate(PUtils.DollarEffectNoPath, root => Flight<DollarEffectNo>(root, "dollar", EffectSprites.DefaultDollarSprite, Bill, sGreen, inPlace: true));
        assets.RegisterTemplate(EnergyEffectPath, root => Flight<EnergyEffect>(root, "coin", CoinFxAtlas.Energy, EnergyPulse, sBlue, inPlace: false));
        assets.RegisterTemplate(MoneyEffect.Path, root => Rising<MoneyEffect>(root, UiAtlas.CashIcon, sGreen, secondGroup: false));
        assets.RegisterTemplate(ChipsEffect.Path, root => Rising<ChipsEffect>(root, UiAtlas.CoinIcon, sGold, secondGroup: false));
        assets.RegisterTemplate(SpinEnergyEffect.Path, root => Rising<SpinEnergyEffect>(root, UiAtlas.EnergyIcon, sBlue, secondGroup: true));
        assets.RegisterTemplate(FontsEffects.Path, BannerWord);
        assets.RegisterTemplate(EffectDrop.FruitPath, root => FruitBanner(root, "Fruit", "@20020"));
        assets.RegisterTemplate(EffectDrop.SweetPath, root => FruitBanner(root, "Sweet", "@20102"));
    }

    /// <summary>
    /// A property rather than a stored list: each read yields a new lazy sequence of sprite names,
    /// which Flight can walk more than once.
    /// </summary>
    private static IEnumerable<string> Coin => Frames(CoinFxAtlas.CoinSpinPrefix, CoinFxAtlas.CoinSpinFrames);

    private static IEnumerable<string> Bill => Frames(CoinFxAtlas.DollarFlipPrefix, CoinFxAtlas.DollarFlipFrames);

    private static IEnumerable<string> EnergyPulse => Frames(CoinFxAtlas.EnergyPulsePrefix, CoinFxAtlas.EnergyPulseFrames);

    /// <summary>
    /// A flight: a halo, the icon child, and the hidden burst child "animation" (rays turning
    /// behind a looping frame animation). Pop-up flights start small and grow to 1.
    /// </summary>
    private static void Flight<T>(GameObject root, string iconName, string iconSprite, IEnumerable<string> burstFrames, Color glow, bool inPlace)
        where T : FlightEffect, new()
    {
        root.AddComponent<RectTransform>().SetSize(new Vector2(120f));
        // An in-place effect stands at full size from the start, while a flight begins at
        // FlightScale.
        root.Transform.LocalScale = new Vector3(inPlace ? 1f : FlightScale);
        // Added before the icon so that it lies behind it, in the same colour family at a little
        // over half opacity.
        var halo = UiParts.Fx(root.Transform, "halo", CoinFxAtlas.Halo, size: new Vector2(190f));
        halo.Color = glow.WithAlpha(0.55f);
        UiParts.Fx(root.Transform, iconName, iconSprite);

        // The burst has a node of its own so that rays and frames can be switched on and off
        // together, without touching the halo or the icon.
        var burst = UiParts.Node(root.Transform, FlightEffect.AnimationChild, new Vector2(120f));
        var rays = UiParts.Fx(burst.Transform, "rays", CoinFxAtlas.Rays, size: new Vector2(230f));
        rays.Color = glow.WithAlpha(0.5f);
        rays.GameObject.AddComponent<GuildRotation>();
        // Turns the frame names into sprites. GetSprite can give null for a name, and OfType drops
        // those, so a missing frame shortens the loop instead of leaving a blank in it.
        var frames = burstFrames.Select(f => root.Engine.Assets.GetSprite(CoinFxAtlas.Path, f)).OfType<Engine.Assets.Sprite>().ToList();
        // Walks the names a second time for the first picture, which also sets the size of the
        // image. First throws on an empty sequence, so a strip needs at least one frame.
        var spin = UiParts.Fx(burst.Transform, "frames", burstFrames.First());
        var animation = spin.GameObject.AddComponent<ImageFrameAnimation>();
        (animation.Sprites_, animation.FrameTime_, animation.AutoPlay_, animation.IsLoop_) = (frames, BurstFrameTime, true, true);
        // Only the in-place variants show the burst at once; for a flight it stays inactive until
        // something switches it on.
        burst.GameObject.SetActive(inPlace);
        root.AddComponent<T>();
    }

    /// <summary>A rising "+n" label with an icon; the energy one fades the icon in a group of its own.</summary>
    private static void Rising<T>(GameObject root, string icon, Color color, bool secondGroup)
        where T : RisingLabel, new()
    {
        // The text node below has this same size and is centred on the root, so the label's offset
        // means the same place under either parent.
        root.AddComponent<RectTransform>().SetSize(new Vector2(300f, 80f));
        // A canvas group fades everything below it. With one group on the root, icon and text fade
        // together; with secondGroup the root gets none, and text and icon each carry their own so
        // they can fade apart.
        var textGroup = secondGroup ? UiParts.Node(root.Transform, "text", new Vector2(300f, 80f)).GameObject.AddComponent<CanvasGroup>() : root.AddComponent<CanvasGroup>();
        var iconImage = UiParts.Ui(root.Transform, "icon", icon, new Vector2(-96f, 0f), new Vector2(64f));
        if (secondGroup)
        {
            iconImage.GameObject.AddComponent<CanvasGroup>();
        }

        // The label spans -70 to 150 across and ends at the root's right edge. Its text is left
        // aligned, so it starts beside the icon, which spans -128 to -64, however many digits the
        // number has.
        UiParts.Label(textGroup.Transform, RisingLabel.LabelChild, "+0", 50f, color, new Vector2(220f, 70f), new Vector2(40f, 0f), TextAlignment.MiddleLeft);
        root.AddComponent<T>();
    }

    private static void BannerWord(GameObject root)
    {
        root.AddComponent<RectTransform>().SetSize(new Vector2(400f, 120f));
        // No sprite is chosen here, and the image lets taps through to whatever lies under the
        // banner.
        root.AddComponent<Image>().RaycastTarget = false;
        root.AddComponent<CanvasGroup>();
        root.AddComponent<FontsEffects>();
    }

    /// <summary>A fruit banner: rays, a banner word and its line of text.</summary>
    private static void FruitBanner(GameObject root, string word, string textKey)
    {
        root.AddComponent<RectTransform>().SetSize(new Vector2(520f, 200f));
        root.Transform.LocalScale = new Vector3(FlightScale);
        // Sits on the root so that one alpha value fades rays, word and text together; the same
        // group is handed to EffectDrop below.
        var group = root.AddComponent<CanvasGroup>();
        var rays = UiParts.Fx(root.Transform, "rays", CoinFxAtlas.Rays, size: new Vector2(360f));
        // The last value is the alpha: 140 of 255, about 0.55.
        rays.Color = Color.FromBytes(255, 230, 120, 140);
        rays.GameObject.AddComponent<GuildRotation>();
        UiParts.Fx(root.Transform, "word", word, new Vector2(0f, 20f));
        // The key serves twice: as the label's name and to look up the text when the banner is
        // built.
        var text = UiParts.Label(root.Transform, textKey, StringsTemplate.GetText(textKey), 34f, Color.White, new Vector2(520f, 48f), new Vector2(0f, -62f));
        var drop = root.AddComponent<EffectDrop>();
        // EffectDrop gets its label and group by assignment, so both have to exist before this
        // point.
        drop.text = text;
        drop.mMaskCanvasGroup = group;
    }

    /// <summary>
    /// Numbers run from 0 without padding: prefix "a" and count 3 give a0, a1, a2. The invariant
    /// culture keeps the names the same on every system.
    /// </summary>
    private static IEnumerable<string> Frames(string prefix, int count) =>
        Enumerable.Range(0, count).Select(i => prefix + i.ToString(CultureInfo.InvariantCulture));
}
