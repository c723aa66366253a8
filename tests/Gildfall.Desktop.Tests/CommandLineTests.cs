/*
 * Pins the text the desktop program accepts: command-line options through DesktopOptions.Parse and
 * timed input scripts through InputScript. Good input is compared value by value, while bad input
 * must throw a FormatException. Where the message is checked, it has to name the option, or the
 * script and line, at fault.
 */
using System.Numerics;
using Gildfall.Desktop.Rendering;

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
        Assert.Equal(MsaaMode.Off, o.Msaa);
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
        // The option's name comes first in each row, so the message must name it even when its
        // value is missing altogether.
        Assert.Contains(args[0], e.Message);
    }

    [Fact]
    public void Input_script_hands_out_each_step_once_when_due()
    {
        var path = Path.GetTempFileName();
        // The steps are out of time order, with a comment and a blank line between them. At 1
        // second only the 0.5 tap is due; at 2 seconds both 1.5 steps come, in file order, the tap
        // before the quit.
        File.WriteAllLines(path, ["# taps", "1.5 100 200", "", "0.5 10 20", "1.5 quit"]);
        var script = InputScript.Load(path);

        Assert.Empty(script.Due(0.4f));
        Assert.Equal([new Vector2(10, 20)], script.Due(1f).Select(s => s.Point));
        Assert.Equal([ScriptAction.TapPoint, ScriptAction.Quit], script.Due(2f).Select(s => s.Action));
        // Due uses up what it returns, so a much later time finds nothing left.
        Assert.Empty(script.Due(10f));
    }

    /// <summary>
    /// Extra spaces are dropped around a tap's name, but typed text keeps all after the one space
    /// that ends "type": "3 type  two  spaces " gives " two  spaces ". Key names ignore case, and a
    /// key step leaves Text empty.
    /// </summary>
    public static TheoryData<string, ScriptAction, string> GoodLines => new()
    {
        { "2 tap btn_close", ScriptAction.TapName, "btn_close" },
        { "  0.25   tap   gameSpin  ", ScriptAction.TapName, "gameSpin" },
        { "3 type a@b.c", ScriptAction.Type, "a@b.c" },
        { "3 type  two  spaces ", ScriptAction.Type, " two  spaces " },
        { "4 key Escape", ScriptAction.Key, "" },
        { "4 key enter", ScriptAction.Key, "" },
        { "5 shot out/dialog.png", ScriptAction.Shot, "out/dialog.png" },
        { "6 quit", ScriptAction.Quit, "" },
        { "1e1 20 30", ScriptAction.TapPoint, "" },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void Input_script_lines_are_read(string line, ScriptAction action, string text)
    {
        var step = Assert.Single(InputScript.Parse([line], "s").Steps);

        Assert.Equal(action, step.Action);
        Assert.Equal(text, step.Text);
    }

    [Theory]
    [InlineData("6 NaN 240")]
    [InlineData("6 240 Infinity")]
    [InlineData("NaN tap x")]
    [InlineData("-1 quit")]
    [InlineData("1 two 3")]
    [InlineData("1 2")]
    [InlineData("1 2 3 4")]
    [InlineData("1 tap")]
    [InlineData("1 type")]
    [InlineData("1 key Space")]
    [InlineData("1 quit now")]
    [InlineData("1 shot")]
    [InlineData("1 jump")]
    [InlineData("tap x")]
    public void Bad_input_script_lines_are_refused_with_their_line_number(string bad)
    {
        // The bad line stands third, after a comment and a valid step, so the expected 3 also
        // shows that comment lines are counted.
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(["# first", "1 2 3", bad], "script.txt"));

        Assert.Contains("script.txt:3:", e.Message);
    }

    /// <summary>
    /// The form counts and not just the value: 1e3 is a whole number, yet it is refused.
    /// </summary>
    [Theory]
    [InlineData("0.5")]
    [InlineData("1e3")]
    [InlineData("-4")]
    public void Frames_take_whole_numbers_only(string value)
    {
        Assert.Throws<FormatException>(() => DesktopOptions.Parse(["--frames", value]));
    }
}
