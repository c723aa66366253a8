using Gildfall.Engine.Core;
using Gildfall.Engine.Physics;
using Gildfall.Foundation;

namespace Gildfall.Playfield;

/// <summary>The sound of a table object landing: once after each activation, and only when its producer allowed it.</summary>
public sealed class ChipAudio : Component
{
    public const string CoinDropSound = "Game:coin_drop";
    public const string BigLandingSound = "Game:Giant_Coin_Landing";

    /// <summary>Set by whoever produced the object (taps with sound, reward drops without).</summary>
    public bool AudioEnable { get; set; }

    public bool mColliderEnter { get; private set; }

    protected override void OnEnable() => mColliderEnter = false;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (mColliderEnter)
        {
            return;
        }

        mColliderEnter = true;
        if (!AudioEnable)
        {
            return;
        }

        if (GameObject.GetComponent<BigShockChip>() is { } big)
        {
            big.StopSoundEffect();
            Common.PlaySoundEffect(BigLandingSound);
        }
        else
        {
            Common.PlaySoundEffect(CoinDropSound);
        }
    }
}
