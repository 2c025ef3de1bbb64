namespace CrystalVigil.Engine.Rendering;

/// <summary>An unlit, see-through rectangle in the world.</summary>
/// <param name="Picture">One whose key begins with <see cref="KeyPrefix"/>.</param>
/// <param name="Center">In world space.</param>
/// <param name="Top">The unit direction of the picture's top, or zero to face the camera squarely.</param>
/// <param name="Right">The unit direction of its right side, or zero to turn about its top towards the camera.</param>
/// <param name="Size">Its full width and height.</param>
/// <param name="Angle">A further clockwise turn in its own plane, in radians.</param>
/// <param name="Front">How much nearer the camera it counts as being.</param>
/// <param name="Color">Premultiplied: the light that it adds, and in W the share of the background it hides.</param>
public readonly record struct SpriteDraw(
    Picture Picture, Vector3 Center, Vector3 Top, Vector3 Right, Vector2 Size, float Angle, float Front, Vector4 Color)
{
    /// <summary>What the keys of all pictures that can be drawn as sprites begin with.</summary>
    public const string KeyPrefix = "sprite_";
}
