/*
 * Works out a clip's playing time from one small read at each end of the file, so the cost doesn't
 * grow with its length.
 */
using System.Buffers.Binary;

namespace CrystalVigil.Engine.Audio;

/// <summary>An Ogg Vorbis file and how long it plays.</summary>
public sealed record AudioClip(string Path, double Seconds) : IAsset<AudioClip>
{
    /// <summary>
    /// An Ogg page has at most 27 + 255 + 255 * 255 = 65307 bytes, so a tail of this size reaches
    /// back to the start of the last page.
    /// </summary>
    private const int LongestPage = 65307;
    private const int FirstPage = 58;
    private const int SamplePositionOffset = 6;
    private const int SampleRateOffset = 12;

    public static string Suffix => ".ogg";

    /// <summary>Reads the length without decoding: the first page has the rate, the last the sample count.</summary>
    public static AudioClip Read(AssetFile file)
    {
        using var handle = File.OpenHandle(file.Path);
        long length = RandomAccess.GetLength(handle);
        byte[] head = new byte[FirstPage], tail = new byte[Math.Min(length, LongestPage)];
        RandomAccess.Read(handle, head, 0);
        RandomAccess.Read(handle, tail, length - tail.Length);

        int header = head.AsSpan().IndexOf("\u0001vorbis"u8);
        // Searching backwards finds the last page, whose position counts the samples up to the
        // clip's end.
        int lastPage = tail.AsSpan().LastIndexOf("OggS\0"u8);
        if (header < 0 || lastPage < 0)
            throw file.Fault("it is not an Ogg Vorbis clip");

        int rate = BinaryPrimitives.ReadInt32LittleEndian(head.AsSpan(header + SampleRateOffset));
        long samples = BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(lastPage + SamplePositionOffset));
        // The cast keeps fractions: 66150 samples at 44100 give 1.5 seconds, not 1.
        return new AudioClip(file.Path, (double)samples / rate);
    }
}
