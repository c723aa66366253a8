/*
 * Checks the data folder DataFolder.Resolve picks for each host system, with the system and the
 * environment passed in so that every case can run on any machine.
 */
using Gildfall.Engine.Storage;
using static Gildfall.Engine.Storage.DataFolder;

namespace Gildfall.Engine.Tests.Storage;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData(HostSystem.Windows, "/w/Local", "Local/Gildfall")]
    [InlineData(HostSystem.MacOS, null, "/home/p/Library/Application Support/Gildfall")]
    [InlineData(HostSystem.Unix, null, "/data/xdg/gildfall")]
    public void Each_system_keeps_the_data_where_it_keeps_applications_data(HostSystem system, string? localAppData, string expectedEnd)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = "/data/xdg", ["HOME"] = "/home/p", ["LOCALAPPDATA"] = localAppData };

        // Only the end is compared, with slashes made alike, because the machine running the test
        // may shape the path differently.
        Assert.EndsWith(expectedEnd, DataFolder.Resolve(null, name => env.GetValueOrDefault(name), system).Replace('\\', '/'));
        // A given folder wins over the environment on each system.
        Assert.Equal(Path.GetFullPath("/tmp/given"), DataFolder.Resolve("/tmp/given", name => env.GetValueOrDefault(name), system));
    }
}
