using Raylib_cs;

namespace CrystalVigil.Desktop.Drawing;

/// <summary>Writes pictures that were read back from the graphics card.</summary>
public static class PngFile
{
    public static void SaveAndUnload(Image image, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);

        // Blending leaves values in the alpha channel that mean nothing.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        bool saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!saved)
            throw new IOException($"Could not write {path}.");
    }
}
