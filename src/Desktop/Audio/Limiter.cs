using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace CrystalVigil.Desktop.Audio;

/// <summary>
/// Keeps the finished mix from clipping: the gain drops at once under a peak and recovers slowly, so a crowded
/// fight gets denser, not harsher. A mix below the ceiling passes untouched. Runs on the device's thread.
/// </summary>
internal static class Limiter
{
    private const float Ceiling = 0.95f;

    /// <summary>The share of a peak that is left after one frame: it fades in about a fifth of a second.</summary>
    private const float Release = 0.9999f;

    private const int Channels = 2;

    private static float _peak;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static unsafe void Process(void* buffer, uint frames)
    {
        var samples = new Span<float>(buffer, (int)frames * Channels);
        for (int i = 0; i < samples.Length; i += Channels)
        {
            float level = Math.Max(Math.Abs(samples[i]), Math.Abs(samples[i + 1]));
            _peak = Math.Max(Math.Max(level, Ceiling), _peak * Release);
            samples[i] *= Ceiling / _peak;
            samples[i + 1] *= Ceiling / _peak;
        }
    }
}
