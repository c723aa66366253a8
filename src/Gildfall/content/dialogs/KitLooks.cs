using Gildfall.Engine.Core;

namespace Gildfall.Content.Dialogs;

/// <summary>The colours of a kit button: gradient top and bottom, outline and caption.</summary>
public readonly record struct ButtonLook(Color Top, Color Bottom, Color Border, Color Caption)
{
    /// <summary>Green: watch a video.</summary>
    public static readonly ButtonLook Video = new(Hex("#63e27d"), Hex("#1f9a40"), Hex("#0c4f1e"), Color.White);

    /// <summary>Gold: pay with dollars.</summary>
    public static readonly ButtonLook Buy = new(Hex("#ffdc6e"), Hex("#ee9a17"), Hex("#7a4100"), Hex("#3d1f00"));

    /// <summary>Blue: use a free use.</summary>
    public static readonly ButtonLook Free = new(Hex("#6fd0ff"), Hex("#2476dc"), Hex("#123a78"), Color.White);

    /// <summary>Violet: anything else (OK, continue).</summary>
    public static readonly ButtonLook Plain = new(Hex("#ad8cff"), Hex("#6440d2"), Hex("#2f1a78"), Color.White);

    /// <summary>Red: the close button.</summary>
    public static readonly ButtonLook Close = new(Hex("#ff7564"), Hex("#d12b24"), Color.White, Color.White);

    internal static Color Hex(string hex) => Color.FromHex(hex) ?? Color.White;
}

/// <summary>The shared colours of the dialog look.</summary>
public static class KitColors
{
    public static readonly Color Mask = new(0.03f, 0.01f, 0.08f, 0.78f);
    public static readonly Color PanelTop = ButtonLook.Hex("#43297a");
    public static readonly Color PanelBottom = ButtonLook.Hex("#1d1140");
    public static readonly Color Gold = ButtonLook.Hex("#f5c84c");
    public static readonly Color RibbonTop = ButtonLook.Hex("#ffe483");
    public static readonly Color RibbonBottom = ButtonLook.Hex("#e79b1b");
    public static readonly Color RibbonBorder = ButtonLook.Hex("#7a4100");
    public static readonly Color TitleText = ButtonLook.Hex("#431f00");
    public static readonly Color BodyText = ButtonLook.Hex("#eee4ff");
    public static readonly Color Accent = ButtonLook.Hex("#ffd24a");
    public static readonly Color SoftBlue = ButtonLook.Hex("#bfe6ff");
    public static readonly Color BarBack = ButtonLook.Hex("#120826");
    public static readonly Color BarTop = ButtonLook.Hex("#a6f05c");
    public static readonly Color BarBottom = ButtonLook.Hex("#3fae2a");
}
