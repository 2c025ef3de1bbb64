using CrystalVigil.Engine.Audio;

namespace CrystalVigil.Engine.Hosting;

/// <summary>
/// Runs a world with no window and no sound card, on a clock stepped by hand. Any logged failure that nobody has
/// taken with <see cref="TakeFailures"/> is thrown by the next step, or at the end.
/// </summary>
public sealed class HeadlessHost : IScriptedHost, IDisposable
{
    private readonly Queue<PointerEvent> _pointerEvents = [];
    private readonly List<string> _failures = [];
    private readonly bool _ownsSaveFolder;

    /// <param name="content">What the world loads.</param>
    /// <param name="seed">The seed of its random numbers.</param>
    /// <param name="saveFolder">By default a fresh temporary folder that goes with the host.</param>
    public HeadlessHost(ContentLibrary content, int seed = 1, string? saveFolder = null)
    {
        _ownsSaveFolder = saveFolder == null;
        SaveFolder = saveFolder ?? Path.Combine(Path.GetTempPath(), $"headless-{Guid.NewGuid():N}");
        World = new World(this, content, seed);
        World.Log.Failed += _failures.Add;
    }

    /// <summary>Raised after every frame, whoever asked for it.</summary>
    public event Action? Stepped;

    public World World { get; }
    public string SaveFolder { get; }
    public string SystemLanguage { get; set; } = "en-US";
    public DateOnly Today { get; set; } = new(2027, 1, 15);
    public IAudioOutput? Audio { get; set; }
    public bool HasQuit { get; private set; }

    /// <summary>While set, failures pile up for <see cref="TakeFailures"/> instead of stopping the steps.</summary>
    public bool ExpectsFailures { get; set; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            World.RunFrame(GameClock.NominalFrame);
            if (!ExpectsFailures)
                ThrowFailures();

            Stepped?.Invoke();
        }
    }

    /// <summary>Steps through some seconds of real time.</summary>
    public void Run(double seconds) => Step((int)Math.Round(seconds / GameClock.NominalFrame));

    /// <summary>Steps until the condition holds, and throws if that takes longer than the given real time.</summary>
    public void RunUntil(Func<bool> condition, double maxSeconds = 10)
    {
        double deadline = World.Clock.RealNow + maxSeconds;
        while (!condition())
        {
            if (World.Clock.RealNow >= deadline)
                throw new TimeoutException($"The condition did not come true within {maxSeconds} s.");

            Step();
        }
    }

    public void Send(PointerEvent pointerEvent) => _pointerEvents.Enqueue(pointerEvent);

    public IReadOnlyList<string> TakeFailures()
    {
        string[] failures = [.. _failures];
        _failures.Clear();
        return failures;
    }

    public bool TryTakePointerEvent(out PointerEvent pointerEvent) => _pointerEvents.TryDequeue(out pointerEvent);

    public void Quit() => HasQuit = true;

    public void Dispose()
    {
        World.Dispose();
        if (_ownsSaveFolder && Directory.Exists(SaveFolder))
            Directory.Delete(SaveFolder, recursive: true);

        ThrowFailures();
    }

    private void ThrowFailures()
    {
        if (_failures.Count > 0)
            throw new InvalidOperationException("A failure was logged:\n" + string.Join('\n', TakeFailures()));
    }
}
