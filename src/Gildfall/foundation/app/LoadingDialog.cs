using System.Numerics;
using Gildfall.Content;
using Gildfall.Engine.Core;

namespace Gildfall.Foundation;

/// <summary>
/// The waiting overlay: hidden at creation; <see cref="Show"/> makes it visible after a delay and
/// hides it again after a second one, <see cref="Hide"/> takes it away at once. It lives for the
/// whole process; its timers are delayed calls of <see cref="G"/>.
/// </summary>
public sealed class LoadingDialog : MonoSingleton<LoadingDialog>
{
    /// <summary>A wait on the game server shows the overlay after this long, so a quick answer shows nothing.</summary>
    public const float ServerWaitDelay = 0.3f;

    /// <summary>The longest a server exchange can take (its connect and read time-outs); the overlay goes by then at the latest.</summary>
    public const float ServerWaitLimit = 20f;

    private const float SpinDegreesPerSecond = -300f;

    private GameObject? mOverlay;
    private Transform? mSpinner;
    private Routine? DelayTimer_;
    private Routine? DelayHideTimer_;

    /// <summary>Whether the overlay shows now.</summary>
    public bool IsVisible => mOverlay?.ActiveSelf ?? false;

    /// <summary>Builds the overlay on its own canvas, kept across scene loads.</summary>
    public static LoadingDialog Create(GameEngine engine)
    {
        var parts = LoadingDialogView.Build(engine);
        parts.Canvas.GameObject.DontDestroyOnLoad();
        var dialog = parts.Canvas.GameObject.AddComponent<LoadingDialog>();
        dialog.mOverlay = parts.Overlay;
        dialog.mSpinner = parts.Spinner;
        dialog.SetVisible(false);
        return dialog;
    }

    /// <summary>
    /// Shows the overlay after <paramref name="_Delay"/> seconds for <paramref name="_DelayHide"/>
    /// seconds; nothing when it already shows. A call while one waits starts the wait again.
    /// </summary>
    public static void Show(float _Delay, float _DelayHide)
    {
        if (Instance is not { } dialog)
        {
            SSLogger.LogError("LoadingDialog: no live instance");
            return;
        }

        if (dialog.IsVisible)
        {
            return;
        }

        dialog.ClearTimers();
        dialog.DelayTimer_ = G.SetTimeout(_Delay, () =>
        {
            dialog.DelayTimer_ = null;
            dialog.SetVisible(true);
            dialog.DelayHideTimer_ = G.SetTimeout(_DelayHide, () =>
            {
                dialog.DelayHideTimer_ = null;
                dialog.SetVisible(false);
            });
        });
    }

    public static void Hide()
    {
        if (Instance is { } dialog)
        {
            dialog.ClearTimers();
            dialog.SetVisible(false);
        }
    }

    protected override void OnAwake() => SetVisible(false);

    protected override void Update()
    {
        if (IsVisible && mSpinner is not null)
        {
            mSpinner.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, SpinDegreesPerSecond * MathF.PI / 180f * Time.UnscaledDeltaTime);
        }
    }

    private void ClearTimers()
    {
        G.ClearTimeout(DelayTimer_);
        G.ClearTimeout(DelayHideTimer_);
        DelayTimer_ = null;
        DelayHideTimer_ = null;
    }

    private void SetVisible(bool visible) => mOverlay?.SetActive(visible);
}
