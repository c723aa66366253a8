using System.Numerics;
using Gildfall.Engine.Core;
using Gildfall.Engine.Physics;
using Gildfall.Engine.Rendering;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.UI;
using Gildfall.UI.Info;

namespace Gildfall.Playfield;

/// <summary>
/// The controller of the play field: the camera for the screen's shape, taps turned into dropped
/// objects, every other drop the game asks for, the side walls, the tower prize, the short tips
/// and the periodic save. Which object a drop makes is chosen in the selection part of this class.
/// </summary>
public sealed partial class MainScene : MonoSingleton<MainScene>
{
    public const string LevelOptionName = "LevelOption";
    public const string FixedObjectName = "FixedObject";
    public const string WallName = "Wall";
    public const string HotLocationName = "HotLocation";
    public const string NoEnergySound = "Game:At_Coin_Drop_Limit";

    /// <summary>Seconds between two saves of the game state, and between two play-time minutes.</summary>
    public const float SaveInterval = 5f;
    public const float PlayMinute = 60f;

    /// <summary>An object this far down has left the table past every zone (thrown off by a crush): it is lost.</summary>
    public const float LostBelowY = -20f;

    private const float LostCheckInterval = 0.5f;

    // Kept for the check twice a second, which looks at every object on the table.
    private readonly List<ChipBase> mLostCheck = [];
    private float mLostCheckTime;

    /// <summary>Counter of the coins a running drop routine still has to drop.</summary>
    public UIEffect_DropCoin? mDropCoinTip { get; set; }

    /// <summary>Counters of the slot-machine dollars and of the fever drops still to come.</summary>
    public UIEffect_DropDollar? mDropDollarTip { get; set; }

    public UIEffect_DropDollar? mDropDollarTip2 { get; set; }

    public GameObject? mTipCashLake { get; set; }

    public GameObject? mTipAdsNotOk { get; set; }

    public GameObject? mTips5 { get; set; }

    /// <summary>The background behind the table, placed with the camera.</summary>
    public GameObject? QuadBg { get; set; }

    public bool mWallAppeared { get; private set; }

    public float mTime { get; private set; }

    public float mEventsTime { get; private set; }

    private IRandomSource Random => Engine.Random;

    /// <summary>The tap on the table: drops one object where the player tapped, for one energy.</summary>
    public void OnClickMainScene(Vector2 screenPoint)
    {
        if (PUtils.GetCanDragNumber() <= 0)
        {
            Common.PlaySoundEffect(NoEnergySound);
            TableLinks.ShowWatchVideoDialog?.Invoke();
            return;
        }

        PUtils.CountClickSum();
        PUtils.AddOneDayClickSum();

        var z = Random.Range(DropArea.DropMinZ, DropArea.DropMaxZ);
        var x = TapWorldX(screenPoint);
        x = Math.Clamp(x, DropArea.DropMinX, DropArea.DropMaxX);
        var position = new Vector3(x, TapDropHeight(x, z), z);
        var obj = GetActiveRandomObject(true);
        if (obj is null)
        {
            return;
        }

        PlaceOnTable(obj, position);
        PUtils.SubCanDragNumber();
    }

    /// <summary>
    /// The tap drop's height: <see cref="DropArea.TapDropY"/>, or lower where that is hidden
    /// behind the top bar, so the coin is seen falling from the moment of the tap.
    /// </summary>
    private float TapDropHeight(float x, float z)
    {
        if (Camera.Main is not { } camera)
        {
            return DropArea.TapDropY;
        }

        var topInView = TopBarBottom(Math.Max(1, Engine.Screen.Height)) + (FrameMargin * Engine.Screen.Height / 960f);
        var column = camera.WorldToScreenPoint(new Vector3(x, DropArea.TapDropY, z));
        var ray = camera.ScreenPointToRay(new Vector2(column.X, topInView));
        if (MathF.Abs(ray.Direction.Z) < 1e-4f)
        {
            return DropArea.TapDropY;
        }

        var seen = ray.Origin.Y + ((z - ray.Origin.Z) / ray.Direction.Z * ray.Direction.Y) - DropArea.TapDropMargin;
        return Math.Clamp(seen, DropArea.TapDropLowest, DropArea.TapDropY);
    }

