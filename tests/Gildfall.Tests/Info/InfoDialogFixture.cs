using Gildfall.Ads;
using Gildfall.Content.Info;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Foundation;
using Gildfall.Net;
using Gildfall.Tests.Dialogs;
using Gildfall.UI.Info;

namespace Gildfall.Tests.Info;

/// <summary>
/// The dialog fixture with the informational templates, the delayed calls, a player who is not
/// organic and the rating prompt connected to the fever's request, as the game wires it.
/// </summary>
public abstract class InfoDialogTest : DialogTest
{
    protected InfoDialogTest()
    {
        InfoDialogTemplates.Register(Engine.Assets);
        PendingMessageBoxes.Clear();
        InfoLinks.Reset();
        AddComponent<G>("_QoLibraryHost_");
        QoUtils.Organic = false;
        Gildfall.Player.PUtils.RateFiveDialogOpener = static () => RateFiveStarDialog.ShowDialog();
    }

    protected static int Count(string name) =>
        GameEngine.Current.Scenes.ActiveScene.Roots.SelectMany(r => Descendants(r.Transform)).Count(o => o.Name == name);

    protected static bool IsOpen(string name) => GameObject.Find(name) is not null;

    protected static T Find<T>(string name)
        where T : Component => GameObject.Find(name)?.GetComponent<T>() ?? throw new InvalidOperationException(name + " is not open");

    protected static GameObject Child(Component dialog, string name) => Descendants(dialog.Transform).First(o => o.Name == name);

    private static IEnumerable<GameObject> Descendants(Transform parent) =>
        parent.Children.SelectMany(c => Descendants(c).Prepend(c.GameObject));

    /// <summary>Taps the middle of button <paramref name="name"/> under <paramref name="dialog"/> on the window, then steps a frame.</summary>
    protected void Tap(Component dialog, string name)
    {
        var button = dialog.GameObject.GetComponentsInChildren<Button>().First(b => b.Name == name);
        var centre = button.GameObject.GetComponent<RectTransform>()!.WindowRect.Center;
        Engine.Input.Tap(centre.X, centre.Y);
        Step();
    }

    protected override void OnDispose()
    {
        PendingMessageBoxes.Clear();
        InfoLinks.Reset();
        base.OnDispose();
    }
}
