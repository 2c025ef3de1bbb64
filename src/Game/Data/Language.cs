namespace CrystalVigil.Game.Data;

/// <summary>One of the game's languages.</summary>
/// <param name="Name">As the save record and the language table have it.</param>
/// <param name="Tag">As the system and the fonts know it.</param>
/// <param name="TextOf">Its column of the language table.</param>
public sealed record Language(string Name, string Tag, Func<LanguageCode, string?> TextOf)
{
    public static IReadOnlyList<Language> All { get; } =
    [
        new(nameof(LanguageCode.English), "en", code => code.English),
        new(nameof(LanguageCode.Korean), "ko", code => code.Korean),
        new(nameof(LanguageCode.Spanish), "es", code => code.Spanish),
        new(nameof(LanguageCode.Portuguese), "pt", code => code.Portuguese),
        new(nameof(LanguageCode.French), "fr", code => code.French),
        new(nameof(LanguageCode.Japanese), "ja", code => code.Japanese),
        new(nameof(LanguageCode.Russian), "ru", code => code.Russian),
        new(nameof(LanguageCode.Chinese), "zh", code => code.Chinese),
    ];

    private static Language English => All[0];

    public static Language Named(string? name) => All.FirstOrDefault(language => language.Name == name) ?? English;

    /// <summary>The language of a new save. Japanese and the variants of Chinese start in English.</summary>
    public static Language ForSystem(string systemTag)
    {
        string tag = systemTag.Split('-')[0];
        bool startsInEnglish = tag == "ja" || (tag == "zh" && systemTag != tag);
        return All.FirstOrDefault(language => language.Tag == tag && !startsInEnglish) ?? English;
    }
}
