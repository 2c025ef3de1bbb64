/*
 * Computes two independent channels of layered gradient noise on the processor and uploads them as
 * one texture. Create shares the rows out among threads, Fill places each pixel in the range from
 * 0 to 1, Layered adds up octaves, and Gradient blends the slopes hashed for a cell's four
 * corners. Corners wrap round at the last cell, which makes the texture tile. The result is the
 * same on each run.
 */
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace CrystalVigil.Desktop.Drawing;

/// <summary>Makes the tiling noise that breaks up the ground: patches in red, light and dark in green.</summary>
internal static class PatchNoise
{
    /// <summary>How many patches lie along one side of the texture.</summary>
    public const int PatchesAcross = 8;

    private const int Size = 512;
    private const int Octaves = 4;
    private const float OctaveFalloff = 0.45f;

    public static unsafe Texture2D Create()
    {
        var pixels = new Color[Size * Size];
        // Each row writes to its own slice of the array, so the threads need no lock.
        Parallel.For(0, Size, row => Fill(pixels.AsSpan(row * Size, Size), row));

        fixed (Color* data = pixels)
        {
            var texture = Raylib.LoadTextureFromImage(new Image
            {
                Data = data,
                Width = Size,
                Height = Size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    // This runs once, at launch, and would be over before the runtime got round to optimising it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Fill(Span<Color> pixels, int row)
    {
        for (int column = 0; column < Size; column++)
        {
            var place = new Vector2(column, row) / Size;
            // Green has 11 cells to red's 8, so their grids do not line up. Their seeds become 4
            // to 7 and 8 to 11, so no octave repeats another's slopes.
            pixels[column] = new Color(Layered(place, PatchesAcross, 1), Layered(place, PatchesAcross + 3, 2), 0f, 1f);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Layered(Vector2 place, int cells, int seed)
    {
        // The noise swings to both sides of zero, so the sum starts in the middle and is clamped
        // at the end.
        float sum = 0.5f;
        float weight = 1f;
        // Cells double from 8 to 16, 32 and 64 while weights fall from 1 to 0.45, 0.2025 and about
        // 0.09. The count must stay whole for each octave to tile.
        for (int octave = 0; octave < Octaves; octave++, cells *= 2, weight *= OctaveFalloff)
            sum += weight * Gradient(place * cells, cells, seed * Octaves + octave);
        return Math.Clamp(sum, 0f, 1f);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Gradient(Vector2 place, int cells, int seed)
    {
        int left = (int)place.X;
        int top = (int)place.Y;
        var within = place - new Vector2(left, top);
        // Flattens the blend at the cell's borders, so that no crease shows there: 0.25 becomes
        // about 0.156, and 0.5 stays.
        var ease = within * within * (new Vector2(3f) - 2f * within);
        return float.Lerp(
            float.Lerp(Corner(0, 0), Corner(1, 0), ease.X), float.Lerp(Corner(0, 1), Corner(1, 1), ease.X), ease.Y);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        float Corner(int x, int y)
        {
            // With 8 cells, the right corner of cell 7 is 8 % 8 = 0, the same as the left corner
            // of the first.
            uint hash = (uint)((left + x) % cells * 374761393 + (top + y) % cells * 668265263 + seed * 1442695041);
            hash = (hash ^ (hash >> 13)) * 1274126177;
            hash ^= hash >> 16;
            // Reads the hash's two low bytes as signed numbers, which gives each component a value
            // from about -1 to 1.
            var slope = new Vector2((sbyte)hash, (sbyte)(hash >> 8)) / sbyte.MaxValue;
            return Vector2.Dot(slope, within - new Vector2(x, y));
        }
    }
}
