using System.Numerics;
using Gildfall.Engine.Core;

namespace Gildfall.Rewards;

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
