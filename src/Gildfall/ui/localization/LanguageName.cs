namespace Gildfall.UI;

/// <summary>The languages a start scene can ask for; <see cref="AutoLanguage"/> follows the device.</summary>
public enum LanguageName
{
    AutoLanguage = 0,
    English = 1,
    Japanese = 2,
    Portuguese = 3,
    Polish = 4,
    Russian = 5,
    French = 6,
    Romanian = 7,
    SerboCroatian = 8,
    Turkish = 9,
    Ukrainian = 10,
    Italian = 11,
    Indonesian = 12,
    Thai = 13,
    Vietnamese = 14,
    Malay = 15,
    Hindi = 16,
    German = 17,
    Spanish = 18,
}
