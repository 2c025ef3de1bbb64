namespace CrystalVigil.Desktop.Drawing.Interface;

/// <summary>A box or a part of one, as the interface shader reads it: in window pixels, premultiplied.</summary>
/// <param name="From">The top left corner of the part that is drawn, from the box's middle.</param>
/// <param name="To">Its bottom right corner.</param>
/// <param name="Basis">Where the box's x and y axes point.</param>
/// <param name="Center">The box's middle in the window.</param>
/// <param name="Half">Half of its size.</param>
/// <param name="Radii">Clockwise from the top left.</param>
/// <param name="Top">The colour at the top.</param>
/// <param name="Bottom">The colour at the bottom.</param>
/// <param name="BorderOrSource">A box's border colour, or the corner and size of a picture in its texture.</param>
/// <param name="Detail">A box's border width and gloss, or a shadow's offset, blur and spread.</param>
internal readonly record struct Quad(
    Vector2 From, Vector2 To, Vector4 Basis, Vector2 Center, Vector2 Half,
    Vector4 Radii = default, Vector4 Top = default, Vector4 Bottom = default,
    Vector4 BorderOrSource = default, Vector4 Detail = default)
{
    public static readonly VertexLayout Layout = new(1, perInstance: true, 4, 4, 4, 4, 4, 4, 4, 4);

    public Quad Grown(float margin) => this with { From = From - new Vector2(margin), To = To + new Vector2(margin) };
}
