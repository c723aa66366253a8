using Gildfall.Foundation;

namespace Gildfall.Playfield;

/// <summary>Fever's calls into dialogs built elsewhere; each logs until its owner plugs in.</summary>
public static class FeverLinks
{
    /// <summary>
    /// Opens the fever-award dialog (<c>UpgradeAwardDialog.ShowDialog</c>) with its close
    /// handler; its video pays <see cref="HotMode.OnUpgradeAwardCallBack"/>.
    /// </summary>
    public static Action<Action?> ShowUpgradeAwardDialog { get; set; } = DefaultShowUpgradeAwardDialog;

    public static void Reset() => ShowUpgradeAwardDialog = DefaultShowUpgradeAwardDialog;

    private static void DefaultShowUpgradeAwardDialog(Action? onClose)
    {
        SSLogger.Log("HotMode: no fever-award dialog to open");
        onClose?.Invoke();
    }
}
