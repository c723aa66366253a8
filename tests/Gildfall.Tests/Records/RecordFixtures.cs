/*
 * Supplies the record tests with sample data and a comparison, both driven by reflection over
 * public instance fields. Filled builds a record through the recursive Fill, which passes one
 * running number by reference so nested records go on counting. AssertSameFields walks the same
 * fields to compare a record with its copy.
 */
using System.Collections;
using System.Reflection;
using Gildfall.Net;
using Qo;

namespace Gildfall.Tests.Records;

/// <summary>Every record type, and a way to fill any record with distinct, non-default values.</summary>
internal static class RecordFixtures
{
    /// <summary>
    /// A type listed here needs a parameterless constructor and field types that Fill has a sample
    /// for, or Fill throws.
    /// </summary>
    public static readonly Type[] AllRecords =
    [
        typeof(Packages.ServerInfo), typeof(Packages.SkillUseNum),
        typeof(Packages.StatisInfo), typeof(Packages.AdsTotal), typeof(Packages.SlotsInto),
        typeof(Packages.LocalInfo), typeof(Packages.AbTestTags), typeof(Packages.AdUnit),
        typeof(Packages.ManageEvents), typeof(Packages.TempData),
        typeof(Packages.CustomConfig), typeof(Packages.CashOutFile),
    ];

    public static TheoryData<Type> RecordTypes() => new(AllRecords);

    public static FieldInfo[] Fields(Type type) => type.GetFields(BindingFlags.Public | BindingFlags.Instance);

    /// <summary>Gives every field its own value, so that a key wired to the wrong field shows.</summary>
    public static HttpPublicPackage Filled(Type type)
    {
        var seed = 1;
        return Fill(type, ref seed);
    }

    private static HttpPublicPackage Fill(Type type, ref int seed)
    {
        var record = (HttpPublicPackage)Activator.CreateInstance(type)!;
        foreach (var field in Fields(type))
        {
            // The number is taken before a nested record is filled, so a nested record in third
            // place uses up 3 and its first field gets 4.
            var n = seed++;
            // Longs start above the int range and strings carry a quote and a backslash, so
            // narrowing or missing escapes show up. The target type object boxes each sample in
            // its own type, as SetValue needs.
            object value = field.FieldType switch
            {
                var t when t == typeof(int) => n,
                var t when t == typeof(long) => 5_000_000_000L + n,
                var t when t == typeof(float) => n + 0.25f,
                var t when t == typeof(bool) => true,
                var t when t == typeof(string) => $"v{n} \"q\" \\",
                var t when t == typeof(List<int>) => new List<int> { n, -n, 0 },
                var t when typeof(HttpPublicPackage).IsAssignableFrom(t) => Fill(t, ref seed),
                var t => throw new InvalidOperationException($"no sample for {t}"),
            };
            field.SetValue(record, value);
        }
        return record;
    }

    /// <summary>Field-by-field comparison, nested records and lists included.</summary>
    public static void AssertSameFields(object expected, object actual, string path = "")
    {
        foreach (var field in Fields(expected.GetType()))
        {
            // The path grows with the nesting, so a failure reads like skill_use_num.wall_used.
            var name = path + field.Name;
            var want = field.GetValue(expected);
            var got = field.GetValue(actual);
            if (want is HttpPublicPackage)
            {
                AssertSameFields(want, got!, name + ".");
            }
            else if (want is IList list)
            {
                Assert.True(list.Cast<object>().SequenceEqual(((IList)got!).Cast<object>()), name);
            }
            else
            {
                Assert.True(Equals(want, got), $"{name}: expected {want}, got {got}");
            }
        }
    }
}
