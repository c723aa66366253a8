using System.Collections;

namespace Gildfall.Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The engine calls the hooks in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the component is added to an active object (or when its object first becomes active);</item>
/// <item><see cref="OnEnable"/> each time it becomes enabled and active;</item>
/// <item><see cref="Start"/> once, at the start of the first frame in which it is active;</item>
/// <item><see cref="FixedUpdate"/> before every physics step, <see cref="Update"/> then <see cref="LateUpdate"/> every frame;</item>
/// <item><see cref="OnFocusChanged"/> when the window gains or loses focus;</item>
/// <item><see cref="OnDisable"/> when disabled, deactivated or destroyed, and <see cref="OnDestroy"/> once at destruction.</item>
/// </list>
/// All hooks run on the main thread.
/// </summary>
public abstract partial class Component
{
    private bool mEnabled = true;

    public GameObject GameObject { get; private set; } = null!;

    public Transform Transform => GameObject.Transform;

    public GameEngine Engine => GameObject.Engine;

    public Time Time => GameObject.Engine.Time;

    public string Name => GameObject.Name;

    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    /// <summary>True between OnEnable and OnDisable.</summary>
    internal bool Live { get; set; }

    /// <summary>A disabled component gets no frame callbacks; its routines keep running.</summary>
    public bool Enabled
    {
        get => mEnabled;
        set
        {
            if (mEnabled == value)
            {
                return;
            }

            mEnabled = value;
            if (GameObject is { Transform.UiNode: >= 0 })
            {
                Engine.UI.OnComponentChanged(this);
            }

            Engine.Lifecycle.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled, on an active object, and not destroyed.</summary>
    public bool IsActiveAndEnabled => mEnabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnFocusChanged(bool hasFocus)
    {
    }

    /// <summary>The process is about to end (see <see cref="GameEngine.Quit"/>); no frame follows.</summary>
    protected internal virtual void OnApplicationQuit()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>
    /// Starts a timed routine owned by this component. It runs at once up to its first wait, then once
    /// per frame after the physics steps. It stops when this object is destroyed or deactivated.
    /// </summary>
    public Routine StartRoutine(IEnumerator body) => Engine.Routines.Start(this, body);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    /// <summary>Removes just this component at the end of the frame.</summary>
    public void Destroy() => Engine.Lifecycle.QueueDestroy(this);

    internal void Attach(GameObject owner) => GameObject = owner;
}
