namespace CrystalVigil.Game.Data;

/// <summary>The language table: the eight texts of each key.</summary>
public sealed class LanguageData : Dictionary<string, LanguageCode>;

/// <summary>One text in every language. The member names are the language names of the save record.</summary>
public sealed class LanguageCode
{
    public string? English;
    public string? Korean;
    public string? Spanish;
    public string? Portuguese;
    public string? French;
    public string? Japanese;
    public string? Russian;
    public string? Chinese;

    /// <summary>The text in the named language; an unknown language reads as English.</summary>
    public string? In(string? language) => Language.Named(language).TextOf(this);
}
