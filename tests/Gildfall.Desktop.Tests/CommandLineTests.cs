using System.Numerics;

namespace Gildfall.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void Options_are_read_in_any_order()
    {
        var o = DesktopOptions.Parse(["--exit-after", "2.5", "--screenshot", "out/a.png", "--data-dir", "d", "--headless", "--size", "600x1000", "--no-msaa"]);

        Assert.Equal(2.5f, o.ExitAfterSeconds);
        Assert.Equal("out/a.png", o.ScreenshotPath);
        Assert.Equal("d", o.DataDir);
        Assert.True(o.Headless);
        Assert.False(o.Msaa);
        Assert.Equal((600, 1000), (o.Width, o.Height));
    }

    [Theory]
    [InlineData("--exit-after")]
    [InlineData("--exit-after", "soon")]
    [InlineData("--exit-after", "-1")]
    [InlineData("--frames", "0")]
    [InlineData("--size", "540")]
    [InlineData("--size", "10x10")]
    [InlineData("--fullscreen")]
    public void Bad_options_are_refused_with_a_message(params string[] args)
    {
        var e = Assert.Throws<FormatException>(() => DesktopOptions.Parse(args));
        Assert.Contains(args[0], e.Message);
    }

    [Fact]
    public void Input_script_hands_out_each_tap_once_when_due()
    {
        var path = Path.GetTempFileName();
        File.WriteAllLines(path, ["# taps", "1.5 100 200", "", "0.5 10 20"]);
        var script = InputScript.Load(path);

        Assert.Empty(script.Due(0.4f));
        Assert.Equal([new Vector2(10, 20)], script.Due(1f));
        Assert.Equal([new Vector2(100, 200)], script.Due(2f));
        Assert.Empty(script.Due(10f));
    }

    [Fact]
    public void Input_script_names_the_bad_line()
    {
        var path = Path.GetTempFileName();
        File.WriteAllLines(path, ["1 2 3", "1 two 3"]);

        var e = Assert.Throws<FormatException>(() => InputScript.Load(path));
        Assert.Contains(":2:", e.Message);
    }
}
