using System.Numerics;
using Gildfall.Content.Chips;
using Gildfall.Engine.Core;
using Gildfall.Playfield;
using static Gildfall.Content.Table.TableLayout;

namespace Gildfall.Content.Table;

/// <summary>
/// Puts a chosen number of coins on the table at once (benchmarks, tests): the objects lying there
/// are taken away and the coins are laid in level, close-packed layers on the floor in front of
/// the pusher's furthest reach, then on the pusher's top; lowest layer first and each layer from
/// the pusher forward, every layer resting in the hollows of the one below, none higher than the
/// side walls. The layers step in from the open sides and the front edge, so the pile stands as a
/// settled one would and nothing slides off before the pusher moves it. Placed at rest, they need
/// no drops and no time to land.
/// </summary>
public static class TableFiller
{
    /// <summary>Furthest forward the pusher's face comes; nothing is laid where it will sweep.</summary>
    public const float PusherReachZ = -80.75f;

    /// <summary>Free space between neighbouring coins of a layer.</summary>
    private const float Gap = 0.02f;

    /// <summary>Free space between layers, so no coin starts inside the one below.</summary>
    private const float LayerGap = 0.004f;

    /// <summary>Each layer stays this much further from the open sides and the front edge than the one below.</summary>
    private const float LayerInset = CoinRadius;

    private static readonly Vector3[] sPlaces = Layout();

    /// <summary>Most coins the pile holds.</summary>
    public static int Capacity => sPlaces.Length;

    /// <summary>
    /// Replaces what lies on the table under "LevelOption" by <paramref name="count"/> coins (at most
    /// <see cref="Capacity"/>) and answers how many it laid. Call it once the table has started, so
    /// the first start's default layout is not laid over them afterwards.
    /// </summary>
    public static int Fill(GameEngine engine, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        var level = engine.Scenes.FindObject(MainScene.LevelOptionName)
            ?? throw new InvalidOperationException($"The table has no '{MainScene.LevelOptionName}'.");
        foreach (var child in level.Transform.Children.ToArray())
        {
            engine.DestroyImmediate(child.GameObject);
        }

        var n = Math.Min(count, sPlaces.Length);
        for (var i = 0; i < n; i++)
        {
            var coin = ChipBuilder.Coin(engine, level.Transform, InitOptionPrefab.CoinKind(i));
            coin.Transform.Position = sPlaces[i];
        }

        return n;
    }

    /// <summary>Every place of the pile, in the order they are filled: the floor first, then the pusher's top.</summary>
    private static Vector3[] Layout()
    {
        var places = new List<Vector3>();
        AddBed(places, TableTop, FrontZ, PusherReachZ);

        // The pusher's top between its face (where it stands when the table starts) and the back
        // wall, walled on both sides; the wall scrapes these coins off onto the floor in front.
        var face = PusherPosition.Z - (PusherDepthScale / 2f);
        AddBed(places, PusherTop, face, BackWallZ);
        return [.. places];
    }

    /// <summary>
    /// Layers over the floor at <paramref name="floorY"/> between <paramref name="front"/> and
    /// <paramref name="back"/> (z), as high as the side walls. A layer keeps further from the front
    /// edge and, where the sides are open, from the sides than the one below.
    /// </summary>
    private static void AddBed(List<Vector3> places, float floorY, float front, float back)
    {
        var spacing = (2f * CoinRadius) + Gap;
        var rowStep = spacing * MathF.Sqrt(3f) / 2f;
        var left = CentreX - HalfWidth + CoinRadius + Gap;
        var right = CentreX + HalfWidth - CoinRadius - Gap;
        var firstZ = back - CoinRadius - Gap;
        var ceiling = TableTop + SideWallHeight;
        for (var layer = 0; ; layer++)
        {
            var y = floorY + (CoinHeight * (0.5f + layer)) + (LayerGap * (layer + 1));
            if (y + (CoinHeight / 2f) > ceiling)
            {
                return;
            }

            var inset = layer * LayerInset;
            var nearest = front + CoinRadius + Gap + inset;

            // A layer lies over the hollows of the one below: a third of the way between its rows, half a coin across.
            var shiftX = (layer % 3) * spacing / 2f;
            var shiftZ = (layer % 3) * rowStep / 3f;
            var before = places.Count;
            for (var row = 0; ; row++)
            {
                var z = firstZ - shiftZ - (row * rowStep);
                if (z < nearest)
                {
                    break;
                }

                var open = z < SideWallFrontZ + CoinRadius;
                var minX = open ? left + inset : left;
                var maxX = open ? right - inset : right;
                for (var x = left + ((shiftX + ((row % 2) * spacing / 2f)) % spacing); x <= maxX + 1e-4f; x += spacing)
                {
                    if (x >= minX - 1e-4f)
                    {
                        places.Add(new Vector3(x, y, z));
                    }
                }
            }

            if (places.Count == before)
            {
                return;
            }
        }
    }
}
