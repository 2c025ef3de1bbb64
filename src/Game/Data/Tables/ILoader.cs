namespace CrystalVigil.Game.Data;

/// <summary>The top-level record of a table file, which keys its rows.</summary>
public interface ILoader<TKey, TValue> where TKey : notnull
{
    /// <summary>The rows by key, in the file's order. A key that occurs twice is an error.</summary>
    Dictionary<TKey, TValue> MakeDict();
}
