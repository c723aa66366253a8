using Gildfall.Tools.IconGen;

// Draws the game's icon and writes it in the forms the three desktops want:
//   dotnet run --project tools/IconGen -- assets/icons
var folder = args.Length > 0 ? args[0] : Path.Combine("assets", "icons");
Directory.CreateDirectory(folder);
var pngs = new Dictionary<int, byte[]>();
foreach (var size in IconArt.Sizes)
{
    pngs[size] = IconArt.Png(size);
    File.WriteAllBytes(Path.Combine(folder, $"gildfall-{size}.png"), pngs[size]);
}

File.WriteAllBytes(Path.Combine(folder, "gildfall.ico"), IconFiles.Ico(pngs, [16, 32, 48, 64, 128, 256]));
File.WriteAllBytes(Path.Combine(folder, "gildfall.icns"), IconFiles.Icns(pngs));
Console.WriteLine($"icons written to {Path.GetFullPath(folder)}");
