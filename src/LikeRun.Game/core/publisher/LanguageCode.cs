/*
 * Turns a language's English name into a two-letter upper-case code: the name is stripped of
 * hyphens and spaces, then looked up in a table built once and only read afterwards.
 */
using System.Collections.Frozen;

namespace LikeRun.Game.Core.Publisher;

/// <summary>The two-letter codes that the publisher's records carry for the system language.</summary>
public static class LanguageCode
{
    /// <summary>
    /// Keys must hold no hyphen or space, because Of strips both before the lookup. The comparer is
    /// passed again when freezing since the frozen copy does not inherit it; without it "french"
    /// would miss and give "EN".
    /// </summary>
    private static readonly FrozenDictionary<string, string> Codes = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase)
    {
        ["Afrikaans"] = "AF", ["Arabic"] = "AR", ["Basque"] = "EU", ["Belarusian"] = "BY", ["Bulgarian"] = "BG",
        ["Catalan"] = "CA", ["Chinese"] = "ZH", ["Czech"] = "CS", ["Danish"] = "DA", ["Dutch"] = "NL",
        ["English"] = "EN", ["Estonian"] = "ET", ["Faroese"] = "FO", ["Finnish"] = "FI", ["French"] = "FR",
        ["German"] = "DE", ["Greek"] = "EL", ["Hebrew"] = "IW", ["Hungarian"] = "HU", ["Icelandic"] = "IS",
        ["Indonesian"] = "IN", ["Italian"] = "IT", ["Japanese"] = "JA", ["Korean"] = "KO", ["Latvian"] = "LV",
        ["Lithuanian"] = "LT", ["Norwegian"] = "NO", ["Polish"] = "PL", ["Portuguese"] = "PT", ["Romanian"] = "RO",
        ["Russian"] = "RU", ["SerboCroatian"] = "SH", ["Slovak"] = "SK", ["Slovenian"] = "SL", ["Spanish"] = "ES",
        ["Swedish"] = "SV", ["Thai"] = "TH", ["Turkish"] = "TR", ["Ukrainian"] = "UK", ["Vietnamese"] = "VI",
    }.ToFrozenDictionary(StringComparer.OrdinalIgnoreCase);

    /// <summary>The code of a language named in English ("Serbo-Croatian" and "SerboCroatian" alike); "EN" for any other.</summary>
    public static string Of(string? language)
    {
        if (string.IsNullOrWhiteSpace(language))
            return "EN";
        // "Serbo-Croatian" becomes "SerboCroatian" and gives "SH"; "Chinese (Simplified)" becomes
        // "Chinese(Simplified)", matches no key and gives "EN".
        var name = language.Replace("-", "", StringComparison.Ordinal).Replace(" ", "", StringComparison.Ordinal);
        return Codes.TryGetValue(name, out var code) ? code : "EN";
    }
}
