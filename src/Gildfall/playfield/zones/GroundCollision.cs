using Gildfall.Engine.Core;
using Gildfall.Engine.Physics;
using Gildfall.Player;

namespace Gildfall.Playfield;

/// <summary>A loss zone beside or behind the table: what falls in is taken away without credit and counted once.</summary>
public sealed class GroundCollision : Component
{
    protected override void OnTriggerEnter(Collider other) => Lose(TableObjects.OwnerOf(other));

    public static void Lose(GameObject obj)
    {
        var pooled = false;
        if (obj.GetComponent<ChipBase>() is { } chip)
        {
            if (chip.chipType == GetChipType.Dollar)
            {
                PUtils.DecDollarInScene(chip.Worth);
            }

            pooled = TableObjects.TryPool(chip);
        }

        if (!pooled)
        {
            TableObjects.Discard(obj);
        }

        GameData.Instance?.AddCollectedGameToken();
    }
}
