using System.Runtime.InteropServices;
using Gildfall.Engine.Diagnostics;
using Raylib_cs;

namespace Gildfall.Desktop.Rendering;

/// <summary>Whether edges are smoothed with 4x multisampling: asked for, or chosen by what it costs.</summary>
public enum MsaaMode
{
    /// <summary>On with a graphics card, off on a software renderer, where it doubles the pixel work.</summary>
    Auto,
    On,
    Off,
}

/// <summary>What was chosen, and why, in words for a log line or a benchmark's header.</summary>
public readonly record struct MsaaChoice(bool On, string Reason)
{
    public override string ToString() => $"{(On ? "4x MSAA" : "no MSAA")} ({Reason})";
}

/// <summary>
/// Opens the raylib window with or without multisampling. The choice has to be made before the
/// window exists, yet only a live OpenGL context can name its renderer: in auto mode a hidden
/// window without multisampling is opened first and kept (shown) on a software renderer, the
/// usual case where it is wanted; with a graphics card it is reopened once with multisampling.
/// </summary>
internal static class Multisampling
{
    // Substrings of GL_RENDERER that name a renderer without a graphics card behind it.
    private static readonly string[] sSoftwareRenderers =
    [
        "llvmpipe", "softpipe", "swrast", "software", "swiftshader", "basic render driver", "gdi generic",
    ];

    public static bool IsSoftwareRenderer(string renderer) =>
        sSoftwareRenderers.Any(s => renderer.Contains(s, StringComparison.OrdinalIgnoreCase));

    /// <summary>The choice for <paramref name="mode"/> on <paramref name="renderer"/> (null: it could not be read).</summary>
    public static MsaaChoice Decide(MsaaMode mode, string? renderer) => mode switch
    {
        MsaaMode.On => new(true, "asked for"),
        MsaaMode.Off => new(false, "asked for"),
        _ when renderer is null => new(true, "auto: the renderer could not be read, taken for a graphics card"),
        _ when IsSoftwareRenderer(renderer) => new(false, $"auto: software renderer \"{renderer}\""),
        _ => new(true, $"auto: graphics card \"{renderer}\""),
    };

    /// <summary>Opens the window (<paramref name="flags"/> plus the multisampling chosen) and logs the choice.</summary>
    public static MsaaChoice OpenWindow(int width, int height, string title, ConfigFlags flags, MsaaMode mode)
    {
        MsaaChoice choice;
        if (mode == MsaaMode.Auto)
        {
            Raylib.SetConfigFlags(flags | ConfigFlags.HiddenWindow);
            Raylib.InitWindow(width, height, title);
            choice = Decide(mode, ReadRenderer());
            if (choice.On)
            {
                Raylib.CloseWindow();
                Raylib.SetConfigFlags(flags | ConfigFlags.Msaa4xHint);
                Raylib.InitWindow(width, height, title);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            }
        }
        else
        {
            Raylib.SetConfigFlags(flags | (mode == MsaaMode.On ? ConfigFlags.Msaa4xHint : 0));
            Raylib.InitWindow(width, height, title);
            choice = Decide(mode, ReadRenderer());
        }

        Log.Info($"Multisampling: {choice}.");
        return choice;
    }

    /// <summary>Samples per pixel of the current context's frame buffer (1 without multisampling, 0 if it cannot be read).</summary>
    public static unsafe int ReadSamples()
    {
        const uint GlSamples = 0x80A9;
        if (GlExport("glad_glGetIntegerv") is not { } slot)
        {
            return 0;
        }

        var getIntegerv = (delegate* unmanaged<uint, int*, void>)*(IntPtr*)slot;
        if (getIntegerv is null)
        {
            return 0;
        }

        var samples = 0;
        getIntegerv(GlSamples, &samples);
        return Math.Max(samples, 1);
    }

    /// <summary>
    /// GL_RENDERER of the current context, or null. raylib loads the OpenGL entry points into its
    /// own exported pointers (glad) on every platform, so the one for glGetString is read from there
    /// rather than from a system GL library whose name differs per platform.
    /// </summary>
    public static unsafe string? ReadRenderer()
    {
        const uint GlRenderer = 0x1F01;
        if (GlExport("glad_glGetString") is not { } slot)
        {
            return null;
        }

        var getString = (delegate* unmanaged<uint, byte*>)*(IntPtr*)slot;
        if (getString is null)
        {
            return null;
        }

        var text = getString(GlRenderer);
        return text is null ? null : Marshal.PtrToStringUTF8((IntPtr)text);
    }

    /// <summary>Where raylib keeps the pointer to the GL function it loaded under <paramref name="name"/>, or null.</summary>
    private static IntPtr? GlExport(string name)
    {
        try
        {
            return NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
                && NativeLibrary.TryGetExport(library, name, out var slot) ? slot : null;
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException)
        {
            Log.Warning($"Could not read the OpenGL state: {e.Message}");
            return null;
        }
    }
}
