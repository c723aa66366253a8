using Gildfall.UI;

namespace Gildfall.Tests.Localization;

/// <summary>Puts the process language, the device locale and the locale hint back as they were.</summary>
internal sealed class LanguageState : IDisposable
{
    private readonly int mLanguage = LocalLanguage.Language;
    private readonly Func<string> mDeviceLocale = LocalLanguage.DeviceLocale;
    private readonly string? mLocaleHint = LocalLanguage.LocaleHint;

    /// <summary>Pretends the device is set to <paramref name="locale"/>.</summary>
    public static LanguageState OnDevice(string locale)
    {
        var state = new LanguageState();
        LocalLanguage.DeviceLocale = () => locale;
        return state;
    }

    public void Dispose()
    {
        LocalLanguage.SetLanguage(mLanguage);
        LocalLanguage.DeviceLocale = mDeviceLocale;
        LocalLanguage.LocaleHint = mLocaleHint;
    }
}
