namespace CrystalVigil.Engine.Assets;

/// <summary>A kind of content file. An asset is read once and then shared, so nothing may change it.</summary>
public interface IAsset<TSelf> where TSelf : class, IAsset<TSelf>
{
    /// <summary>The ending of the keys of this kind, such as ".template".</summary>
    static abstract string Suffix { get; }

    static abstract TSelf Read(AssetFile file);
}
