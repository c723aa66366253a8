/*
 * Records a scripted game, replays it, then alters one input and checks that the replay notices.
 * Each run is a separate process started through GameProcess, and the recording file is all that
 * passes from one to the next. A last test checks that a malformed recording is refused on
 * loading.
 */
using System.Text.Json.Nodes;

namespace Gildfall.Desktop.Tests;

[Collection(LanguageOptionCollection.Name)]
public sealed class ReplayTests : IDisposable
{
    private readonly string mFolder = Directory.CreateTempSubdirectory("gildfall-replay-test-").FullName;

    public void Dispose() => Directory.Delete(mFolder, recursive: true);

    [Fact]
    public async Task A_recorded_scripted_game_replays_with_the_same_checksums_and_a_changed_input_is_found()
    {
        // Both as the program runs them, each in a process of its own: a replay always starts fresh.
        var recording = Path.Combine(mFolder, "game.json");
        var script = Path.Combine(mFolder, "script.txt");
        // Twelve clicks from 7.0 to 10.3 seconds move right by 5 each, from x 250 to 305. The
        // named taps come after them in the file although their times fall in between.
        File.WriteAllLines(script, Enumerable.Range(0, 12).Select(i => $"{7 + (i * 0.3f):0.0} {250 + (i * 5)} 600")
            .Concat(["8 tap HelpBtn", "9.5 tap btn_close", "12 quit"]));
        var recorded = await GameProcess.RunAsync("--headless", "--exit-after", "60", "--data-dir", Path.Combine(mFolder, "data"), "--input-script", script, "--record", recording);
        Assert.True(recorded.ExitCode == 0, recorded.Output);
        // A named tap that finds no target would leave the recording without the help window, so
        // the output is checked for that message.
        Assert.DoesNotContain("nothing named", recorded.Output);

        var replayed = await GameProcess.RunAsync("--replay", recording);
        Assert.True(replayed.ExitCode == 0, replayed.Output);
        Assert.Matches(@"replay: \d+ frames, \d+ checksums, no difference", replayed.Output);

        // The same game with one tap moved parts from the recording within a second of that tap.
        var tape = JsonNode.Parse(File.ReadAllText(recording))!;
        // Y 600 picks out a click given by coordinates, not a tap on a named button.
        var down = tape["Inputs"]!.AsArray().First(i => (string?)i!["Kind"] == "down" && (float)i["Y"]! == 600f)!;
        var frame = (long)down["F"]!;
        // Everything recorded in that frame moves by the same 60, so inputs that belong to the
        // click stay together.
        foreach (var input in tape["Inputs"]!.AsArray().Where(i => (long)i!["F"]! == frame))
        {
            input!["X"] = (float)input["X"]! + 60f;
        }

        var moved = Path.Combine(mFolder, "moved.json");
        File.WriteAllText(moved, tape.ToJsonString());
        var parted = await GameProcess.RunAsync("--replay", moved);
        Assert.Equal(1, parted.ExitCode);
        var at = System.Text.RegularExpressions.Regex.Match(parted.Output, @"replay: first difference at frame (\d+)");
        Assert.True(at.Success, parted.Output);
        // The difference cannot come before the changed frame, and 60 frames are allowed for it to
        // show up in a checksum.
        Assert.InRange(long.Parse(at.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), frame, frame + 60);
    }

    [Fact]
    public void A_file_that_is_not_a_recording_is_refused()
    {
        var path = Path.Combine(mFolder, "junk.json");
        // This is valid JSON, but the second step is a string instead of a number; Load has to
        // report that as a FormatException.
        File.WriteAllText(path, """{"Version":1,"Steps":[0.016,"NaN"]}""");

        Assert.Throws<FormatException>(() => Gildfall.Desktop.Replay.GameRecording.Load(path));
    }
}
