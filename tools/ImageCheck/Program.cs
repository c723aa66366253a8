// Fails (exit 1) when a PNG is missing, unreadable or a single flat colour; CI runs it on the
// window's screenshot. raylib's image loader works without a window.
using Raylib_cs;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: ImageCheck FILE.png");
    return 2;
}

var path = args[0];
if (!File.Exists(path))
{
    Console.Error.WriteLine($"image check: {path} does not exist");
    return 1;
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
var image = Raylib.LoadImage(path);
if (image.Width == 0 || image.Height == 0)
{
    Console.Error.WriteLine($"image check: {path} is not a readable image");
    return 1;
}

var colours = new HashSet<int>();
unsafe
{
    var pixels = Raylib.LoadImageColors(image);
    var count = image.Width * image.Height;
    for (var i = 0; i < count && colours.Count < 10_000; i++)
    {
        var c = pixels[i];
        colours.Add((c.R << 16) | (c.G << 8) | c.B);
    }

    Raylib.UnloadImageColors(pixels);
}

Console.WriteLine($"image check: {path} is {image.Width}x{image.Height} with {(colours.Count >= 10_000 ? "10000+" : colours.Count)} colours");
Raylib.UnloadImage(image);
if (colours.Count < 16)
{
    Console.Error.WriteLine("image check: the picture is (nearly) one flat colour");
    return 1;
}

return 0;
