// AudioGen synthesises every sound clip the game plays and writes them as 16-bit mono 44.1 kHz
// WAV files into assets/Audio/<name>.wav, the names the game's sound table loads ("Audio/" + name).
// Run it from anywhere inside the repository with `dotnet run --project tools/AudioGen`; it finds
// the repository by its Gildfall.slnx, or takes the output folder as its one argument
// (`dotnet run --project tools/AudioGen -- some/dir`). All noise comes from generators seeded by
// the clip's name, so running it again gives byte-identical files: a change to a committed WAV
// always means a change to the code that makes it. Each clip is peak-normalised to -3 dBFS.
using Gildfall.AudioGen.Clips;
using Gildfall.AudioGen.Synthesis;

var output = args.Length > 0 ? Path.GetFullPath(args[0]) : DefaultOutput();
if (output is null)
{
    Console.Error.WriteLine("Run inside the repository or pass the output folder as the argument.");
    return 1;
}

Directory.CreateDirectory(output);
foreach (var (name, build) in ClipCatalog.All)
{
    var sound = build();
    var path = Path.Combine(output, name + ".wav");
    File.WriteAllBytes(path, WavWriter.Encode(sound.Samples));
    Console.WriteLine($"{Path.GetRelativePath(Environment.CurrentDirectory, path)}  {sound.Seconds:0.000} s{(sound.Loop ? "  loop" : "")}");
}

return 0;

static string? DefaultOutput()
{
    for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Gildfall.slnx")))
        {
            return Path.Combine(dir.FullName, "assets", "Audio");
        }
    }

    return null;
}
