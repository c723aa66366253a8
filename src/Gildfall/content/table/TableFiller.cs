using System.Numerics;
using Gildfall.Content.Chips;
using Gildfall.Engine.Core;
using Gildfall.Foundation;
using Gildfall.Playfield;
using static Gildfall.Content.Table.TableLayout;

namespace Gildfall.Content.Table;

/// <summary>
/// Puts a chosen number of coins on the table at once (benchmarks, tests): the objects lying there
/// are taken away and the coins are laid in level, close-packed layers on the floor in front of
/// the pusher's furthest reach, each layer resting in the hollows of the one below, so nothing
/// needs to drop or land and the pusher never touches them. Up to the side walls' height the pile
/// fills the floor; above it each layer steps in from every side, so the pile is highest in the
/// middle, and its top stays below the lowest drop. Every coin rests on at least two of the layer
/// below (one alone would let it tip over the edge). Smaller piles are a mound that steps in from
/// the open sides and the front edge; larger ones fill in around it, lowest layer first.
/// </summary>
public static class TableFiller
{
    /// <summary>Furthest forward the pusher's face comes; nothing is laid where it will sweep.</summary>
    public const float PusherReachZ = -80.75f;

    /// <summary>Free space between neighbouring coins of a layer.</summary>
    private const float Gap = 0.02f;

    /// <summary>Free space between layers, so no coin starts inside the one below.</summary>
    private const float LayerGap = 0.004f;

    /// <summary>Each layer of the mound, and each above the side walls, stays this much further in than the one below.</summary>
    private const float LayerInset = CoinRadius;

    private static readonly Vector3[] sPlaces = Layout();

    /// <summary>Most coins the pile holds.</summary>
    public static int Capacity => sPlaces.Length;

    /// <summary>Top of the pile's highest layer.</summary>
    public static float PileTop { get; } = sPlaces.Max(p => p.Y) + (CoinHeight / 2f);

    /// <summary>
    /// Replaces what lies on the table under "LevelOption" by <paramref name="count"/> coins (at most
    /// <see cref="Capacity"/>) and answers how many it laid. Call it once the table has started, so
    /// the first start's default layout is not laid over them afterwards. The new pile is saved as
    /// the table's layout at once, as the table's own save would within seconds, so the first save
    /// of a large pile (which sizes its buffers) is not part of what a benchmark then measures.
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

        level.GetComponent<LevelOption>()?.SaveGameChips();
        LocalStorage.Save();
        return n;
    }

    /// <summary>
    /// Every place of the pile in the order they are filled: first the mound (up to the side walls'
    /// height, each layer further from the open sides and the front edge than the one below), then
    /// the rest of the pile layer by layer.
    /// </summary>
    private static Vector3[] Layout()
    {
        var mound = new List<Vector3>();
        var rest = new List<Vector3>();
        var spacing = (2f * CoinRadius) + Gap;
        var rowStep = spacing * MathF.Sqrt(3f) / 2f;
        var left = CentreX - HalfWidth + CoinRadius + Gap;
        var right = CentreX + HalfWidth - CoinRadius - Gap;
        var front = FrontZ + CoinRadius + Gap;
        var back = PusherReachZ - CoinRadius - Gap;
        var below = new List<Vector3>();
        var layerPlaces = new List<Vector3>();
        var belowMound = new List<Vector3>();
        var layerMound = new List<Vector3>();
        var wallLayers = 0;
        while (LayerY(wallLayers) + (CoinHeight / 2f) <= TableTop + SideWallHeight)
        {
            wallLayers++;
        }

        for (var layer = 0; LayerY(layer) + (CoinHeight / 2f) <= DropArea.TapDropLowest; layer++)
        {
            var y = LayerY(layer);

            // Above the side walls nothing holds a layer in but the one below: it steps in from every side.
            var belowWalls = layer < wallLayers;
            var above = Math.Max(0, layer - wallLayers + 1) * LayerInset;
            var moundInset = layer * LayerInset;

            // A layer lies over the hollows of the one below: a third of the way between its rows,
            // half a coin across, and every other layer back again, so no layer's back row
            // overhangs the one below.
            var shiftX = (layer % 2) * spacing / 2f;
            var shiftZ = (layer % 2) * rowStep / 3f;
            layerPlaces.Clear();
            layerMound.Clear();
            for (var row = 0; ; row++)
            {
                var z = back - shiftZ - (row * rowStep);
                if (z < front + above)
                {
                    break;
                }

                var open = z < SideWallFrontZ + CoinRadius;
                for (var x = left + ((shiftX + ((row % 2) * spacing / 2f)) % spacing); x <= right + 1e-4f; x += spacing)
                {
                    if (z > back - above + 1e-4f || x < left + above - 1e-4f || x > right - above + 1e-4f)
                    {
                        continue;
                    }

                    // A coin held by a single coin below tips over its edge. The mound stands on
                    // its own (smaller piles are only the mound); the rest rests on either.
                    var place = new Vector3(x, y, z);
                    var inMound = belowWalls && z >= front + moundInset - 1e-4f
                        && (!open || (x >= left + moundInset - 1e-4f && x <= right - moundInset + 1e-4f))
                        && (layer == 0 || Supports(belowMound, place) >= 2);
                    if (inMound)
                    {
                        mound.Add(place);
                        layerMound.Add(place);
                    }
                    else if (layer == 0 || Supports(below, place) >= 2)
                    {
                        rest.Add(place);
                    }
                    else
                    {
                        continue;
                    }

                    layerPlaces.Add(place);
                }
            }

            if (layerPlaces.Count == 0)
            {
                break;
            }

            (below, layerPlaces) = (layerPlaces, below);
            (belowMound, layerMound) = (layerMound, belowMound);
        }

        return [.. mound, .. rest];
    }

    /// <summary>Coins of the layer below that <paramref name="place"/> rests on (those of its hollow lie a third of a row away).</summary>
    private static int Supports(List<Vector3> below, Vector3 place)
    {
        var count = 0;
        foreach (var p in below)
        {
            var dx = p.X - place.X;
            var dz = p.Z - place.Z;
            if ((dx * dx) + (dz * dz) < CoinRadius * CoinRadius * 2f)
            {
                count++;
            }
        }

        return count;
    }

    private static float LayerY(int layer) => TableTop + (CoinHeight * (0.5f + layer)) + (LayerGap * (layer + 1));
}
