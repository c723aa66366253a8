using System.Numerics;
using Gildfall.Engine.Core;

namespace Gildfall.Engine.UI;

/// <summary>The pointer as the interface handlers see it; positions are window pixels.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous pointer event.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The object whose graphic the press hit.</summary>
    public GameObject? PressedObject { get; internal set; }

    public bool IsDragging { get; internal set; }
}
