using System.Numerics;
using Gildfall.Engine.Core;
using Gildfall.Engine.Physics;

namespace Gildfall.Demo;

/// <summary>Swings a kinematic plate back and forth along z on a sine, one physics step at a time.</summary>
public sealed class DemoPusher : Component
{
    private Rigidbody? mBody;
    private Vector3 mCentre;
    private float mTime;

    public float HalfStroke { get; set; } = DemoLayout.PusherHalfStroke;

    /// <summary>Radians per second of the sine.</summary>
    public float Speed { get; set; } = DemoLayout.PusherSpeed;

    protected override void Start()
    {
        mBody = GameObject.GetComponent<Rigidbody>();
        mCentre = Transform.Position;
    }

    protected override void FixedUpdate()
    {
        if (mBody is null)
        {
            return;
        }

        mTime += Time.FixedDeltaTime;
        var z = mCentre.Z + (HalfStroke * MathF.Sin(mTime * Speed));
        mBody.MovePosition(new Vector3(mCentre.X, mCentre.Y, z));
    }
}
