using Gildfall.Engine.Core;
using Gildfall.Engine.Physics;
using Gildfall.Foundation;
using Gildfall.Player;

namespace Gildfall.Playfield;

/// <summary>
/// The collection zone under the front edge: every table object falling into it is credited to the
/// player (chips at once through a flying coin, dollars through a flying dollar, fruits into the
/// collection), counted, pooled or destroyed, and feeds the fever bar.
/// </summary>
public class ScoreCollision : Component
{
    public const string CollectSound = "Chip:collect";
    public const string FruitSound = "Game:getFruit";
    public const int VibrateMilliseconds = 20;

    /// <summary>Fever power of one collection for a player of the free-first-use scheme, by fevers entered so far.</summary>
    private static readonly int[] sNewPlayerFeverPower = [6, 4, 2];

    /// <summary>Fever power one collection brings.</summary>
    public static int FeverPowerPerCollection()
    {
        if (PUtils.IsNewVersionPlayer() && PUtils.IsFeverABTestOpen() && GameData.Instance is { } data)
        {
            var fevers = data.staticInfo.fever_into_time;
            if (fevers >= 0 && fevers < sNewPlayerFeverPower.Length)
            {
                return sNewPlayerFeverPower[fevers];
            }
        }

        return 1;
    }

    protected virtual void OnStart()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    /// <summary>Called for every object this zone collected, before it is pooled or destroyed.</summary>
    protected virtual void OnObjectDrop(GameObject obj)
    {
    }

    protected override void Start() => OnStart();

    protected override void Update() => OnUpdate();

    protected override void OnTriggerEnter(Collider other)
    {
        var obj = TableObjects.OwnerOf(other);
        if (obj.GetComponent<ChipBase>() is { } chip)
        {
            Collect(chip);
        }
    }

    /// <summary>Credits, counts and removes one object that reached the zone.</summary>
    public void Collect(ChipBase chip)
    {
        var obj = chip.GameObject;
        if (PUtils.IsShakeOpen())
        {
            TableLinks.Vibrate?.Invoke(VibrateMilliseconds);
        }

        Common.PlaySoundEffect(CollectSound);
        var pooled = false;
        if (chip.chipType == GetChipType.Fruit)
        {
            PUtils.AddFruit(chip.ChipIndex);
            Common.PlaySoundEffect(FruitSound);
            EffectDrop.Play(EffectDrop.SweetPath, null);
            PUtils.CountPigProgress();
        }
        else
        {
            GetScoreAndUSD(chip);
            pooled = TableObjects.TryPool(chip);
        }

        OnObjectDrop(obj);
        if (!pooled)
        {
            TableObjects.Discard(obj);
        }

        TableLinks.Fever?.AddPower(FeverPowerPerCollection(), true);
    }

    private static void GetScoreAndUSD(ChipBase chip)
    {
        var fever = TableLinks.Fever;
        var inFever = fever?.IsFoverMode() ?? false;
        if (chip.chipType == GetChipType.Dollar)
        {
            PUtils.AddGameDollarAni(chip.Worth, chip.GameObject);
            PUtils.DecDollarInScene(chip.Worth);
            if (inFever)
            {
                fever!.IncDollarGot(chip.Worth);
            }

            PUtils.CountDollars(chip.ChipIndex);
        }
        else
        {
            var chips = (int)chip.Worth;
            PUtils.AddGameChipsAni(chips, chip.GameObject);
            if (inFever)
            {
                fever!.IncChipGot(chips);
            }

            PUtils.CountChips(chip.ChipIndex);
        }

        PUtils.CountPigProgress();
    }
}
