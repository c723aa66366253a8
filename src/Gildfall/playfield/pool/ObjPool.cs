using System.Collections;
using System.Numerics;
using Gildfall.Engine.Core;
using Gildfall.Foundation;

namespace Gildfall.Playfield;

/// <summary>
/// Coins and paper dollars waiting to be dropped again: a stack per pool name, at most
/// <see cref="MaxChipInPool"/> coins and <see cref="MaxDollarInPool"/> dollars each. Stored objects
/// lie inactive under the pool's object. When it starts the pools are filled a little at a time so
/// start-up does not stall. The static operations act on the live pool and do nothing without one.
/// </summary>
public sealed class ObjPool : MonoSingleton<ObjPool>
{
    public const int MaxChipInPool = 10;
    public const int MaxDollarInPool = 20;

    /// <summary>Seconds between two objects made by one filling routine.</summary>
    public const float FillInterval = 0.01f;

    public const string ChipPrefabFolder = "Prefabs/Chip/";

    private static readonly string[] sCoinPools = ["chip01", "chip02", "chip03", "chip04", "chip05"];
    private const string DollarPool = "Dollar1";

    private readonly Dictionary<string, Stack<ChipBase>> mChipPools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Stack<ChipBase>> mDollarPools = new(StringComparer.Ordinal);

    /// <summary>Holds new objects inactive until they are stored, so a new dollar is not counted as lying on the table.</summary>
    private GameObject? mFillHolder;

    public IReadOnlyDictionary<string, Stack<ChipBase>> chipPools => mChipPools;

    public IReadOnlyDictionary<string, Stack<ChipBase>> dollarPools => mDollarPools;

    /// <summary>"chip1"…"chip5" use the pools "chip01"…"chip05"; every other key is its own pool.</summary>
    public static string GetName(string key) => key switch
    {
        "chip1" => "chip01",
        "chip2" => "chip02",
        "chip3" => "chip03",
        "chip4" => "chip04",
        "chip5" => "chip05",
        _ => key,
    };

    public static GameObject? GetChip(string key) => Instance?.Take(Instance.mChipPools, key);

    public static GameObject? GetDollar(string key) => Instance?.Take(Instance.mDollarPools, key);

    public static bool PutChip(string key, GameObject obj) => Instance?.Store(Instance.mChipPools, MaxChipInPool, key, obj) ?? false;

    public static bool PutDollar(string key, GameObject obj) => Instance?.Store(Instance.mDollarPools, MaxDollarInPool, key, obj) ?? false;

    /// <summary>Objects stored under a pool name (0 for an unknown one).</summary>
    public int Count(string poolName) =>
        (mChipPools.TryGetValue(poolName, out var chips) ? chips.Count : 0)
        + (mDollarPools.TryGetValue(poolName, out var dollars) ? dollars.Count : 0);

    protected override void Start()
    {
        foreach (var name in sCoinPools)
        {
            StartRoutine(Fill(name, MaxChipInPool, dollar: false));
        }

        StartRoutine(Fill(DollarPool, MaxDollarInPool, dollar: true));
    }

    private IEnumerator Fill(string poolName, int count, bool dollar)
    {
        for (var i = 0; i < count; i++)
        {
            var obj = Engine.Assets.Instantiate(ChipPrefabFolder + poolName, FillHolder().Transform);
            if (obj is not null)
            {
                obj.Name = poolName;
                var key = obj.GetComponent<ChipBase>()?.ChipName ?? poolName;
                var stored = dollar ? PutDollar(key, obj) : PutChip(key, obj);
                if (!stored)
                {
                    obj.Destroy();
                }
            }

            yield return new WaitForSeconds(FillInterval);
        }
    }

    private GameObject FillHolder()
    {
        if (mFillHolder is null)
        {
            mFillHolder = new GameObject(Engine, "Filling", Transform);
            mFillHolder.SetActive(false);
        }

        return mFillHolder;
    }

    private GameObject? Take(Dictionary<string, Stack<ChipBase>> pools, string key)
    {
        if (!pools.TryGetValue(GetName(key), out var stack))
        {
            return null;
        }

        while (stack.Count > 0)
        {
            var chip = stack.Pop();
            if (chip.IsDestroyed)
            {
                continue;
            }

            if (chip.Body is { } body)
            {
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
            }

            chip.GameObject.SetActive(true);
            return chip.GameObject;
        }

        return null;
    }

    private bool Store(Dictionary<string, Stack<ChipBase>> pools, int max, string key, GameObject obj)
    {
        if (obj.IsDestroyed
            || obj.GetComponent<BigShockChip>() is not null
            || obj.GetComponent<TowerChip>() is not null
            || obj.GetComponent<ChipBase>() is not { } chip)
        {
            return false;
        }

        var name = GetName(key);
        if (!pools.TryGetValue(name, out var stack))
        {
            stack = new Stack<ChipBase>();
            pools[name] = stack;
        }

        if (stack.Count >= max)
        {
            return false;
        }

        obj.SetActive(false);
        obj.Transform.SetParent(Transform, worldPositionStays: true);
        stack.Push(chip);
        return true;
    }
}
