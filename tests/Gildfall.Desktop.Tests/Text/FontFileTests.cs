using Gildfall.Desktop.Text;
using Gildfall.Engine.Assets;

namespace Gildfall.Desktop.Tests.Text;

public class FontFileTests
{
    [Fact]
    public void A_missing_fallback_font_stops_start_up_with_its_path()
    {
        var missing = Path.Combine(Path.GetTempPath(), "no-such-font-" + Guid.NewGuid().ToString("N") + ".ttf");

        var e = Assert.Throws<FileNotFoundException>(() => new ShapedTextBackend([Path.Combine(FontsFixture.Folder, "DejaVuSans.ttf"), missing]));

        Assert.Contains(missing, e.Message);
        Assert.Equal(missing, e.FileName);
    }

    [Fact]
    public void A_missing_folder_names_the_first_font_it_looked_for()
    {
        var folder = Path.Combine(Path.GetTempPath(), "no-fonts-" + Guid.NewGuid().ToString("N"));

        var e = Assert.Throws<FileNotFoundException>(() => ShapedTextBackend.FromFolder(folder));

        Assert.Contains(Path.Combine(folder, "DejaVuSans.ttf"), e.Message);
    }

    [Fact]
    public void A_label_font_whose_file_is_gone_is_an_error_naming_it_not_a_silent_fallback()
    {
        using var backend = ShapedTextBackend.FromFolder(FontsFixture.Folder);
        var gone = new FontAsset("Gone", Path.Combine(Path.GetTempPath(), "gone-" + Guid.NewGuid().ToString("N") + ".ttf"));

        var e = Assert.Throws<FileNotFoundException>(() => backend.MeasureWidth("Hi", gone, 20f));

        Assert.Contains(gone.FilePath, e.Message);
    }

    [Fact]
    public void A_file_that_is_not_a_font_is_refused()
    {
        var junk = Path.Combine(Path.GetTempPath(), "junk-" + Guid.NewGuid().ToString("N") + ".ttf");
        File.WriteAllText(junk, "not a font at all");
        try
        {
            var e = Assert.Throws<InvalidDataException>(() => FontFace.Load(junk));
            Assert.Contains(junk, e.Message);
        }
        finally
        {
            File.Delete(junk);
        }
    }
}
