using Gildfall.Engine.Core;
using Gildfall.Engine.Physics;

namespace Gildfall.Playfield;

/// <summary>Helpers the zones share for the objects that reach them.</summary>
internal static class TableObjects
{
    /// <summary>Name given to an object on its way out, so the layout save skips it.</summary>
    public const string DestroyName = "destoryNode";

    /// <summary>The object a collider belongs to: its body's object when it has one.</summary>
    public static GameObject OwnerOf(Collider collider) => collider.AttachedRigidbody?.GameObject ?? collider.GameObject;

    /// <summary>Renames the object so no layout save sees it again, then destroys it at the end of the frame.</summary>
    public static void Discard(GameObject obj)
    {
        obj.Name = DestroyName;
        obj.Destroy();
    }

    /// <summary>Stores a coin or dollar in its pool; false for anything else or when the pool is full.</summary>
    public static bool TryPool(ChipBase chip) => chip.chipType switch
    {
        GetChipType.Dollar => ObjPool.PutDollar(chip.ChipName, chip.GameObject),
        GetChipType.Chips => ObjPool.PutChip(chip.ChipName, chip.GameObject),
        _ => false,
    };
}
