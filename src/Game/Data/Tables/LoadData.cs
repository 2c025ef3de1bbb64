namespace CrystalVigil.Game.Data;

/// <summary>A table whose rows have no key.</summary>
public sealed class LoadData<T>
{
    public List<T> data = [];
}
