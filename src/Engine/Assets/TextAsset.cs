namespace CrystalVigil.Engine.Assets;

/// <summary>A JSON file that the engine leaves to the game to parse.</summary>
public sealed record TextAsset(string Text) : IAsset<TextAsset>
{
    public static string Suffix => ".json";

    public static TextAsset Read(AssetFile file) => new(file.ReadText());
}
