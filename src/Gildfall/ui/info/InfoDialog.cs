using Gildfall.Engine.Core;
using Gildfall.Foundation;
using Gildfall.UI.Dialogs;

namespace Gildfall.UI.Info;

/// <summary>
/// The information page (from the help page, which it returns to, and from the goals page): when
/// started every object named <see cref="GroupAName"/> is hidden and every one named
/// <see cref="GroupBName"/> shown. Return closes it at once, then runs the handler.
/// </summary>
public sealed class InfoDialog : DialogBase
{
    public const string TemplateName = "Info";
    public const string ReturnButton = "btn_return";
    public const string GroupAName = "group_a";
    public const string GroupBName = "group_b";

    private Action? mHandler;
    private bool mClosing;

    /// <summary>Opens the page under "DialogNode"; null when one is open already.</summary>
    public static InfoDialog? ShowDialog(Action? handler)
    {
        var dialog = OpenDialog<InfoDialog>(template: TemplateName);
        if (dialog is not null)
        {
            dialog.mHandler = handler;
        }

        return dialog;
    }

    /// <summary>Return: closes at once, then the handler runs, once.</summary>
    public void OnClickReturn()
    {
        if (mClosing)
        {
            return;
        }

        mClosing = true;
        Common.PlaySoundEffect(ButtonSound);
        var handler = mHandler;
        mHandler = null;
        Hide(() => handler?.Invoke(), true, DialogPopupMode.ShowImmidiate);
    }

    protected override void SuperAwake()
    {
        base.SuperAwake();
        BindButtons(ReturnButton, OnClickReturn);
    }

    protected override void SuperStart()
    {
        foreach (var child in Descendants(GameObject.Transform))
        {
            if (child.Name == GroupAName)
            {
                child.SetActive(false);
            }
            else if (child.Name == GroupBName)
            {
                child.SetActive(true);
            }
        }
    }

    private static IEnumerable<GameObject> Descendants(Transform parent)
    {
        foreach (var child in parent.Children)
        {
            yield return child.GameObject;
            foreach (var below in Descendants(child))
            {
                yield return below;
            }
        }
    }
}
