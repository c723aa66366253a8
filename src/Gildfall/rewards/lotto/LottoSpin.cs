using System.Numerics;
using Gildfall.Engine.Core;

namespace Gildfall.Rewards;

/// <summary>The drum's frame: it turns by <see cref="rot"/> degrees every frame while the machine runs.</summary>
public sealed class Rota : Component
{
    public float rot { get; set; } = -4f;

    public bool Running { get; set; }

    protected override void Update()
    {
        if (Running)
        {
            var e = Transform.LocalEulerAngles;
            Transform.LocalEulerAngles = e with { Z = e.Z + rot };
        }
    }
}

/// <summary>
/// A ball in the drum: at rest (kinematic) until the machine starts; then it falls, bounces off the
/// drum's rim, is dragged along by the turning rim and knocks into the other balls. Drum units,
/// origin at the drum's centre.
/// </summary>
public sealed class Ball : Component
{
    public const float Gravity = -1400f;
    public const float Restitution = 0.82f;

    private Vector2 mSavedPosition;
    private float mSavedAngle;

    public Vector2 Velocity { get; set; }

    public float AngularVelocity { get; set; }

    public float Radius { get; set; } = 22f;

    public bool IsKinematic { get; private set; } = true;

    public Vector2 Position
    {
        get => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        set => Transform.LocalPosition = new Vector3(value, 0f);
    }

    /// <summary>Becomes dynamic with a push (drum units per second) and a spin (degrees per second).</summary>
    public void Launch(Vector2 velocity, float angularVelocity)
    {
        IsKinematic = false;
        Velocity = velocity;
        AngularVelocity = angularVelocity;
    }

    /// <summary>Back to its place and angle, still and kinematic.</summary>
    public void Rest()
    {
        IsKinematic = true;
        Velocity = Vector2.Zero;
        AngularVelocity = 0f;
        Position = mSavedPosition;
        Transform.LocalEulerAngles = new Vector3(0f, 0f, mSavedAngle);
    }

    /// <summary>One step inside a drum of <paramref name="drumRadius"/> whose rim moves at <paramref name="rimSpeed"/> (units per second, counter-clockwise positive).</summary>
    public void Step(float dt, float drumRadius, float rimSpeed)
    {
        if (IsKinematic)
        {
            return;
        }

        Velocity += new Vector2(0f, Gravity * dt);
        var p = Position + (Velocity * dt);
        var limit = drumRadius - Radius;
        var length = p.Length();
        if (length > limit && length > 0f)
        {
            var normal = p / length;
            p = normal * limit;
            var along = Vector2.Dot(Velocity, normal);
            if (along > 0f)
            {
                Velocity -= (1f + Restitution) * along * normal;
            }

            // The rim carries the ball round with it.
            var tangent = new Vector2(-normal.Y, normal.X);
            var slip = rimSpeed - Vector2.Dot(Velocity, tangent);
            Velocity += tangent * (slip * 0.25f);
            AngularVelocity += slip * 0.5f;
        }

        Position = p;
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = e with { Z = e.Z + (AngularVelocity * dt) };
        AngularVelocity *= 0.995f;
    }

    protected override void Start()
    {
        mSavedPosition = Position;
        mSavedAngle = Transform.LocalEulerAngles.Z;
    }
}

/// <summary>
/// The ball machine: a drum frame (<see cref="Rota"/>) and the balls inside it. Started, every ball
/// gets a random push and spin and tumbles; stopped, the drum halts and the balls go back to rest.
/// </summary>
public sealed class LottoSpin : Component
{
    public float DrumRadius { get; set; } = 140f;

    private readonly List<Ball> mBalls = [];
    private Rota? mRota;

    public bool IsRunning { get; private set; }

    public IReadOnlyList<Ball> Balls => mBalls;

    public void StartRun()
    {
        IsRunning = true;
        if (mRota is not null)
        {
            mRota.Running = true;
        }

        var random = Engine.Random;
        foreach (var ball in mBalls)
        {
            var force = new Vector2(random.Range(-10000, 10000), random.Range(-10000, 10000));
            ball.Launch(force * 0.06f, random.Range(-300, 300));
        }
    }

    public void StopRun()
    {
        IsRunning = false;
        if (mRota is not null)
        {
            mRota.Running = false;
        }

        foreach (var ball in mBalls)
        {
            ball.Rest();
        }
    }

    protected override void Start()
    {
        mRota = GameObject.GetComponentInChildren<Rota>();
        mBalls.AddRange(GameObject.GetComponentsInChildren<Ball>());
    }

    protected override void Update()
    {
        if (!IsRunning)
        {
            return;
        }

        // Small steps keep fast balls inside the rim.
        var rimSpeed = (mRota?.rot ?? 0f) * 60f * MathF.PI / 180f * DrumRadius;
        const int steps = 4;
        var dt = Time.DeltaTime / steps;
        for (var s = 0; s < steps; s++)
        {
            foreach (var ball in mBalls)
            {
                ball.Step(dt, DrumRadius, rimSpeed);
            }

            Collide();
        }
    }

    /// <summary>Balls that overlap push apart and trade their speed along the line between them.</summary>
    private void Collide()
    {
        for (var i = 0; i < mBalls.Count; i++)
        {
            for (var j = i + 1; j < mBalls.Count; j++)
            {
                var a = mBalls[i];
                var b = mBalls[j];
                var d = b.Position - a.Position;
                var distance = d.Length();
                var min = a.Radius + b.Radius;
                if (distance >= min || distance <= 0.001f)
                {
                    continue;
                }

                var n = d / distance;
                var push = (min - distance) * 0.5f;
                a.Position -= n * push;
                b.Position += n * push;
                var closing = Vector2.Dot(a.Velocity - b.Velocity, n);
                if (closing > 0f)
                {
                    a.Velocity -= n * closing * 0.9f;
                    b.Velocity += n * closing * 0.9f;
                }
            }
        }
    }
}
