/*
 * Builds the view first, then puts the page logic on its canvas.
 */
using Gildfall.Content;
using Gildfall.Engine.Core;

namespace Gildfall.Foundation;

/// <summary>"WelcomeScene": the loading page's interface and its logic.</summary>
public static class WelcomeScene
{
    public static LoadingPage Build(GameEngine engine)
    {
        var parts = LoadingPageView.Build(engine);
        var page = parts.Canvas.GameObject.AddComponent<LoadingPage>();
        // Until bound, the page's Update returns early, so neither bar nor time-out advances.
        page.Bind(parts.ProgressBar, parts.GameAndroid, parts.GameIOS);
        return page;
    }
}
