using System.Numerics;
using Gildfall.Engine.Core;

namespace Gildfall.Content;

/// <summary>A coin that falls slowly behind the loading page, turning as it goes, and starts again at the top.</summary>
public sealed class CoinDrift : Component
{
    private const float Top = 700f;
    private const float Bottom = -700f;

    private float mTurn;

    /// <summary>Canvas units per second.</summary>
    public float Speed { get; set; } = 50f;

    protected override void Update()
    {
        var p = Transform.LocalPosition;
        p.Y -= Speed * Time.DeltaTime;
        if (p.Y < Bottom)
        {
            p.Y = Top;
        }

        Transform.LocalPosition = p;

        // Squashing the width fakes a coin turning about its vertical axis.
        mTurn += Speed * 0.03f * Time.DeltaTime;
        Transform.LocalScale = new Vector3(0.25f + (0.75f * MathF.Abs(MathF.Cos(mTurn))), 1f, 1f);
    }
}
