/*
 * Checks how the --msaa options are parsed and how Multisampling.Decide turns a mode and a
 * renderer name into a choice. Auto depends on the renderer string, while On and Off ignore it.
 * Each choice also carries a reason, which the tests check along with the result.
 */
using Gildfall.Desktop.Rendering;

namespace Gildfall.Desktop.Tests;

public class MultisamplingTests
{
    /// <summary>
    /// The last option on the line wins: "on" followed by "auto" gives Auto, and "on" followed by
    /// --no-msaa gives Off.
    /// </summary>
    [Theory]
    [InlineData(new string[0], MsaaMode.Auto)]
    [InlineData(new[] { "--msaa", "on" }, MsaaMode.On)]
    [InlineData(new[] { "--msaa", "OFF" }, MsaaMode.Off)]
    [InlineData(new[] { "--msaa", "on", "--msaa", "auto" }, MsaaMode.Auto)]
    [InlineData(new[] { "--no-msaa" }, MsaaMode.Off)]
    [InlineData(new[] { "--msaa", "on", "--no-msaa" }, MsaaMode.Off)]
    public void Msaa_option_reads_on_off_auto_and_no_msaa_as_off(string[] args, MsaaMode expected) =>
        Assert.Equal(expected, DesktopOptions.Parse(args).Msaa);

    [Theory]
    [InlineData("--msaa")]
    [InlineData("--msaa", "4x")]
    [InlineData("--msaa", "")]
    public void Msaa_option_refuses_other_values(params string[] args)
    {
        // The cases are a missing value, an unknown one and an empty one; the message has to name
        // the option in all three.
        var e = Assert.Throws<FormatException>(() => DesktopOptions.Parse(args));
        Assert.Contains("--msaa", e.Message);
    }

    /// <summary>
    /// Renderer names paired with whether Auto keeps multisampling on. "LLVM" alone must not count
    /// as software, since the Radeon name holds it too, whereas "llvmpipe" does count, even inside
    /// a zink name. An unknown renderer, given as null, is treated as hardware.
    /// </summary>
    public static TheoryData<string?, bool> Renderers => new()
    {
        { "llvmpipe (LLVM 15.0.6, 256 bits)", false },
        { "softpipe", false },
        { "Mesa DRI swrast", false },
        { "Software Rasterizer", false },
        { "Apple Software Renderer", false },
        { "Google SwiftShader", false },
        { "ANGLE (Google, Vulkan 1.3.0 (SwiftShader Device (Subzero) (0x0000C0DE)), SwiftShader driver)", false },
        { "D3D12 (Microsoft Basic Render Driver)", false },
        { "GDI Generic", false },
        { "zink Vulkan 1.3(llvmpipe (LLVM 15.0.6, 256 bits) (MESA_LLVMPIPE))", false },
        { "NVIDIA GeForce RTX 3060/PCIe/SSE2", true },
        { "AMD Radeon RX 6800 XT (radeonsi, navi21, LLVM 15.0.6, DRM 3.49, 6.1.0-13-amd64)", true },
        { "Mesa Intel(R) UHD Graphics 620 (KBL GT2)", true },
        { "Apple M2", true },
        { "virgl (NVIDIA GeForce GTX 1080)", true },
        { null, true },
    };

    [Theory]
    [MemberData(nameof(Renderers))]
    public void Auto_turns_multisampling_off_only_on_a_software_renderer(string? renderer, bool on)
    {
        var choice = Multisampling.Decide(MsaaMode.Auto, renderer);

        Assert.Equal(on, choice.On);
        // The reason starts with the mode and quotes the renderer when there is one, so it shows
        // what the decision was based on.
        Assert.StartsWith("auto", choice.Reason);
        if (renderer is not null)
        {
            Assert.Contains(renderer, choice.Reason);
        }
    }

    [Theory]
    [InlineData(MsaaMode.On, "llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData(MsaaMode.Off, "NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    public void Asking_for_it_wins_over_the_renderer(MsaaMode mode, string renderer, bool on)
    {
        var choice = Multisampling.Decide(mode, renderer);

        Assert.Equal(on, choice.On);
        Assert.Equal("asked for", choice.Reason);
    }
}
