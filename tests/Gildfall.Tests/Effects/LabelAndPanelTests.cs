/*
 * Runs labels, frame animations, sliding tips and banners through their timelines and reads text,
 * position, scale or alpha at chosen moments. Steps within a test add up, so changing one shifts
 * every check after it. A TimeScale of zero separates the effects on real time, which go on, from
 * the frame animation on game time, which stands still. Counters raised by the callbacks pin down
 * when an effect reports its end and how often.
 */
using System.Numerics;
using Gildfall.Engine.Assets;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Playfield;
using Gildfall.Tests.Foundation;
using Gildfall.Tests.Player;
using Gildfall.UI;

namespace Gildfall.Tests.Effects;

[Collection(FoundationCollection.Name)]
public sealed class LabelAndPanelTests : EffectsTest
{
    /// <summary>
    /// The first value packs a kind and an amount. Money is rounded to two decimals, 0.456 to 0.46,
    /// but 0.5 gets no trailing zero.
    /// </summary>
    public static TheoryData<string, string> RisingLabels => new()
    {
        { "money 0.456", "+$0.46" },
        { "money 0.5", "+$0.5" },
        { "chips 1200", "+1200" },
        { "energy 5", "+5" },
    };

    [Theory]
    [MemberData(nameof(RisingLabels))]
    public void RisingLabelsPopRiseAndFadeOnRealTimeThenCallBack(string what, string text)
    {
        Engine.Time.TimeScale = 0f;
        var parent = RectTransform.Create("dialog", DialogNode).Transform;
        parent.LocalPosition = new Vector3(50f, 20f, 0f);
        var calls = 0;
        // The first part picks the factory and the second is its amount, parsed with the invariant
        // culture so that a machine using decimal commas reads 0.456 the same way.
        var parts = what.Split(' ');
        RisingLabel? label = parts[0] switch
        {
            "money" => MoneyEffect.Create(float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture), () => calls++, parent),
            "chips" => ChipsEffect.Create(int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture), () => calls++, parent),
            _ => SpinEnergyEffect.Create(int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture), () => calls++, parent),
        };

        Assert.NotNull(label);
        Assert.Equal(text, label.Label?.Value);
        // The parent sits at (50, 20), so a local position of zero shows that the label is placed
        // relative to it. At scale zero nothing is visible until time moves.
        Assert.Equal((Vector3.Zero, Vector3.Zero), (label.Transform.LocalPosition, label.Transform.LocalScale));
        var groups = label.GameObject.GetComponentsInChildren<CanvasGroup>();
        Assert.Equal(parts[0] == "energy" ? 2 : 1, groups.Count);

        // The pop overshoots to 1.2 at 0.25 s and settles at 1 by 0.4 s, with the alpha still
        // about full.
        Step(0.25f);
        Assert.Equal(1.2f, label.Transform.LocalScale.X, 2);
        Step(0.15f);
        Assert.Equal(1f, label.Transform.LocalScale.X);
        Assert.All(groups, g => Assert.Equal(1f, g.Alpha, 1));

        // At 0.6 s the fade is roughly half done and the callback is still due; by 0.85 s the
        // label has called back once and is destroyed.
        Step(0.2f);
        Assert.All(groups, g => Assert.InRange(g.Alpha, 0.3f, 0.7f));
        Assert.Equal(0, calls);

        Step(0.25f);
        Assert.Equal(1, calls);
        Assert.Equal(192f, label.Transform.LocalPosition.Y);
        Assert.All(groups, g => Assert.Equal(0f, g.Alpha));
        Assert.True(label.GameObject.IsDestroyed);
    }

    [Fact]
    public void FrameAnimationsStepOnGameTimeAndReportTheirEnd()
    {
        var image = RectTransform.Create("anim", Canvas.Transform).GameObject.AddComponent<Image>();
        var pixels = new ImageData("frames", 4, 1);
        var animation = image.GameObject.AddComponent<ImageFrameAnimation>();
        // Each sprite is one column of the 4 by 1 image, and four frames of 0.25 s make a run of
        // one second.
        animation.Sprites_ = [.. Enumerable.Range(0, 4).Select(i => new Sprite("f" + i, pixels, i, 0, 1, 1))];
        animation.FrameTime_ = 0.25f;
        var ends = 0;
        animation.Finished += () => ends++;

        animation.Play(isLoop: false);
        Engine.Time.TimeScale = 0f;
        Step(1f);
        Assert.Equal("f0", image.Sprite?.Name);

        Engine.Time.TimeScale = 1f;
        Step(0.5f);
        Assert.Equal("f2", image.Sprite?.Name);
        // After one second the index would be 4, past the last frame, so the animation holds f3,
        // stops and raises Finished once.
        Step(0.5f);
        Assert.Equal(("f3", 1, false), (image.Sprite?.Name, ends, animation.IsPlaying));
        Step(1f);
        Assert.Equal(1, ends);

        animation.Play(isLoop: true);
        // 1.25 / 0.25 = 5 steps, and 5 modulo 4 is frame 1. The end count stays at 1, so a loop
        // wraps without raising Finished.
        Step(1.25f);
        Assert.Equal(("f1", 1, true), (image.Sprite?.Name, ends, animation.IsPlaying));
    }

    [Fact]
    public void TextFrameAnimationsColourTheLocalizedTextOfTheirName()
    {
        var label = RectTransform.Create("@20103", Canvas.Transform).GameObject.AddComponent<Text>();
        var animation = label.GameObject.AddComponent<TextFrameAnimation>();
        animation.Colors_ = ["<color=#ff0000>{0}</color>", "<color=#00ff00>{0}</color>"];
        (animation.FrameTime_, animation.AutoPlay_, animation.IsLoop_) = (0.5f, true, true);

        Step(Frame);
        Assert.Equal("<color=#ff0000>Sweet!</color>", label.Value);
        Step(0.5f);
        Assert.Equal("<color=#00ff00>Sweet!</color>", label.Value);
        Step(0.5f);
        Assert.Equal("<color=#ff0000>Sweet!</color>", label.Value);
    }

    [Fact]
    public void SlidingTipsGoInAndOutFromWhereTheyStarted()
    {
        // From -460, an offset of 210 shows the tip at -250 and hides it at -670, the same
        // distance on the other side of its start.
        var tip = Tip<UIEffect_DoMoveX>(-460f);
        (tip.offsetX, tip.showTime) = (210f, 1f);
        Step(Frame);

        tip.Play();
        Step(0.85f);
        Assert.Equal((-250f, true), (tip.Transform.LocalPosition.X, tip.IsShown));
        // A second Play on a shown tip must not add the offset again, which would put it at -40.
        tip.Play();
        Step(0.9f);
        Assert.Equal(-250f, tip.Transform.LocalPosition.X);
        Step(0.9f);
        Assert.Equal((-670f, false), (tip.Transform.LocalPosition.X, tip.IsShown));
        // Reversing a tip that is already hidden leaves it where it is.
        tip.PlayReverse();
        Step(1f);
        Assert.Equal(-670f, tip.Transform.LocalPosition.X);

        // The target is counted from the starting position, not the current one: adding 210 to
        // -670 would stop at -460.
        tip.Play();
        Step(0.85f);
        Assert.Equal(-250f, tip.Transform.LocalPosition.X);
    }

    [Fact]
    public void DropTipsFollowTheirCountAndTheWallTipCountsDown()
    {
        var coins = Tip<UIEffect_DropCoin>(-460f);
        var wall = Tip<UIEffect_WallTimeTip>(460f);
        (coins.offsetX, coins.autoReverse, wall.offsetX) = (210f, false, -210f);
        var coinLabel = coins.Transform.Find("num")!.GameObject.GetComponent<Text>()!;
        var wallLabel = wall.Transform.Find("num")!.GameObject.GetComponent<Text>()!;

        // With autoReverse off the tip stays out while the count is above zero, even as it falls
        // from 3 to 1; only the 0 sends it to -670.
        coins.Num = 3;
        Step(1f);
        Assert.Equal(("x3", -250f), (coinLabel.Value, coins.Transform.LocalPosition.X));
        coins.Num = 2;
        coins.Num = 1;
        Step(3f);
        Assert.Equal(("x1", -250f), (coinLabel.Value, coins.Transform.LocalPosition.X));
        coins.Num = 0;
        Step(1f);
        Assert.Equal(("x0", -670f), (coinLabel.Value, coins.Transform.LocalPosition.X));

        // The tip is hidden by 2.85 s, before the third second is over, so the text still reads 1s
        // long afterwards.
        wall.Play(3);
        Assert.Equal("3s", wallLabel.Value);
        Step(1.05f);
        Assert.Equal("2s", wallLabel.Value);
        Step(1f);
        Assert.Equal(("1s", 250f), (wallLabel.Value, wall.Transform.LocalPosition.X));
        Step(0.8f);
        Assert.False(wall.IsShown);
        Step(2f);
        Assert.Equal("1s", wallLabel.Value);
    }

    [Fact]
    public void BannersRiseFromBelowAndGoAway()
    {
        // The script hands out its numbers in the order of the Init calls: -20 becomes the drop's
        // resting height and 30 the word's. Swapping the calls would swap the heights.
        Engine.Random = new ScriptedRandom(-20, 30);
        Engine.Time.TimeScale = 0f;
        var drop = Spawn<EffectDrop>(EffectDrop.SweetPath, FontsEffect);
        var calls = 0;
        drop.Init(new Vector2(15f, 0f), () => calls++);
        var word = Spawn<FontsEffects>(FontsEffects.Path, FontsEffect);
        word.Init("BigWin", -30f, 0f);

        Assert.Equal(new Vector3(15f, -800f, 0f), drop.Transform.LocalPosition);
        Assert.Equal("BigWin", word.GameObject.GetComponent<Image>()?.Sprite?.Name);
        Assert.Equal(-800f, word.Transform.LocalPosition.Y);

        // The drop rests at its height at 1.35 s and calls back by 1.45 s, when it is also
        // destroyed.
        Step(1.35f);
        Assert.Equal((0, -20f), (calls, drop.Transform.LocalPosition.Y));
        Step(0.1f);
        Assert.Equal(1, calls);
        Assert.True(drop.GameObject.IsDestroyed);
        Assert.False(drop.text!.GameObject.ActiveSelf);
        Assert.Equal((30f, 1.5f), (word.Transform.LocalPosition.Y, word.Transform.LocalScale.X));

        Step(1.2f);
        Assert.True(word.GameObject.IsDestroyed);
    }

    [Fact]
    public void AFruitBannerWithoutItsTemplateStillLetsItsCallerGoOn()
    {
        var calls = 0;
        var shown = EffectDrop.Play(EffectDrop.FruitPath, () => calls++);
        Assert.Equal(FontsEffect, shown?.Transform.Parent);
        Assert.Equal(0, calls);
        Step(1.5f);
        Assert.Equal(1, calls);

        // An unknown path gives no object, yet the callback runs at once, so a caller waiting for
        // the banner does not hang.
        Assert.Null(EffectDrop.Play("Prefabs/Effects/none", () => calls++));
        Assert.Equal(2, calls);
    }

    /// <summary>
    /// Builds a centred tip at the given X. Its "num" label is made before the component is added,
    /// so the label is already there when the component starts.
    /// </summary>
    private T Tip<T>(float x)
        where T : Component, new()
    {
        var rect = RectTransform.Create("tip", Canvas.Transform);
        rect.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(200f, 60f), new Vector2(x, 0f));
        RectTransform.Create("num", rect.Transform).GameObject.AddComponent<Text>();
        return rect.GameObject.AddComponent<T>();
    }
}
