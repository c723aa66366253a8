namespace Gildfall.Ads;

/// <summary>The file-path query of the bridge's surface (nothing in the game calls it) and the attribution id.</summary>
public static partial class QoUtils
{
    private static readonly List<string> s_filePaths = [];

    /// <summary>The attribution SDK's device id (not the host's).</summary>
    public static string GetAppsFlyerId() => AppsFlyerHelper.Instance?.GetAppsFlyerId() ?? "";

    /// <summary>
    /// Every file under <paramref name="rootDir"/>, a folder's files before its subfolders, skipping
    /// folders whose path ends with one of <paramref name="excludeDir"/>; ".meta" files are left out
    /// unless <paramref name="needMeta"/>, which instead leaves out the ".meta" files of folders. The
    /// list is shared by all queries: copy it to keep it.
    /// </summary>
    public static List<string> QueryAllFilePaths(string rootDir, bool needMeta, string[]? excludeDir)
    {
        s_filePaths.Clear();
        Visit(rootDir, needMeta, excludeDir ?? []);
        return s_filePaths;
    }

    private static void Visit(string dir, bool needMeta, string[] excludeDir)
    {
        if (!Directory.Exists(dir) || excludeDir.Any(e => dir.EndsWith(e, StringComparison.Ordinal)))
        {
            return;
        }

        foreach (var file in Directory.GetFiles(dir))
        {
            var isMeta = file.EndsWith(".meta", StringComparison.Ordinal);
            if (needMeta ? !(isMeta && Directory.Exists(file[..^".meta".Length])) : !isMeta)
            {
                s_filePaths.Add(file);
            }
        }

        foreach (var sub in Directory.GetDirectories(dir))
        {
            Visit(sub, needMeta, excludeDir);
        }
    }
}
