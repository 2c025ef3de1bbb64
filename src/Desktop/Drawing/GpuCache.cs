/*
 * Looks uploads up by their source, marks each one that is asked for, and at every 300th EndFrame
 * frees those left unmarked since the last sweep. An upload therefore outlives its last use by 300
 * to 600 frames.
 */
namespace CrystalVigil.Desktop.Drawing;

/// <summary>Uploads things when they are first drawn and frees those that have not been drawn for a while.</summary>
internal sealed class GpuCache<TSource, TUploaded>(Func<TSource, TUploaded> upload, Action<TUploaded> free)
    : IDisposable
    where TSource : notnull
{
    private const int FramesBetweenSweeps = 300;

    private readonly Dictionary<TSource, TUploaded> _uploaded = [];
    private readonly HashSet<TSource> _used = [];
    private int _frames;

    public TUploaded this[TSource source]
    {
        get
        {
            _used.Add(source);
            if (!_uploaded.TryGetValue(source, out var uploaded))
                _uploaded[source] = uploaded = upload(source);
            return uploaded;
        }
    }

    public void EndFrame()
    {
        if (++_frames % FramesBetweenSweeps == 0)
            FreeUnused();
    }

    public void Dispose()
    {
        // With no marks left, the sweep frees everything.
        _used.Clear();
        FreeUnused();
    }

    private void FreeUnused()
    {
        // Removing entries during the loop is allowed, as Dictionary.Remove leaves its enumerators
        // valid.
        foreach (var (source, uploaded) in _uploaded)
        {
            if (_used.Contains(source))
                continue;
            free(uploaded);
            _uploaded.Remove(source);
        }

        _used.Clear();
    }
}
