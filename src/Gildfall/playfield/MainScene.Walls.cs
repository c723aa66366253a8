using System.Collections;
using Gildfall.Engine.Core;
using Gildfall.Engine.Rendering;
using Gildfall.Engine.Tween;
using Gildfall.Foundation;
using Gildfall.Player;

namespace Gildfall.Playfield;

public sealed partial class MainScene
{
    public const float WallRise = 1.45f;
    public const float WallMoveSeconds = 2f;
    public const string WallSound = "Game:barriers";

    /// <summary>The wall skill: walls up for the skill's time, then down again.</summary>
    public void AppearWall()
    {
        var seconds = PUtils.GetSkillWallLastTime();
        SetCubeBaffleVisible(true);
        foreach (var glow in WallGlows())
        {
            glow.ShowWall();
        }
        StartRoutine(LowerWallsAfter(seconds));
        PUtils.AddUsedSkillWall();
    }

    /// <summary>Raises or lowers every "Wall" under "FixedObject" by 1.45 over 2 s; nothing when they are already so.</summary>
    public void SetCubeBaffleVisible(bool visible)
    {
        if (mWallAppeared == visible)
        {
            return;
        }

        mWallAppeared = visible;
        var machinery = GameObject.Find(FixedObjectName);
        if (machinery is null)
        {
            return;
        }

        var step = visible ? WallRise : -WallRise;
        foreach (var child in machinery.Transform.Children)
        {
            if (child.GameObject.Name != WallName)
            {
                continue;
            }

            // A lowered wall hides under the open side; on a wide window its glass would show
            // there below the front edge, so it is drawn only while it is up or moving.
            var look = child.GameObject.GetComponent<MeshRenderer>();
            if (look is not null && visible)
            {
                look.Enabled = true;
            }

            var move = child.TweenLocalMoveY(child.LocalPosition.Y + step, WallMoveSeconds);
            if (look is not null && !visible)
            {
                move.OnComplete(() => look.Enabled = mWallAppeared);
            }

            Common.PlaySoundEffect(WallSound);
        }
    }

    public void HideCubeBaffle() => SetCubeBaffleVisible(false);

    private IEnumerator LowerWallsAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        SetCubeBaffleVisible(false);
        foreach (var glow in WallGlows())
        {
            glow.HideWall();
        }
    }

    /// <summary>The glow of each wall mesh under "FixedObject".</summary>
    private static List<WallEffect> WallGlows() =>
        GameObject.Find(FixedObjectName)?.GetComponentsInChildren<WallEffect>() ?? [];
}
