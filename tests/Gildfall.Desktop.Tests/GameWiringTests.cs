using System.Reflection;
using Gildfall.Foundation;

namespace Gildfall.Desktop.Tests;

/// <summary>
/// Every link of the game (a static, settable delegate or interface through which one part calls
/// another) is filled once the desktop has started the game and the table is up, so no feature is
/// silently dead.
/// </summary>
[Collection(LanguageOptionCollection.Name)]
public sealed class GameWiringTests : IDisposable
{
    /// <summary>
    /// Links whose owners are not built yet, each with what will fill it. This list only shrinks:
    /// a link that gets filled must leave it (the test says so).
    /// </summary>
    private static readonly Dictionary<string, string> sNotYetBuilt = new()
    {
    };

    /// <summary>Static settings of delegate or interface type that are not links, each with why nothing is missing when empty.</summary>
    private static readonly Dictionary<string, string> sNotLinks = new()
    {
        ["QoApplication.onApplicationDidEnterBackground"] = "observers may listen; none is needed",
        ["QoApplication.onApplicationWillEnterForeground"] = "observers may listen; none is needed",
        ["WorkerFence.Schedule"] = "set only while a game is recorded or replayed",
        ["ExchangeTape.Current"] = "set only while a game is recorded or replayed",
    };

    private readonly string mDataDir = Directory.CreateTempSubdirectory("gildfall-wiring-").FullName;

    public void Dispose() => Directory.Delete(mDataDir, recursive: true);

    [Fact]
    public void Every_link_is_filled_once_the_desktop_has_the_table_up_but_those_whose_owners_are_not_built_yet()
    {
        var options = DesktopOptions.Parse(["--headless", "--frames", "1000", "--data-dir", mDataDir]);
        using var session = new GameSession(options, null, null);

        // The loading page's time limit brings the table whether or not the login has answered.
        while (session.Engine.Scenes.ActiveScene.Name != GameScenes.GameScene && !session.Finished)
        {
            session.Step(1f / 60f);
        }

        session.Step(1f / 60f);
        Assert.Equal(GameScenes.GameScene, session.Engine.Scenes.ActiveScene.Name);

        var empty = Links().Where(l => IsEmpty(l.Value)).Select(l => l.Name).ToHashSet();
        var missing = empty.Except(sNotYetBuilt.Keys).Order().ToList();
        var filledSince = sNotYetBuilt.Keys.Except(empty).Order().ToList();

        Assert.True(missing.Count == 0, "Links left empty by the wiring: " + string.Join(", ", missing));
        Assert.True(filledSince.Count == 0, "Filled now, so take them off the not-yet-built list: " + string.Join(", ", filledSince));
    }

    /// <summary>The game's links: static properties with a public setter whose type is a delegate or an interface.</summary>
    private static IEnumerable<(string Name, object? Value)> Links()
    {
        foreach (var type in typeof(GameWiring).Assembly.GetTypes())
        {
            foreach (var p in type.GetProperties(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly))
            {
                var name = type.Name + "." + p.Name;
                if (p.SetMethod is { IsPublic: true } && (typeof(Delegate).IsAssignableFrom(p.PropertyType) || p.PropertyType.IsInterface)
                    && !sNotLinks.ContainsKey(name))
                {
                    yield return (name, p.GetValue(null));
                }
            }
        }
    }

    /// <summary>Null, or the logging stand-in a link starts with (a method named "Unconnected...").</summary>
    private static bool IsEmpty(object? value) =>
        value is null || (value is Delegate d && d.Method.Name.StartsWith("Unconnected", StringComparison.Ordinal));
}
