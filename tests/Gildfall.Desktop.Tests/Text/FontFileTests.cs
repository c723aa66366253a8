/*
 * Covers what happens when a font file is absent, unreadable or not needed yet. A missing path
 * throws FileNotFoundException, either while the backend is built or, for a label's own font, when
 * text is measured with it. Content that is not a font throws from FontFace.Load, but as a later
 * entry in the backend's list it is logged and passed over. Tests that need a backend build their
 * own, because the open state of a face is part of what they check.
 */
using Gildfall.Desktop.Text;
using Gildfall.Engine.Assets;
using Gildfall.Engine.Diagnostics;

namespace Gildfall.Desktop.Tests.Text;

public class FontFileTests
{
    [Fact]
    public void A_missing_fallback_font_stops_start_up_with_its_path()
    {
        // The Guid keeps the path from matching a file that happens to be in the temp folder.
        var missing = Path.Combine(Path.GetTempPath(), "no-such-font-" + Guid.NewGuid().ToString("N") + ".ttf");

        // The first font exists, so the error has to come from the second entry: paths are checked
        // on construction, although a later font's content is read only when needed.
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
        // Making the asset does not touch the disk; the error comes when the backend first has to
        // open the file for measuring.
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

    [Fact]
    public void A_script_font_is_opened_when_a_text_first_needs_it_and_then_draws_that_text()
    {
        using var backend = ShapedTextBackend.FromFolder(FontsFixture.Folder);
        // IsOpen must start out false, which a backend shared with other tests could not promise.
        var japanese = backend.Fallbacks.Single(f => Path.GetFileName(f.FilePath) == "NotoSansCJKjp-Subset.otf");

        backend.Rasterise("Coins 1,250 - Win!", null, 24f);
        Assert.False(japanese.IsOpen);

        var image = backend.Rasterise("毎日獲得", null, 24f);

        Assert.True(japanese.IsOpen);
        // One run means that all four characters were shaped with this face and none fell to
        // another font.
        Assert.Same(japanese, Assert.Single(backend.Shape("毎日獲得", null).Runs).Face);
        Assert.True(image.Width > 60 && image.Height > 15, $"{image.Width}x{image.Height}");
        // The index i walks the pixels row by row: at width 100, i = 250 is x 50, y 2. Alpha over
        // 200 asks for nearly solid ink, not just a faint edge.
        Assert.Contains(Enumerable.Range(0, image.Width * image.Height), i => image.AlphaAt(i % image.Width, i / image.Width) > 200);
    }

    [Fact]
    public void A_script_font_that_cannot_be_read_is_logged_and_its_text_still_measures_and_draws()
    {
        var junk = Path.Combine(Path.GetTempPath(), "junk-thai-" + Guid.NewGuid().ToString("N") + ".ttf");
        File.WriteAllText(junk, "not a font at all");
        var errors = new List<string>();
        try
        {
            using var sink = Log.AddSink((level, message) =>
            {
                if (level == LogLevel.Error)
                {
                    errors.Add(message);
                }
            });
            // Construction succeeds because the junk file exists; its content matters only once
            // Thai text asks for it.
            using var backend = new ShapedTextBackend([Path.Combine(FontsFixture.Folder, "DejaVuSans.ttf"), junk]);

            Assert.True(backend.MeasureWidth("สวัสดี", null, 20f) > 0f);
            backend.Rasterise("สวัสดี", null, 20f);

            Assert.Contains(errors, e => e.Contains(junk, StringComparison.Ordinal));
            Assert.Equal("DejaVuSans.ttf", Path.GetFileName(Assert.Single(backend.Shape("สวัสดี", null).Runs).Face.FilePath));
        }
        finally
        {
            // The backend and the log sink are declared inside the try block, so they are disposed
            // before the file is deleted.
            File.Delete(junk);
        }
    }
}
