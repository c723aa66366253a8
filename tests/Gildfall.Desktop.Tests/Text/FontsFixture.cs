using Gildfall.Desktop.Text;
using Gildfall.Engine.Assets;

namespace Gildfall.Desktop.Tests.Text;

/// <summary>The shipped fonts, opened once per test class (the backend is for one thread).</summary>
public sealed class FontsFixture : IDisposable
{
    public static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    internal ShapedTextBackend Backend { get; } = ShapedTextBackend.FromFolder(Folder);

    public static FontAsset Font(string file) => new(Path.GetFileNameWithoutExtension(file), Path.Combine(Folder, file));

    public void Dispose() => Backend.Dispose();
}
