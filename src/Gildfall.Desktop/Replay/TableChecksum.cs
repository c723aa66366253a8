using System.Globalization;
using Gildfall.Engine.Core;
using Gildfall.Engine.Physics;
using Gildfall.Player;

namespace Gildfall.Desktop.Replay;

/// <summary>
/// A fingerprint of what a replay must reproduce exactly: every body on the table (name, position
/// and rotation, bit for bit) and the ledger (chips, dollars, energy).
/// </summary>
internal static class TableChecksum
{
    public static string Of(GameEngine engine)
    {
        var hash = new Fnv();
        foreach (var root in engine.Scenes.ActiveScene.Roots)
        {
            foreach (var body in root.GetComponentsInChildren<Rigidbody>())
            {
                hash.Add(body.GameObject.Name);
                var p = body.Position;
                var q = body.Rotation;
                hash.Add(p.X).Add(p.Y).Add(p.Z).Add(q.X).Add(q.Y).Add(q.Z).Add(q.W);
            }
        }

        if (GameData.Instance is not null)
        {
            hash.Add(PUtils.GetGameChips()).Add(PUtils.GetGameDollar()).Add(PUtils.GetCanDragNumber());
        }

        return hash.Value.ToString("x16", CultureInfo.InvariantCulture);
    }

    /// <summary>64-bit FNV-1a: the same on every run and machine (the runtime's hash codes are not).</summary>
    private sealed class Fnv
    {
        public ulong Value { get; private set; } = 14695981039346656037UL;

        public Fnv Add(float v) => Add(BitConverter.SingleToInt32Bits(v));

        public Fnv Add(int v)
        {
            for (var i = 0; i < 4; i++)
            {
                Byte((byte)(v >> (8 * i)));
            }

            return this;
        }

        public Fnv Add(string s)
        {
            foreach (var c in s)
            {
                Byte((byte)c);
                Byte((byte)(c >> 8));
            }

            return this;
        }

        private void Byte(byte b) => Value = (Value ^ b) * 1099511628211UL;
    }
}
