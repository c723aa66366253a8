/*
 * Builds the three HUD buttons, gives them their pictures and wires them to the two components
 * that run the games. Build first creates the buttons with click handlers that refer to the locals
 * lotto and pig, then adds those components and fills their fields with the objects made here.
 * LottoLettery sits on the lotto button but also handles the spin button, while Pig sits on its
 * own. The caller gets both components back.
 */
using System.Numerics;
using Gildfall.Content.Hud;
using Gildfall.Content.Sprites;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Rewards;

namespace Gildfall.Content.Rewards;

/// <summary>
/// The three mini-game buttons on the HUD, under the scene buttons: the daily spin "gameSpin" and
/// the lotto "LottoBtn" on the left, the piggy bank "PigBtn" with its fill bar on the right, each
/// with its caption; the spin and lotto buttons carry a red dot.
/// </summary>
public static class MiniGameButtons
{
    /// <summary>
    /// Spin and pig share a height on opposite sides of the HUD; the lotto button is 142 units
    /// below the spin button.
    /// </summary>
    public const float SpinY = 38f;
    public const float LottoY = -104f;
    public const float PigY = 38f;

    public static (LottoLettery Lotto, Pig Pig) Build(Transform hud)
    {
        ArgumentNullException.ThrowIfNull(hud);
        // The click handlers capture these variables, not their present values. They start as null
        // so that the handlers can be written before the components exist; a click before then
        // does nothing.
        LottoLettery? lotto = null;
        Pig? pig = null;
        var spin = HudLayout.RoundButton(hud, LottoLettery.GameSpinName, MiniGameHudArt.SpinButton, "@10037", new Vector2(-HudLayout.ButtonX, SpinY), () => lotto?.OnClickDailySpin());
        var lottoImage = HudLayout.RoundButton(hud, LottoLettery.LottoBtnName, MiniGameHudArt.LottoButton, "@10022", new Vector2(-HudLayout.ButtonX, LottoY), () => lotto?.OnClickButton());
        var pigImage = HudLayout.RoundButton(hud, Pig.PigBtnName, MiniGameHudArt.PigButton, "@10023", new Vector2(HudLayout.ButtonX, PigY), () => pig?.OnClickButton());
        foreach (var image in new[] { spin, lottoImage, pigImage })
        {
            // The choice goes by the name each button was created with; a name that is neither
            // spin nor lotto gets the pig's picture, so a fourth button needs its own case.
            image.Sprite = MiniGameHudArt.Get(hud.GameObject.Engine, image.Name switch
            {
                LottoLettery.GameSpinName => MiniGameHudArt.SpinButton,
                LottoLettery.LottoBtnName => MiniGameHudArt.LottoButton,
                _ => MiniGameHudArt.PigButton,
            });
        }

        lotto = lottoImage.GameObject.AddComponent<LottoLettery>();
        lotto.gameSpin = spin.GameObject;
        lotto.SpinRed = UiParts.Ui(spin.Transform, "SpinRed", UiAtlas.RedDot, new Vector2(36f, 36f)).GameObject;
        lotto.lettoRed = UiParts.Ui(lottoImage.Transform, "lettoRed", UiAtlas.RedDot, new Vector2(36f, 36f)).GameObject;

        pig = pigImage.GameObject.AddComponent<Pig>();
        var track = UiParts.Node(pigImage.Transform, "bar_bg", new Vector2(120f, 28f), new Vector2(0f, -96f));
        var back = track.GameObject.AddComponent<Image>();
        back.Sprite = MiniGameHudArt.Get(hud.GameObject.Engine, MiniGameHudArt.PigBarBack);
        back.RaycastTarget = false;
        // At 112 by 20 inside a track of 120 by 28, the fill leaves a border of 4 units all round.
        // It starts empty, to match the "0%" label.
        var fill = UiParts.Node(track.Transform, "bar", new Vector2(112f, 20f)).GameObject.AddComponent<Image>();
        fill.Sprite = MiniGameHudArt.Get(hud.GameObject.Engine, MiniGameHudArt.PigBarFill);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        pig.mBar = fill;
        pig.mText = UiParts.Label(track.Transform, "text_percent", "0%", 20f, Color.White, new Vector2(120f, 28f));
        pig.mAnimator = pigImage.GameObject;
        var sparkle = UiParts.Fx(pigImage.Transform, "full_particle", CoinFxAtlas.Sparkle, new Vector2(30f, 30f), new Vector2(56f));
        sparkle.GameObject.SetActive(false);
        pig.mParticle = sparkle.GameObject;
        foreach (var image in new[] { spin, lottoImage, pigImage })
        {
            // Comes last, when the captions and the percent label are all in place.
            Foundation.Common.FillLabelTexts(image.GameObject);
        }

        return (lotto, pig);
    }
}
