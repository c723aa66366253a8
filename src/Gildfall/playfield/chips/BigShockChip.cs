using Gildfall.Engine.Core;
using Gildfall.Foundation;

namespace Gildfall.Playfield;

/// <summary>A big chip: it whistles while it falls and shakes the pile when it lands. Never pooled.</summary>
public sealed class BigShockChip : Component
{
    public const string WhistleSound = "Game:BombWhistle4";

    public int soundEffId { get; private set; } = -1;

    public void PlaySoundEffect() => soundEffId = Common.PlaySoundEffect(WhistleSound);

    public void StopSoundEffect()
    {
        if (soundEffId >= 0)
        {
            Common.StopSoundEffect(soundEffId);
            soundEffId = -1;
        }
    }

    protected override void OnDestroy() => StopSoundEffect();
}
