using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Gildfall.Engine.Core;
using Gildfall.Engine.Physics;
using Gildfall.Player;

namespace Gildfall.Playfield;

/// <summary>
/// Every object lying on the table: what it is (<see cref="ChipName"/>, the chip-table key that
/// also names its template and pool), what it is worth and in which collection it counts. A
/// dollar adds its worth to the dollars still on the table each time it becomes active.
/// </summary>
public class ChipBase : Component, ITableChip
{
    /// <summary>Euler angles and positions are stored with this many decimals.</summary>
    private const int SavedDecimals = 3;

    /// <summary>The chip-table key ("chip1", "Dollar1", a fruit "3_2", …).</summary>
    public string ChipName { get; set; } = "";

    /// <summary>Chips credited for a coin (a whole number), dollars for a paper dollar.</summary>
    public float Worth { get; set; }

    public GetChipType chipType { get; set; }

    /// <summary>1-based index into the player's collection counts of this object's kind.</summary>
    public int ChipIndex { get; set; } = 1;

    bool ITableChip.IsFruit => chipType == GetChipType.Fruit;

    public Rigidbody? Body => GameObject.GetComponent<Rigidbody>();

    /// <summary>
    /// Speed in units per second that one unit of the shake's direction gives at a level value of
    /// 1. It is a change of speed, the same for a light note and a heavy token, so a pile jumps
    /// together instead of its light objects flying away. At level 1 (value 1.5) a coin hops about
    /// 0.1 (under a coin's thickness); at the top level (3.3) it leaves at about 3 units per second
    /// and rises about 0.45, well under the side walls; from about 0.8 on, top-level shakes start
    /// throwing coins off the open sides of a full table.
    /// </summary>
    public const float ShakeSpeed = 0.6f;

    /// <summary>The shake: a jolt up and towards the front edge, stronger with the shake skill's level.</summary>
    public void ApplyForceToRigidBody()
    {
        if (Body is not { } body)
        {
            return;
        }

        var random = Engine.Random;
        var direction = new Vector3(random.Range(-0.5f, 0.5f), 1.5f, random.Range(-1f, -0.3f));
        var row = SkillTemplate.Tem(SkillTemplate.KeyOf(PUtils.ShakeFamily, PUtils.GetShakeSkillLevel()));
        var strength = row?.value ?? 1f;
        body.AddForce(direction * ShakeSpeed * strength, ForceMode.VelocityChange);
    }

    /// <summary>The saved form of this object: its name, world position, rotation (degrees) and local scale.</summary>
    public JsonObject GetJsonData()
    {
        var t = Transform;
        var position = t.Position;
        var rotation = t.EulerAnglesWorld;
        var scale = t.LocalScale;
        return new JsonObject
        {
            ["name"] = ChipName,
            ["posx"] = Round(position.X),
            ["posy"] = Round(position.Y),
            ["posz"] = Round(position.Z),
            ["rotatex"] = Round(rotation.X),
            ["rotatey"] = Round(rotation.Y),
            ["rotatez"] = Round(rotation.Z),
            ["scalex"] = Round(scale.X),
            ["scaley"] = Round(scale.Y),
            ["scalez"] = Round(scale.Z),
        };
    }

    /// <summary>Writes the same record as <see cref="GetJsonData"/>, without building it first.</summary>
    public void WriteJsonData(System.Text.Json.Utf8JsonWriter writer)
    {
        var t = Transform;
        var position = t.Position;
        var rotation = t.EulerAnglesWorld;
        var scale = t.LocalScale;
        writer.WriteStartObject();
        writer.WriteString("name", ChipName);
        writer.WriteNumber("posx", Round(position.X));
        writer.WriteNumber("posy", Round(position.Y));
        writer.WriteNumber("posz", Round(position.Z));
        writer.WriteNumber("rotatex", Round(rotation.X));
        writer.WriteNumber("rotatey", Round(rotation.Y));
        writer.WriteNumber("rotatez", Round(rotation.Z));
        writer.WriteNumber("scalex", Round(scale.X));
        writer.WriteNumber("scaley", Round(scale.Y));
        writer.WriteNumber("scalez", Round(scale.Z));
        writer.WriteEndObject();
    }

    /// <summary>Restores position, rotation and scale from a saved record; missing or unreadable values count as 0.</summary>
    public void InitFromJson(JsonObject data)
    {
        var t = Transform;
        t.Position = new Vector3(Read(data, "posx"), Read(data, "posy"), Read(data, "posz"));
        t.EulerAnglesWorld = new Vector3(Read(data, "rotatex"), Read(data, "rotatey"), Read(data, "rotatez"));
        t.LocalScale = new Vector3(Read(data, "scalex"), Read(data, "scaley"), Read(data, "scalez"));
    }

    /// <summary>
    /// Air drag of a dropped object until it first touches something: it lands slowly enough that
    /// it cannot sink into a thin coin within one physics step (two such coins would push each
    /// other apart ever faster and fly off the table).
    /// </summary>
    public const float FallDrag = 1.5f;

    private bool mFalling;

    /// <summary>The object was just dropped: it falls with air drag until its first contact.</summary>
    public void StartFall()
    {
        if (Body is { } body && body.Drag == 0f)
        {
            body.Drag = FallDrag;
            mFalling = true;
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (mFalling && Body is { } body)
        {
            mFalling = false;
            body.Drag = 0f;
        }
    }

    protected override void OnEnable()
    {
        // A drop that was collected before it landed comes back from the pool without its air drag.
        if (mFalling && Body is { } body)
        {
            body.Drag = 0f;
        }

        mFalling = false;
        if (chipType == GetChipType.Dollar && GameData.Instance is not null)
        {
            PUtils.IncDollarInScene(Worth);
        }
    }

    private static double Round(float value) => Math.Round(value, SavedDecimals, MidpointRounding.AwayFromZero);

    private static float Read(JsonObject data, string name)
    {
        var node = data[name];
        if (node is not JsonValue value)
        {
            return 0f;
        }

        if (value.TryGetValue<double>(out var number))
        {
            return (float)number;
        }

        return value.TryGetValue<string>(out var text)
            && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0f;
    }
}
