using Gildfall.Engine.Core;
using Gildfall.Engine.Rendering;
using Gildfall.Foundation;

namespace Gildfall.Playfield;

/// <summary>
/// The glow of the side walls while they are up. Its material's "_Rim" is the rim power of a
/// rim light (high: a thin rim at the edges, low: the whole wall glowing); while shown it pulses
/// from 2.93 down to 0.1 and back, by 2 × the physics step each frame.
/// </summary>
public sealed class WallEffect : MonoSingleton<WallEffect>
{
    public const string RimParameter = "_Rim";
    public const float RimShown = 2.93f;
    public const float RimAtStart = 0.2f;
    public const float RimLowest = 0.1f;

    public RimMaterial? material { get; private set; }

    public bool mIsShowWall { get; private set; }

    public float mRimValue { get; private set; } = RimShown;

    public float mSpeed { get; set; } = 2f;

    public bool mBecomeBig { get; private set; } = true;

    public void ShowWall()
    {
        mRimValue = RimShown;
        SetRim(mRimValue);
        mIsShowWall = true;
    }

    public void HideWall()
    {
        mIsShowWall = false;
        SetRim(RimShown);
    }

    protected override void Start()
    {
        material = new RimMaterial(GameObject.GetComponent<MeshRenderer>());
        material.SetFloat(RimParameter, RimAtStart);
    }

    protected override void Update()
    {
        if (!mIsShowWall)
        {
            return;
        }

        var step = mSpeed * Time.FixedDeltaTime;
        if (mBecomeBig)
        {
            mRimValue += step;
            if (mRimValue >= RimShown)
            {
                mRimValue = RimShown;
                mBecomeBig = false;
            }
        }
        else
        {
            mRimValue -= step;
            if (mRimValue <= RimLowest)
            {
                mRimValue = RimLowest;
                mBecomeBig = true;
            }
        }

        SetRim(mRimValue);
    }

    private void SetRim(float value) => material?.SetFloat(RimParameter, value);
}
