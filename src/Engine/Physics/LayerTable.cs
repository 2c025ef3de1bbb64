namespace CrystalVigil.Engine.Physics;

/// <summary>The layers' names and which of them meet each other.</summary>
internal sealed class LayerTable
{
    public const string Key = "physics.json";
    private const int LayerCount = 32;

    private readonly Dictionary<string, int> _numbers;
    private readonly int[] _meets = new int[LayerCount];
    private readonly int[] _reports = new int[LayerCount];

    public LayerTable(Settings settings)
    {
        _numbers = settings.Layers;
        Wall = Number(settings.WallLayer);
        Join(_reports, settings.Reported);
        Join(_meets, settings.Reported);
        Join(_meets, settings.Silent);
    }

    /// <summary>The layer whose colliders, when they have no body, stand still and stop bodies.</summary>
    public int Wall { get; }

    public int Number(string name) => _numbers.TryGetValue(name, out int layer)
        ? layer
        : throw new KeyNotFoundException($"{Key} has no layer \"{name}\".");

    /// <summary>The mask of the layers that a layer meets.</summary>
    public int MetBy(int layer) => _meets[layer];

    public bool Meet(int a, int b) => (_meets[a] & (1 << b)) != 0;

    public bool Report(int a, int b) => (_reports[a] & (1 << b)) != 0;

    private void Join(int[] masks, Dictionary<string, string[]> pairs)
    {
        foreach (var (name, others) in pairs)
        {
            foreach (string other in others)
            {
                masks[Number(name)] |= 1 << Number(other);
                masks[Number(other)] |= 1 << Number(name);
            }
        }
    }

    /// <summary>The file's contents. Pairs that are silent block each other but tell no listener.</summary>
    public sealed record Settings(
        Dictionary<string, int> Layers,
        string WallLayer,
        Dictionary<string, string[]> Reported,
        Dictionary<string, string[]> Silent);
}
