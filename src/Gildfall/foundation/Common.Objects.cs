using System.Numerics;
using Gildfall.Engine.Assets;
using Gildfall.Engine.Core;
using Gildfall.Player;
using Gildfall.UI;

namespace Gildfall.Foundation;

/// <summary>Objects made from templates by path, with the language-specific copies, and lookups by name.</summary>
public static partial class Common
{
    private const string TaskDialogSuffix = "taskDialog";
    private const string EnglishTemplateFolder = "zh-English/";
    private const int TurkishCode = 37;
    private const int UkrainianCode = 38;

    /// <summary>The player's country code ("TR", "UA", …) as the login reply gave it; empty until the records are loaded.</summary>
    public static Func<string> CountryNameSource { get; set; } = static () => GameData.Instance is null ? "" : PUtils.GetCountryName();

    /// <summary>A new object from the template at <paramref name="path"/> at the root of the active scene, or null.</summary>
    public static GameObject? InstantiatePrefab(string path) => InstantiatePrefab(path, null);

    /// <summary>A new object from the template at <paramref name="path"/> under <paramref name="parent"/>, or null.</summary>
    public static GameObject? InstantiatePrefab(string path, Transform? parent)
    {
        var assets = Assets(path);
        if (assets is null || !assets.HasTemplate(path))
        {
            SSLogger.LogWarning("Prefab not found: " + path);
            return null;
        }

        return assets.Instantiate(path, parent);
    }

    /// <summary>
    /// A new object from the language-specific copy of the template at <paramref name="path"/>, or
    /// from the base template when there is no copy (its "@" labels then get the table's texts); null
    /// when neither exists.
    /// </summary>
    public static GameObject? InstantiateDump(string path)
    {
        var assets = Assets(path);
        if (assets is null || string.IsNullOrEmpty(path))
        {
            SSLogger.LogWarning("Prefab not found: " + path);
            return null;
        }

        var languagePath = LanguageTemplatePath(path);
        if (assets.HasTemplate(languagePath))
        {
            return assets.Instantiate(languagePath);
        }

        if (!assets.HasTemplate(path))
        {
            SSLogger.LogWarning("Prefab not found: " + languagePath + " / " + path);
            return null;
        }

        var obj = assets.Instantiate(path);
        if (obj is not null)
        {
            FillLabelTexts(obj);
        }

        return obj;
    }

    /// <summary>As <see cref="InstantiateDump(string)"/>, then <see cref="AddChild"/> under <paramref name="parent"/>.</summary>
    public static GameObject? InstantiateDump(string path, GameObject? parent, bool layerFollowParent)
    {
        var obj = InstantiateDump(path);
        return obj is null ? null : AddChild(parent, obj, layerFollowParent);
    }

    /// <summary>
    /// Puts <paramref name="child"/> under <paramref name="parent"/> at local position 0, identity
    /// rotation and scale 1, optionally on the parent's layer. Without a parent the child stays where it is.
    /// </summary>
    public static GameObject? AddChild(GameObject? parent, GameObject? child, bool layerFollowParent)
    {
        if (child is null || parent is null)
        {
            if (child is not null)
            {
                SSLogger.LogWarning("AddChild: no parent for " + child.Name);
            }

            return child;
        }

        if (layerFollowParent)
        {
            child.Layer = parent.Layer;
        }

        var t = child.Transform;
        t.SetParent(parent.Transform, worldPositionStays: false);
        t.LocalScale = Vector3.One;
        t.LocalRotation = Quaternion.Identity;
        t.LocalPosition = Vector3.Zero;
        return child;
    }

    /// <summary>The first direct child of <paramref name="parent"/> named <paramref name="name"/>, active or not; null for none or no parent.</summary>
    public static GameObject? FindGameObjectByName(GameObject? parent, string name)
    {
        if (parent is null)
        {
            return null;
        }

        foreach (var child in parent.Transform.Children)
        {
            if (child.GameObject.Name == name)
            {
                return child.GameObject;
            }
        }

        return null;
    }

    /// <summary>A descendant named <paramref name="name"/>: the direct children first, then each child's subtree in order.</summary>
    public static GameObject? FindGameObjectByNameInAllChildren(GameObject? parent, string name)
    {
        var direct = FindGameObjectByName(parent, name);
        if (direct is not null || parent is null)
        {
            return direct;
        }

        foreach (var child in parent.Transform.Children)
        {
            var found = FindGameObjectByNameInAllChildren(child.GameObject, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// The language-specific template path. The task dialog of a Turkish or Ukrainian device is
    /// the English one unless the player is in Turkey or Ukraine.
    /// </summary>
    internal static string LanguageTemplatePath(string path)
    {
        if (path.EndsWith(TaskDialogSuffix, StringComparison.Ordinal)
            && LocalLanguage.Language is TurkishCode or UkrainianCode
            && CountryNameSource() is not ("UA" or "TR"))
        {
            return EnglishTemplateFolder + path;
        }

        return LocalLanguage.GetPrefabLanguageFilePath(path);
    }

    private static AssetLibrary? Assets(string path)
    {
        if (GameEngine.HasCurrent)
        {
            return GameEngine.Current.Assets;
        }

        SSLogger.LogError("No engine to create " + path);
        return null;
    }
}