    protected override void OnAwake()
    {
        SetCamera();
        Common.FillLabelTexts(GameObject);
        Engine.UI.WorldTapped += OnClickMainScene;
        Engine.Screen.Resized += OnScreenResized;
    }

    protected override void Start()
    {
        PlaceFeverBar();
        OffLineDialog.ShowDialog();
        AppLinks.OfferOneDollarGift?.Invoke();
        PUtils.InitNotDropFruitFileName();
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        mTime += dt;
        mEventsTime += dt;
        if (mTime >= SaveInterval)
        {
            mTime = 0f;
            GameData.Instance?.SaveData();
            DataCore.Singleton.Save();
            LevelOption.Instance?.SaveGameChips();
            GameManager.Instance.TimeCheck();
        }

        if (mEventsTime >= PlayMinute)
        {
            mEventsTime = 0f;
            GameData.Instance?.AddGameTotalTime();
        }

        mLostCheckTime += dt;
        if (mLostCheckTime >= LostCheckInterval)
        {
            mLostCheckTime = 0f;
            LoseFallenObjects();
        }
    }

    /// <summary>Objects that fell past every zone would fall for ever (and be saved with the table): they count as lost.</summary>
    private void LoseFallenObjects()
    {
        if (GameObject.Find(LevelOptionName) is not { } level)
        {
            return;
        }

        level.GetComponentsInChildren(mLostCheck);
        foreach (var chip in mLostCheck)
        {
            if (chip.Transform.Position.Y < LostBelowY)
            {
                GroundCollision.Lose(chip.GameObject);
            }
        }

        mLostCheck.Clear();
    }

    protected override void OnDestroy()
    {
        Engine.UI.WorldTapped -= OnClickMainScene;
        Engine.Screen.Resized -= OnScreenResized;
        if (GameData.Instance is not null)
        {
            PUtils.SetLastEnterBackgroundTime();
        }
    }

    /// <summary>Where the tap points on the table: the first collider the ray meets, else the tap's own world x.</summary>
    private static float TapWorldX(Vector2 screenPoint)
    {
        if (Camera.Main is not { } camera)
        {
            return DropArea.DropMinX;
        }

        var depth = MathF.Abs(camera.Transform.Position.Z);
        var x = camera.ScreenToWorldPoint(new Vector3(screenPoint, depth)).X;
        if (camera.Engine.Physics.Raycast(camera.ScreenPointToRay(screenPoint), out var hit))
        {
            x = hit.Point.X;
        }

        return x;
    }

    /// <summary>Puts a produced object on the table at <paramref name="position"/>, upright, under "LevelOption".</summary>
    private static void PlaceOnTable(GameObject obj, Vector3 position)
    {
        var level = GameObject.Find(LevelOptionName);
        if (level is not null)
        {
            obj.Transform.SetParent(level.Transform, worldPositionStays: false);
        }

        if (obj.GetComponent<Rigidbody>() is { } body)
        {
            body.Position = position;
            body.Rotation = Quaternion.Identity;
        }
        else
        {
            obj.Transform.Position = position;
            obj.Transform.Rotation = Quaternion.Identity;
        }

        obj.GetComponent<ChipBase>()?.StartFall();
    }

    /// <summary>A new window shape moves the camera, and with it where the fever bar belongs.</summary>
    private void OnScreenResized()
    {
        SetCamera();
        PlaceFeverBar();
    }

    private static void PlaceFeverBar()
    {
        var marker = GameObject.Find(HotLocationName);
        var bar = GameObject.Find("HotMode")?.Transform.Find("PowerBar");
        if (marker is null || bar is null)
        {
            return;
        }

        var y = PUtils.GetUIPositionFromWorldGameOjbect(marker).Y;
        bar.LocalPosition = new Vector3(0f, y, 0f);
    }
}
