using Gildfall.Engine.Core;
using Gildfall.Engine.Physics;

namespace Gildfall.Playfield;

/// <summary>
/// One chip of a prize tower. Until the tower is triggered its collider lets everything pass and
/// its body hangs still (no gravity, drag 100 once it stands on the table); the first touch of a
/// table object or of the pusher while the tower is armed brings every tower chip down at once.
/// </summary>
public sealed class TowerChip : Component
{
    /// <summary>The tower stands on the table and may be triggered.</summary>
    public static bool canTrigger { get; set; }

    /// <summary>The tower was triggered: every tower chip falls.</summary>
    public static bool triggered { get; set; }

    public Rigidbody? rbody { get; private set; }

    private Collider? mCollider;
    private bool mReleased;

    protected override void Awake()
    {
        rbody = GameObject.GetComponent<Rigidbody>();
        mCollider = GameObject.GetComponent<Collider>();
        if (mCollider is not null)
        {
            mCollider.IsTrigger = true;
        }

        // A trigger under gravity would sink through the table; the chip waits in place instead.
        if (rbody is not null)
        {
            rbody.UseGravity = false;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!canTrigger || triggered)
        {
            return;
        }

        var go = other.GameObject;
        var isTableObject = go.GetComponent<ChipBase>() is not null && go.GetComponent<TowerChip>() is null;
        if (isTableObject || go.Name == Pusher.PusherName)
        {
            triggered = true;
        }
    }

    protected override void FixedUpdate()
    {
        if (!triggered || mReleased)
        {
            return;
        }

        mReleased = true;
        if (mCollider is not null)
        {
            mCollider.IsTrigger = false;
        }

        if (rbody is not null)
        {
            rbody.UseGravity = true;
            if (rbody.Drag > 0f)
            {
                rbody.Drag = 0f;
            }

            rbody.WakeUp();
        }
    }
}
