using Gildfall.Engine.Core;
using Gildfall.Foundation;

namespace Gildfall.UI.Dialogs;

/// <summary>
/// The ShowDialog pattern. A dialog class writes
/// <code>public static void ShowDialog() => OpenDialog&lt;MyDialog&gt;();</code>
/// and gets: the template "Prefabs/Dialog/" + class name (or the given template) made under the
/// scene object "DialogNode" (or "Canvas"), in its language copy when there is one, named after
/// the class, given its component, and shown with the scale-out-back-with-alpha mode; nothing
/// happens while an object of that name exists.
/// </summary>
public partial class DialogBase
{
    public const string DialogTemplateFolder = "Prefabs/Dialog/";
    public const string DialogNodeName = "DialogNode";
    public const string CanvasNodeName = "Canvas";

    /// <summary>
    /// Opens dialog <typeparamref name="T"/> (see the class notes): the new dialog, or null when one of
    /// that name is already open (and <paramref name="unique"/>), or the parent or template is missing.
    /// </summary>
    /// <param name="template">Template name under "Prefabs/Dialog/"; default the class name.</param>
    /// <param name="parentName">The scene object to put it under: <see cref="DialogNodeName"/> or <see cref="CanvasNodeName"/>.</param>
    /// <param name="objectName">The dialog object's name; default the class name.</param>
    /// <param name="unique">False skips the one-instance check (a few dialogs open without it).</param>
    /// <param name="mode">The popup mode to show with.</param>
    public static T? OpenDialog<T>(
        string? template = null,
        string parentName = DialogNodeName,
        string? objectName = null,
        bool unique = true,
        DialogPopupMode mode = DialogPopupMode.ScaleOutbackWithAlpha)
        where T : DialogBase, new()
    {
        var name = objectName ?? typeof(T).Name;
        if (!GameEngine.HasCurrent)
        {
            SSLogger.LogError("No engine to open " + name);
            return null;
        }

        if (unique && GameObject.Find(name) is not null)
        {
            return null;
        }

        var parent = GameObject.Find(parentName);
        if (parent is null)
        {
            SSLogger.LogError("No " + parentName + " to open " + name + " under");
            return null;
        }

        var obj = Common.InstantiateDump(DialogTemplateFolder + (template ?? typeof(T).Name), parent, layerFollowParent: false);
        if (obj is null)
        {
            return null;
        }

        obj.Name = name;

        // Templates built in code carry the layout; the class brings the behaviour.
        var dialog = obj.GetComponent<T>() ?? obj.AddComponent<T>();
        dialog.Show(null, mode);
        return dialog;
    }
}
