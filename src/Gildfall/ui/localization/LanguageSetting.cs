using System.Globalization;
using Gildfall.Engine.Core;
using Gildfall.Engine.Diagnostics;

namespace Gildfall.UI;

/// <summary>
/// Chooses the process language once, when the start scene starts. It must run before any text is
/// looked up: the string table reads the language on its first use and keeps that set.
/// </summary>
public sealed class LanguageSetting : Component
{
    private static readonly Dictionary<LanguageName, int> sCodes = new()
    {
        [LanguageName.English] = LocalLanguage.EnglishCode,
        [LanguageName.Japanese] = 22,
        [LanguageName.Portuguese] = 28,
        [LanguageName.Polish] = 27,
        [LanguageName.Russian] = 30,
        [LanguageName.French] = 14,
        [LanguageName.Romanian] = 29,
        [LanguageName.SerboCroatian] = 31,
        [LanguageName.Turkish] = 37,
        [LanguageName.Ukrainian] = 38,
        [LanguageName.Italian] = 21,
        [LanguageName.Indonesian] = 20,
        [LanguageName.Thai] = 36,
        [LanguageName.Vietnamese] = 39,
        [LanguageName.German] = 15,
        [LanguageName.Spanish] = 34,
    };

    /// <summary>The language the scene asks for.</summary>
    public LanguageName language { get; set; } = LanguageName.English;

    protected override void Start() => Apply(language);

    /// <summary>
    /// Sets <see cref="LocalLanguage.Language"/> for <paramref name="name"/>. The automatic choice
    /// takes the device locale's code; Malay and Hindi have no code of their own, so they set the
    /// unknown code with a locale hint ("ms-CN", "hi-CN") that the table set and template folder follow.
    /// </summary>
    public static void Apply(LanguageName name)
    {
        LocalLanguage.LocaleHint = name switch
        {
            LanguageName.Malay => "ms-CN",
            LanguageName.Hindi => "hi-CN",
            _ => null,
        };

        var code = name switch
        {
            LanguageName.AutoLanguage => SystemLanguageCodes.FromLocale(LocalLanguage.DeviceLocale()),
            LanguageName.Malay or LanguageName.Hindi => LocalLanguage.UnknownCode,
            _ => sCodes.GetValueOrDefault(name, LocalLanguage.EnglishCode),
        };

        LocalLanguage.SetLanguage(code);
        Log.Info($"Language setting {name}: code {code.ToString(CultureInfo.InvariantCulture)}");
    }
}
