/*
 * Turns a frame's sprites into instances of one square, which share an atlas and are drawn in a
 * single call. Draw gathers them afresh, uploads them, sets the program's uniforms and changes the
 * blending, depth writing and culling just for the call. With no sprites it returns before it
 * touches any of that state.
 */
using System.Runtime.InteropServices;
using CrystalVigil.Engine.Assets;
using CrystalVigil.Engine.Rendering;
using Raylib_cs;

namespace CrystalVigil.Desktop.Drawing;

/// <summary>Draws all sprites with one call. Premultiplied blending lets glowing and covering ones share it.</summary>
internal sealed class ParticlePass(ContentLibrary content) : IDisposable
{
    /// <summary>The members of <see cref="Instance"/>, in order, after the square's corner.</summary>
    private static readonly VertexLayout Layout = new(1, perInstance: true, 4, 4, 3, 4, 4);

    private readonly SpriteAtlas _atlas = new(content);
    private readonly ShaderProgram _program = new("particle");
    private readonly Geometry _square = Geometry.Square();
    private readonly InstanceBuffer _buffer = new();
    private readonly List<Instance> _instances = [];

    public void Draw(DrawList list, in Viewpoint viewpoint)
    {
        _instances.Clear();
        // Instances are drawn in list order and are not sorted here, so ground sprites must be
        // gathered first to lie beneath the others.
        Gather(list.GroundSprites);
        Gather(list.Sprites);
        if (_instances.Count == 0)
            return;

        // Changing the blend mode flushes Raylib's own batch, which unbinds the program and its texture.
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        _buffer.Fill<Instance>(CollectionsMarshal.AsSpan(_instances));
        viewpoint.Use(_program);
        _program.Set("eye", viewpoint.Eye);
        _program.Set("cameraUp", Vector3.Transform(Vector3.UnitY, viewpoint.Camera.Object.Rotation));
        _program.Set("cameraForward", viewpoint.Camera.Object.Forward);
        _program.Set("cellSide", SpriteAtlas.CellSide);
        _program.Set("atlas", _atlas.Texture, 0);
        // Sprites that wrote depth could cut holes in those drawn after them.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        _square.DrawInstances(Layout, _buffer, 0, _instances.Count);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        // Sets plain alpha blending and does not look up what was set before, so callers must
        // expect that mode afterwards.
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    public void Dispose()
    {
        _atlas.Dispose();
        _program.Dispose();
        _square.Dispose();
        _buffer.Dispose();
    }

    private void Gather(List<SpriteDraw> sprites)
    {
        // Walks the list's own memory to avoid copying each sprite; the list must not grow or
        // shrink meanwhile.
        foreach (ref readonly SpriteDraw sprite in CollectionsMarshal.AsSpan(sprites))
        {
            _instances.Add(new Instance(
                sprite.Center, sprite.Front, sprite.Top, sprite.Angle, sprite.Right,
                sprite.Size, _atlas.CornerOf(sprite.Picture), sprite.Color));
        }
    }

    /// <summary>
    /// The fields go to the shader as raw floats, so their order must match Layout: Center with
    /// Front makes 4, Top with Angle 4, Right 3, Size with Cell 4 and Color 4, 19 in all.
    /// </summary>
    private readonly record struct Instance(
        Vector3 Center, float Front, Vector3 Top, float Angle, Vector3 Right,
        Vector2 Size, Vector2 Cell, Vector4 Color);
}
