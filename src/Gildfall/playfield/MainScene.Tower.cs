using Gildfall.Engine.Core;
using Gildfall.Engine.Tween;
using Gildfall.Foundation;
using Gildfall.Player;

namespace Gildfall.Playfield;

public sealed partial class MainScene
{
    public const float TowerDrag = 100f;
    public const string TowerFailed = "--------------加载塔失败--------------";

    /// <summary>The tower prize: one long push of the pusher, then a tower rises on the table and <paramref name="handler"/> runs.</summary>
    public void ChangeBlockMaxLength(Action? handler, Action? midHandler, Action? startHandler)
    {
        var pusher = GameObject.Find(FixedObjectName)?.Transform.Find(Pusher.PusherName)?.GameObject.GetComponent<Pusher>();
        pusher?.ChangeMaxLength(
            () =>
            {
                ShowTower();
                handler?.Invoke();
            },
            midHandler,
            startHandler);
    }

    /// <summary>A coin tower, or a dollar tower when dollars may still be received, rises from under the table.</summary>
    public void ShowTower()
    {
        TowerChip.triggered = false;
        TowerChip.canTrigger = false;
        var name = "coinTower" + Random.Range(1, 6);
        if (PUtils.CanGetDollar() && (Random.NextDouble() > 0.5 || PUtils.GetSlotNum() == 1))
        {
            name = "dollarTower" + Random.Range(1, 6);
        }

        SSLogger.Log("Load Tower: " + name);
        var level = GameObject.Find(LevelOptionName);
        var tower = level is null ? null : Engine.Assets.Instantiate(ObjPool.ChipPrefabFolder + name, level.Transform);
        if (tower is null || level is null)
        {
            SSLogger.Log(TowerFailed);
            return;
        }

        // The tower is placed in the frame of "LevelOption", whose origin lies on the table.
        tower.Transform.LocalPosition = DropArea.TowerStart;
        tower.Transform.TweenLocalMoveY(DropArea.TowerEndY, DropArea.TowerRiseSeconds).SetRealTime().OnComplete(() => SettleTower(tower, level));
    }

    private static void SettleTower(GameObject tower, GameObject level)
    {
        foreach (var chip in tower.GetComponentsInChildren<ChipBase>(includeInactive: true))
        {
            chip.Transform.SetParent(level.Transform, worldPositionStays: true);
            if (chip.Body is { } body)
            {
                body.Drag = TowerDrag;
            }
        }

        tower.Destroy();
        TowerChip.canTrigger = true;
        if (!PUtils.IsFirstShowTower())
        {
            Common.ShowInterstitial();
        }
    }
}
