using System.Collections;
using System.Globalization;
using System.Numerics;
using Gildfall.Engine.Core;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.UI;

namespace Gildfall.Playfield;

public sealed partial class MainScene
{
    public const float BlastInterval = 0.04f;
    public const float ChipDropInterval = 0.2f;
    public const float DefaultDollarInterval = 0.1f;
    public const float ShakeDelay = 1.2f;

    /// <summary>Below this speed on every axis an object counts as lying still and takes the shake impulse.</summary>
    public const float ShakeRestSpeed = 0.1f;

    /// <summary>The object for a chip-table key: a pooled coin or dollar, else a new one from its template; null when none can be made.</summary>
    public GameObject? GetObjectFromKey(string key, bool enableAudio)
    {
        var row = ChipTemplate.Tem(key);
        if (row is null)
        {
            SSLogger.Log("创建对象失败: " + key);
            return null;
        }

        GameObject? obj = null;
        if (key.StartsWith("chip", StringComparison.Ordinal))
        {
            obj = ObjPool.GetChip(key);
        }
        else if (key.StartsWith("Dollar", StringComparison.Ordinal))
        {
            obj = ObjPool.GetDollar(key);
        }

        if (obj is null)
        {
            var file = key.StartsWith("Match", StringComparison.Ordinal) ? GetMatchFileName(row.file) : row.file;
            if (file is not null)
            {
                obj = Common.InstantiatePrefab(ObjPool.ChipPrefabFolder + file);
            }
        }

        if (obj is null)
        {
            SSLogger.Log("创建对象失败: " + key);
            return null;
        }

        if (obj.GetComponent<ChipAudio>() is { } audio)
        {
            audio.AudioEnable = enableAudio;
        }

        return obj;
    }

    /// <summary>Drops a produced object at a random point of the drop area (the count is not used).</summary>
    public void DropChipIntoScene(GameObject obj, int count = 1)
    {
        var position = new Vector3(
            Random.Range(DropArea.DropMinX, DropArea.DropMaxX),
            DropArea.OtherDropY,
            Random.Range(DropArea.DropMinZ, DropArea.DropMaxZ));
        PlaceOnTable(obj, position);
    }

    /// <summary>The blast skill: coins in quick succession, with sound.</summary>
    public Routine DropBlastChipIntoScene(int number, Action? handler) =>
        StartRoutine(DropOverTime(number, BlastInterval, () => GetPassiveChip(true), null, countPassive: true, handler));

    /// <summary>Slot-machine coins, one every 0.2 s, shown on the coin counter.</summary>
    public Routine DropRandomChipIntoScene(int number, Action? handler) =>
        StartRoutine(DropOverTime(number, ChipDropInterval, () => GetPassiveChip(false), Counter(mDropCoinTip), countPassive: true, handler));

    /// <summary>Slot-machine dollars spread over <paramref name="_Time"/> seconds (0.1 s apart when it is 0 or less).</summary>
    public Routine DropRandomDollarIntoScene(int number, float _Time, Action? handler) =>
        StartRoutine(DropOverTime(number, Interval(number, _Time), GetPassiveDollar, Counter(mDropDollarTip), countPassive: false, handler));

    /// <summary>Objects keyed by <paramref name="_Func"/> each time (a null key skips that object), spread over <paramref name="_Time"/>.</summary>
    public Routine DropRandomIntoScene(int number, Func<string?> _Func, float _Time, Action? handler) =>
        StartRoutine(DropOverTime(number, Interval(number, _Time), () => KeyedObject(_Func(), false), Counter(mDropDollarTip2), countPassive: false, handler));

    /// <summary>Coins all at once, without sound.</summary>
    public void DropRandomSpecialIntoScene(int number)
    {
        for (var i = 0; i < number; i++)
        {
            if (GetPassiveChip(false) is { } obj)
            {
                DropChipIntoScene(obj, 1);
            }
        }
    }

