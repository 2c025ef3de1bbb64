namespace CrystalVigil.Engine.Hosting;

/// <summary>The game's screen, 16:9 or 9:16, in the pixels of the chosen resolution. The host shows it.</summary>
public sealed class Screen
{
    private const float ShortOverLong = 9f / 16;

    private int _longSide = 1440;

    public ScreenDirection Direction { get; set; }

    public int Width => Direction == ScreenDirection.Landscape ? _longSide : ShortSide;
    public int Height => Direction == ScreenDirection.Landscape ? ShortSide : _longSide;
    public Vector2 Size => new(Width, Height);

    private int ShortSide => (int)MathF.Round(_longSide * ShortOverLong);

    /// <summary>Takes the longer side; the other follows from the screen's shape, so rounding never adds up.</summary>
    public void SetResolution(int width, int height) => _longSide = Math.Max(width, height);
}
