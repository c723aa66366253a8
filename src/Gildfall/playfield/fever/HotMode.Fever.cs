/*
 * Switches the table into and out of fever and pays the award afterwards. StartFever and EndFever
 * mirror each other: they swap the flags for gaining and draining power, change the pusher speed,
 * and toggle the glow, banner and slot collision. The tally in DollarGot_ and ChipGot_ is zeroed
 * at the start and left alone at the end, so OnUpgradeAwardCallBack can still read it.
 */
using System.Numerics;
using Gildfall.Ads;
using Gildfall.Engine.Core;
using Gildfall.Engine.Physics;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.SlotsSkills;

namespace Gildfall.Playfield;

public sealed partial class HotMode
{
    public const string FeverStartSound = "Game:feverstart";
    public const float FeverSpeedRate = 4f;
    public const int InstantObjects = 40;
    public const int DroppedObjects = 60;
    public const float DropSeconds = 60f;

    /// <summary>
    /// World-space box for the instant objects, about 6.1 wide and 6 deep, at a single height.
    /// </summary>
    public const float ObjectMinX = -28.2f;
    public const float ObjectMaxX = -22.13f;
    public const float ObjectY = -3.13f;
    public const float ObjectMinZ = -87f;
    public const float ObjectMaxZ = -81.04f;

    /// <summary>Pays the tally again: the dollar and coin bursts, each crediting when it completes, then the rating offer.</summary>
    public void OnUpgradeAwardCallBack()
    {
        if (DollarGot_ > 0f)
        {
            // Copied because the credit runs when the burst completes, and a new fever may have
            // zeroed DollarGot_ by then.
            var dollars = DollarGot_;
            FeverBurst.Play(PUtils.DollarEffectNoPath, dollars, () =>
            {
                PUtils.AddGameDollar(dollars);
                PUtils.CountFeverDollar(dollars);
            });
        }

        if (ChipGot_ > 0)
        {
            var chips = ChipGot_;
            FeverBurst.Play(FeverBurst.CoinBurstPath, chips, () =>
            {
                PUtils.AddGameChips(chips);
                PUtils.CountFeverChips(chips);
            });
        }

        PUtils.ShowRateFiveDialog();
    }

    private void StartFever()
    {
        PUtils.IncHotModeNum();
        PUtils.IncHotModeNumDay();
        CanAddPower_ = false;
        CanDecPower_ = true;
        EffObj_?.SetActive(true);
        AddRandomDollar();
        Pusher.Singleton?.SetSpeedRate(FeverSpeedRate);
        BarFgAnim_?.Play(true);

        // The chosen banner is remembered so EndFever stops this one, even if QoUtils.Organic has
        // changed meanwhile.
        PlayingFoverAnim_ = QoUtils.Organic ? FoverAnim2_ : FoverAnim_;
        if (PlayingFoverAnim_ is { } banner)
        {
            banner.GameObject.SetActive(true);
            banner.Play(true);
        }

        SlotCollision.Singleton?.Show(false);
        DollarGot_ = 0f;
        ChipGot_ = 0;
        Common.PlaySoundEffect(FeverStartSound);
    }

    private void EndFever()
    {
        CanAddPower_ = true;
        CanDecPower_ = false;
        EffObj_?.SetActive(false);
        Pusher.Singleton?.SetSpeedRate(1f);
        BarFgAnim_?.Stop();
        if (PlayingFoverAnim_ is { } banner)
        {
            banner.Stop();
            banner.GameObject.SetActive(false);
            PlayingFoverAnim_ = null;
        }

        SlotCollision.Singleton?.Show(true);
        SWPMachine.Singleton?.RestartSWP();
        // The rating offer is passed as the close handler; with no dialog plugged in, the default
        // link invokes it at once.
        FeverLinks.ShowUpgradeAwardDialog(PUtils.ShowRateFiveDialog);
    }

    /// <summary>40 fever objects on the table at once, then 60 more dropped over a minute.</summary>
    private void AddRandomDollar()
    {
        if (GameObject.Find(MainScene.LevelOptionName) is { } level)
        {
            var random = Engine.Random;
            for (var i = 0; i < InstantObjects; i++)
            {
                var obj = Engine.Assets.Instantiate(ObjPool.ChipPrefabFolder + GetRandomKey(), level.Transform);
                if (obj is null)
                {
                    // A missing template only costs its own object, so fewer than 40 may appear.
                    continue;
                }

                var position = new Vector3(random.Range(ObjectMinX, ObjectMaxX), ObjectY, random.Range(ObjectMinZ, ObjectMaxZ));
                var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 10f * MathF.PI / 180f);
                obj.Transform.Position = position;
                obj.Transform.Rotation = rotation;
                if (obj.GetComponent<Rigidbody>() is { } body)
                {
                    // The body gets the same pose as the transform, so physics and picture start
                    // in one place.
                    body.Position = position;
                    body.Rotation = rotation;
                }
            }
        }

        // Runs even when the level object was not found. The key is drawn inside the delegate, not
        // once up front, and is converted because the drop takes chip-table keys ("chip3") where
        // the prefab path above takes template names ("chip03").
        MainScene.Instance?.DropRandomIntoScene(DroppedObjects, () => FeverKeys.ToTableKey(GetRandomKey()), DropSeconds, null);
    }

    /// <summary>The template name of one fever object.</summary>
    public string GetRandomKey() =>
        FeverKeys.GetRandomKey(
            PUtils.CanGetDollar(),
            PUtils.IsFeverABTestOpen(),
            PUtils.GetDollarInPlayerAndScene(),
            PUtils.GetTempVideoTime(),
            Engine.Random.NextDouble());
}
