using System.Runtime.InteropServices;
using CrystalVigil.Engine.UI.Painting;
using Raylib_cs;

namespace CrystalVigil.Desktop.Drawing.Interface;

/// <summary>Draws quads in the order given, one call for each run that shares a shader, a texture and a clip.</summary>
internal sealed class QuadBatches : IDisposable
{
    private readonly ShaderProgram[] _programs =
        [.. Enum.GetNames<QuadKind>().Select(kind => new ShaderProgram("interface", kind.ToUpperInvariant()))];

    private readonly Geometry _square = Geometry.Square();
    private readonly InstanceBuffer _buffer = new();
    private readonly List<Quad> _quads = [];
    private readonly List<Batch> _batches = [];

    /// <summary>What is added from now on shows only here, in whole window pixels.</summary>
    public Area Clip { get; set; }

    /// <summary>The picture of the world, whose alpha is what a <see cref="QuadKind.YieldingPicture"/> leaves clear.</summary>
    public Texture2D World { get; set; }

    /// <summary>Where <see cref="World"/> is shown, in window pixels from the top left corner.</summary>
    public Rectangle WorldPlace { get; set; }

    public void Add(QuadKind kind, in Quad quad, Texture2D texture = default)
    {
        if (_batches is not [.., var last] || last.Kind != kind || last.Texture.Id != texture.Id || last.Clip != Clip)
            _batches.Add(new Batch(kind, texture, Clip, _quads.Count));

        _quads.Add(quad);
    }

    /// <summary>Draws all that was added, and forgets it.</summary>
    public void Flush()
    {
        if (_quads.Count == 0)
            return;

        var window = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableScissorTest();
        _buffer.Fill<Quad>(CollectionsMarshal.AsSpan(_quads));
        foreach (ShaderProgram program in _programs)
        {
            program.Use();
            program.Set("window", window);
        }

        ShaderProgram yielding = _programs[(int)QuadKind.YieldingPicture];
        yielding.Use();
        yielding.Set("world", World, 1);
        Rectangle place = WorldPlace;
        yielding.Set("worldPlace", new Vector4(place.X, window.Y - place.Y - place.Height, place.Width, place.Height));

        for (int i = 0; i < _batches.Count; i++)
        {
            (QuadKind kind, Texture2D texture, Area clip, int first) = _batches[i];
            int end = i + 1 < _batches.Count ? _batches[i + 1].First : _quads.Count;
            _programs[(int)kind].Use();
            if (texture.Id != 0)
                Rlgl.EnableTexture(texture.Id);

            Rlgl.Scissor((int)clip.Corner.X, (int)(window.Y - clip.End.Y), (int)clip.Size.X, (int)clip.Size.Y);
            _square.DrawInstances(Quad.Layout, _buffer, first, end - first);
        }

        Rlgl.DisableScissorTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        _quads.Clear();
        _batches.Clear();
    }

    public void Dispose()
    {
        foreach (ShaderProgram program in _programs)
            program.Dispose();

        _square.Dispose();
        _buffer.Dispose();
    }

    private readonly record struct Batch(QuadKind Kind, Texture2D Texture, Area Clip, int First);
}
