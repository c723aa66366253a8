using Gildfall.Engine.Core;
using Gildfall.UI;

namespace Gildfall.Content;

/// <summary>The one-line tips the loading page shows under its bar.</summary>
public static class LoadingHints
{
    public static readonly IReadOnlyList<string> All =
    [
        "Tip: coins that fall over the front edge are yours. The sides keep what they catch.",
        "Tip: drop coins where the pile leans over the edge, and the pusher does the rest.",
        "Tip: energy comes back by itself, one unit at a time, and fills up three times a day.",
        "Tip: a coin that lands in the moving slot box spins the slot machine.",
        "Tip: collected fruits fill your board; complete a set for a bigger prize.",
        "Tip: fill the fever bar and the table rains paper dollars for a while.",
    ];

    /// <summary>
    /// One tip drawn with the engine's random source; empty in other languages, since the tips
    /// are written in English only and an English line on a translated page reads as a mistake.
    /// </summary>
    public static string Pick(GameEngine engine) =>
        LocalLanguage.GetLanguage() == "english" ? All[engine.Random.Range(0, All.Count)] : "";
}
