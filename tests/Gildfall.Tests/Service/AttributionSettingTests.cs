/*
 * Checks how GameSettings.Load settles the attribution status from two sources: a settings file in
 * a new temporary folder, removed after each case, and a variable looked up by name.
 */
using Gildfall.Net;

namespace Gildfall.Tests.Service;

public sealed class AttributionSettingTests : IDisposable
{
    private readonly string mFolder = Directory.CreateTempSubdirectory("gildfall-attribution-").FullName;

    public void Dispose() => Directory.Delete(mFolder, recursive: true);

    /// <summary>
    /// A variable wins over the file, a blank file value falls back to Non-organic, and the file's
    /// key is found with a small or a capital first letter.
    /// </summary>
    [Theory]
    [InlineData(null, null, "Non-organic")]
    [InlineData("{\"attributionStatus\":\"Organic\"}", null, "Organic")]
    [InlineData("{\"AttributionStatus\":\"Organic\"}", "Non-organic", "Non-organic")]
    [InlineData("{\"AttributionStatus\":\"  \"}", null, "Non-organic")]
    public void The_development_attribution_answer_comes_from_the_file_and_the_variable(string? file, string? variable, string expected)
    {
        if (file is not null)
        {
            File.WriteAllText(Path.Combine(mFolder, GameSettings.FileName), file);
        }

        var settings = GameSettings.Load(mFolder, name => name == GameSettings.AttributionStatusVariable ? variable : null);

        Assert.Equal(expected, settings.AttributionStatus);
    }
}