    /// <summary>One fruit, its family drawn from the fruit weights.</summary>
    public void DropMatchObject()
    {
        var row = PassiveRandomTemplate.Tem(PassiveFruitRow);
        if (row is null)
        {
            return;
        }

        var totals = WeightedChoice.RunningTotals(FruitWeights(row));
        var total = totals.Count == 0 ? 0 : totals.GetAt(totals.Count - 1).Value;
        var key = GetRandomObjectKey(totals, total);
        if (key is not null && GetObjectFromKey(key, false) is { } obj)
        {
            DropChipIntoScene(obj, 1);
        }
    }

    public void DropMatchObjectFromSWP() => DropMatchObject();

    /// <summary>A big chip: a big dollar token for a young player who may still receive dollars, else a big coin.</summary>
    public void DropBigChip()
    {
        var key = "Big";
        var day = PUtils.GetSignInDayNum();
        var today = PUtils.GetOneDayDollarSum();
        if (PUtils.CanGetDollar() && ((day == 1 && today < 20f) || (day == 2 && today < 37.5f)))
        {
            key = "Big1";
        }

        SSLogger.Log(string.Create(CultureInfo.InvariantCulture, $"DropBigChip: {key} (day {day}, dollars today {today})"));
        var obj = GetObjectFromKey(key, true);
        if (obj is null)
        {
            return;
        }

        obj.GetComponent<BigShockChip>()?.PlaySoundEffect();
        DropChipIntoScene(obj, 1);
    }

    /// <summary>The shake skill: a big chip, then the table shakes and an armed tower falls.</summary>
    public void SkillShake()
    {
        DropBigChip();
        StartRoutine(ShakeLater());
    }

    /// <summary>Every table object lying still jumps.</summary>
    public void PlayShockEffect()
    {
        var level = GameObject.Find(LevelOptionName);
        if (level is null)
        {
            return;
        }

        foreach (var chip in level.GetComponentsInChildren<ChipBase>())
        {
            // Still means slow on every axis; a falling object (large negative speed) is not still.
            var v = chip.Body?.Velocity ?? Vector3.Zero;
            if (MathF.Abs(v.X) < ShakeRestSpeed && MathF.Abs(v.Y) < ShakeRestSpeed && MathF.Abs(v.Z) < ShakeRestSpeed)
            {
                chip.ApplyForceToRigidBody();
            }
        }
    }

    private static float Interval(int number, float seconds) => seconds > 0f && number > 0 ? seconds / number : DefaultDollarInterval;

    private IEnumerator ShakeLater()
    {
        yield return new WaitForSeconds(ShakeDelay);
        if (TowerChip.canTrigger && !TowerChip.triggered)
        {
            TowerChip.triggered = true;
        }

        PlayShockEffect();
        PUtils.AddUsedSkillShake();
    }

    /// <summary>
    /// Drops <paramref name="number"/> objects, the first at once and then one per interval; a step
    /// that produces nothing drops nothing. The counter shows what is still to come.
    /// </summary>
    private IEnumerator DropOverTime(int number, float interval, Func<GameObject?> produce, (Func<int> Get, Action<int> Set)? counter, bool countPassive, Action? handler)
    {
        counter?.Set(counter.Value.Get() + number);

        for (var i = 0; i < number; i++)
        {
            if (i > 0)
            {
                yield return new WaitForSeconds(interval);
            }

            if (produce() is { } obj)
            {
                DropChipIntoScene(obj, 1);
                if (countPassive)
                {
                    PUtils.IncDropPassiveChipNum(1);
                }
            }

            counter?.Set(Math.Max(0, counter.Value.Get() - 1));
        }

        handler?.Invoke();
    }

    private static (Func<int> Get, Action<int> Set)? Counter(UIEffect_DropCoin? tip) =>
        tip is null ? null : (() => tip.Num, n => tip.Num = n);

    private static (Func<int> Get, Action<int> Set)? Counter(UIEffect_DropDollar? tip) =>
        tip is null ? null : (() => tip.Num, n => tip.Num = n);

    private GameObject? KeyedObject(string? key, bool enableAudio) => key is null ? null : GetObjectFromKey(key, enableAudio);
}
