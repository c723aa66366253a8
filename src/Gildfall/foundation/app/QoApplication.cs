using Gildfall.Engine.Core;

namespace Gildfall.Foundation;

/// <summary>
/// The application component: one per process, on an object that survives scene loads and that
/// the native host addresses its messages to. It carries the sound player and turns window focus
/// into the background / foreground notifications. Main thread only.
/// </summary>
public class QoApplication : Component
{
    /// <summary>The object name under which the native host delivers its messages.</summary>
    public const string HostObjectName = "_QoLibraryHost_";

    public const string SecondInstanceError = "MvLibrary: There can be only one instance for QoApplication.";

    private static QoApplication? sAppInstance;

    /// <summary>Called when the application goes to the background. Empty by default.</summary>
    public static Action? onApplicationDidEnterBackground { get; set; }

    /// <summary>Called when the application comes back to the foreground. Empty by default.</summary>
    public static Action? onApplicationWillEnterForeground { get; set; }

    /// <summary>The live application component of the current engine, or null.</summary>
    public static QoApplication? AppInstance
    {
        get
        {
            var app = sAppInstance;
            return app is not null && !app.IsDestroyed && GameEngine.HasCurrent && ReferenceEquals(app.Engine, GameEngine.Current) ? app : null;
        }
    }

    /// <summary>Entry for text messages from the native host; handed on unchanged.</summary>
    public void Native_Callback(string param) => AppLinks.NativeCallback?.Invoke(param);

    protected virtual void SuperOnAwake()
    {
        // A second one would split the host's address and the sound player; the first stays in charge.
        if (AppInstance is not null)
        {
            Enabled = false;
            throw new InvalidOperationException(SecondInstanceError);
        }

        GameObject.Name = HostObjectName;
        Engine.TargetFrameRate = 60;
        sAppInstance = this;
        GameObject.AddComponent<QoSound2D>();
        GameObject.DontDestroyOnLoad();
    }

    protected virtual void SuperOnStart() => OnApplicationStart();

    protected virtual void SuperLateUpdate()
    {
    }

    protected virtual void ApplicationDidEnterBackground() => onApplicationDidEnterBackground?.Invoke();

    protected virtual void ApplicationWillEnterForeground() => onApplicationWillEnterForeground?.Invoke();

    protected virtual void OnApplicationStart()
    {
    }

    protected sealed override void Awake() => SuperOnAwake();

    protected sealed override void Start() => SuperOnStart();

    protected sealed override void LateUpdate() => SuperLateUpdate();

    protected override void OnFocusChanged(bool hasFocus)
    {
        if (hasFocus)
        {
            ApplicationWillEnterForeground();
        }
        else
        {
            ApplicationDidEnterBackground();
        }
    }

    /// <summary>
    /// Quitting is the last trip to the background, focused or not: whatever going to the
    /// background saves and sends is saved and sent, with the state of this moment.
    /// </summary>
    protected override void OnApplicationQuit() => OnFocusChanged(false);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(sAppInstance, this))
        {
            sAppInstance = null;
        }
    }
}
