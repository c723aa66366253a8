using Gildfall.Ads;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Foundation;

namespace Gildfall.UI.Dialogs;

/// <summary>
/// The base of every pop-up window, on the dialog's root object: the show and hide animations with
/// the dimming mask, the banner and native-ad courtesy, and the offer mechanics (see the Offer part).
/// <para>
/// A dialog's template holds a child "content" (the window) and a child "mask" (an image over the
/// whole screen); each gets an alpha group if it has none. Subclasses do their creation work in
/// <see cref="SuperAwake"/> (calling the base first) and their start work in <see cref="SuperStart"/>.
/// The base binds every button named "btn_close" to <see cref="OnClickClose"/>. A dialog is
/// opened by its class's static ShowDialog through <see cref="OpenDialog{T}"/> and destroys itself
/// when hidden. Main thread only.
/// </para>
/// </summary>
public partial class DialogBase : Component
{
    public const string ContentName = "content";
    public const string MaskName = "mask";
    public const string CloseButtonName = "btn_close";
    public const string ButtonSound = "Common:button";

    protected GameObject? mContent;
    protected CanvasGroup? mConCanvasGroup;
    protected Image? mMask;
    protected CanvasGroup? mMaskCanvasGroup;

    /// <summary>The alpha of the mask's group once it has faded in.</summary>
    protected float mMaskAlpha = 1f;

    /// <summary>The mode the dialog was last shown with; a hide with <see cref="DialogPopupMode.NotUse"/> uses it.</summary>
    protected DialogPopupMode mPopupMode = DialogPopupMode.ScaleOutbackWithAlpha;

    public DialogPopupMode PopupMode => mPopupMode;

    /// <summary>Shows the dialog with <paramref name="mode"/>; <paramref name="onshowed"/> runs when it is in.</summary>
    public void Show(ED_Void? onshowed = null, DialogPopupMode mode = DialogPopupMode.ScaleOutbackWithAlpha)
    {
        if (IsDestroyed)
        {
            return;
        }

        mPopupMode = mode;
        OnBeginShow();
        ShowRoutine(mode)(() =>
        {
            OnShowedOver();
            onshowed?.Invoke();
        });
    }

    /// <summary>As <see cref="Show(ED_Void?, DialogPopupMode)"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Show(float delay, ED_Void? onshowed, DialogPopupMode mode)
    {
        if (delay <= 0f)
        {
            Show(onshowed, mode);
            return;
        }

        AfterGameSeconds(delay, () => Show(onshowed, mode));
    }

    /// <summary>
    /// Hides the dialog with <paramref name="mode"/> (<see cref="DialogPopupMode.NotUse"/>: the mode it
    /// was shown with); at the end <see cref="OnHidedOver"/>, then <paramref name="onhide"/>, then the
    /// object is destroyed when <paramref name="autoDestroy"/>.
    /// </summary>
    public void Hide(ED_Void? onhide = null, bool autoDestroy = true, DialogPopupMode mode = DialogPopupMode.NotUse)
    {
        if (IsDestroyed)
        {
            return;
        }

        if (mode == DialogPopupMode.NotUse)
        {
            mode = mPopupMode;
        }

        OnBeginHide();
        HideRoutine(mode)(() =>
        {
            OnHidedOver();
            onhide?.Invoke();
            if (autoDestroy && !GameObject.IsDestroyed)
            {
                GameObject.Destroy();
            }
        });
    }

    /// <summary>The close buttons: ignored while an offer is being taken.</summary>
    public void OnClickClose()
    {
        if (mIsPlayingAni)
        {
            return;
        }

        Common.PlaySoundEffect(ButtonSound);
        Hide(null, true, DialogPopupMode.NotUse);
    }

    /// <summary>Whether closing shows the banner again (default true).</summary>
    public virtual bool ShowBannerAfterHide() => true;

    /// <summary>Whether the native ad shows while the dialog is open (default false).</summary>
    public virtual bool ShowNativeIfShowed() => false;

    /// <summary>Whether the free-use group replaces the paid ones (default false).</summary>
    public virtual bool IsCanUseFree() => false;

    protected sealed override void Awake() => SuperAwake();

    protected sealed override void Start() => SuperStart();

    protected override void OnDestroy() => StopListeningOffers();

    /// <summary>Creation: finds "content" and "mask" with their alpha groups and binds the close buttons.</summary>
    protected virtual void SuperAwake()
    {
        mContent = Common.FindGameObjectByName(GameObject, ContentName);
        if (mContent is null)
        {
            SSLogger.LogError("Need a content in the gameobject!");
        }
        else
        {
            mConCanvasGroup = mContent.GetComponent<CanvasGroup>() ?? mContent.AddComponent<CanvasGroup>();
        }

        var mask = Common.FindGameObjectByName(GameObject, MaskName);
        mMask = mask?.GetComponent<Image>();
        if (mask is null || mMask is null)
        {
            SSLogger.LogError("Need a mask in the gameobject!");
        }
        else
        {
            mMaskCanvasGroup = mask.GetComponent<CanvasGroup>() ?? mask.AddComponent<CanvasGroup>();

            // The dimming reaches the window's edges, past the canvas on wide or tall windows.
            if (mask.GetComponent<FillWindow>() is null)
            {
                mask.AddComponent<FillWindow>();
            }
        }

        BindButtons(CloseButtonName, OnClickClose);
    }

    protected virtual void SuperStart()
    {
    }

    protected virtual void OnShowedOver()
    {
    }

    protected virtual void OnHidedOver()
    {
    }

    /// <summary>Before the show animation: the banner goes; the native ad comes, with the content 80 units up.</summary>
    protected virtual void OnBeginShow()
    {
        QoUtils.HideBanner();
        if (ShowNativeIfShowed())
        {
            DialogSeams.ShowNative(0.83f);
            if (mContent is not null)
            {
                var t = mContent.Transform;
                t.LocalPosition = t.LocalPosition with { Y = t.LocalPosition.Y + 80f };
            }
        }
    }

    /// <summary>Before the hide animation: the banner comes back; the native ad goes.</summary>
    protected virtual void OnBeginHide()
    {
        if (ShowBannerAfterHide())
        {
            QoUtils.ShowBanner();
        }

        if (ShowNativeIfShowed())
        {
            DialogSeams.HideNative();
        }
    }

    /// <summary>Adds <paramref name="action"/> to the clicks of every button named <paramref name="name"/> under the dialog; answers how many.</summary>
    protected int BindButtons(string name, Action action)
    {
        var bound = 0;
        foreach (var button in GameObject.GetComponentsInChildren<Button>(includeInactive: true))
        {
            if (button.Name == name)
            {
                button.Clicked += action;
                bound++;
            }
        }

        return bound;
    }

    /// <summary>Shows <paramref name="value"/> on a label the template may lack.</summary>
    protected static void SetText(Text? label, string value)
    {
        if (label is not null)
        {
            label.Value = value;
        }
    }

    /// <summary>The first object named <paramref name="name"/> anywhere under the dialog, or null.</summary>
    protected GameObject? FindChild(string name) => Common.FindGameObjectByNameInAllChildren(GameObject, name);

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of game time (at once for none); dropped if the dialog goes first.</summary>
    protected void AfterGameSeconds(float seconds, Action action)
    {
        if (seconds <= 0f)
        {
            action();
            return;
        }

        StartRoutine(WaitThen(seconds, action));
    }

    private static System.Collections.IEnumerator WaitThen(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }
}
