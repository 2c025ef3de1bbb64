/*
 * Describes a PNG by its path and dimensions, which Read takes from the first bytes without
 * decoding the image.
 */
using System.Buffers.Binary;

namespace CrystalVigil.Engine.Assets;

/// <summary>A PNG file and its size in pixels. Its pixels are read by whoever draws it.</summary>
public sealed class Picture(string key, string path, int width, int height) : IAsset<Picture>
{
    /// <summary>
    /// A PNG opens with an 8-byte signature, then the first chunk's length and type at 4 bytes
    /// each, so the width starts at 16. Width and height take 4 bytes each, which makes 24 in all.
    /// </summary>
    private const int WidthOffset = 16;
    private const int HeightOffset = 20;
    private const int HeaderLength = 24;

    public static string Suffix => ".png";

    public string Key => key;
    public string Path => path;
    public int Width => width;
    public int Height => height;

    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G'];

    public static Picture Read(AssetFile file)
    {
        Span<byte> header = stackalloc byte[HeaderLength];
        using FileStream stream = File.OpenRead(file.Path);
        // Passing false makes a short file return a smaller count instead of throwing, so it gets
        // the same fault as a wrong signature.
        if (stream.ReadAtLeast(header, HeaderLength, false) < HeaderLength || !header.StartsWith(Signature))
            throw file.Fault("it is not a PNG picture");

        return new Picture(
            file.Key,
            file.Path,
            BinaryPrimitives.ReadInt32BigEndian(header[WidthOffset..]),
            BinaryPrimitives.ReadInt32BigEndian(header[HeightOffset..]));
    }

    public override string ToString() => key;
}
