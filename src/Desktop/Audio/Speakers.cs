using System.Collections.Concurrent;
using CrystalVigil.Engine.Audio;

namespace CrystalVigil.Desktop.Audio;

/// <summary>
/// Sound output on a thread of its own, so that opening the device and decoding never hold up a frame and a long
/// frame never starves the music. With no device the orders are thrown away and the game is silent.
/// </summary>
internal sealed class Speakers : IAudioOutput, IDisposable
{
    private const int FeedMilliseconds = 10;

    private readonly ConcurrentQueue<Order> _orders = [];
    private readonly AutoResetEvent _wake = new(false);
    private readonly Thread _thread;
    private volatile bool _isClosing;

    public Speakers()
    {
        _thread = new Thread(Run) { Name = nameof(Speakers), IsBackground = true };
        _thread.Start();
    }

    public void Prepare(AudioClip clip) =>
        Send(new Order(static (device, order) => device.Prepare(order.Clip!), Clip: clip));

    public void Start(int voice, AudioClip clip, float volume, float pitch, bool loop) =>
        Send(new Order(
            static (device, order) => device.Start(order.Voice, order.Clip!, order.Volume, order.Pitch, order.Loop),
            voice, clip, volume, pitch, loop));

    public void SetVolume(int voice, float volume) =>
        Send(new Order(static (device, order) => device.SetVolume(order.Voice, order.Volume), voice, Volume: volume));

    public void SetPaused(int voice, bool paused) =>
        Send(new Order(static (device, order) => device.SetPaused(order.Voice, order.Paused), voice, Paused: paused));

    public void Stop(int voice) => Send(new Order(static (device, order) => device.Stop(order.Voice), voice));

    public void Dispose()
    {
        _isClosing = true;
        _thread.Join();
        _wake.Dispose();
    }

    private void Send(Order order)
    {
        _orders.Enqueue(order);
        _wake.Set();
    }

    private void Run()
    {
        using SoundDevice? device = SoundDevice.Open();
        while (!_isClosing)
        {
            while (_orders.TryDequeue(out Order order))
            {
                if (device is not null)
                    order.CarryOut(device, order);
            }

            device?.Update();
            _wake.WaitOne(FeedMilliseconds);
        }
    }

    /// <summary>A call and its arguments as a value, so that playing a sound allocates nothing.</summary>
    private readonly record struct Order(
        Action<SoundDevice, Order> CarryOut,
        int Voice = 0,
        AudioClip? Clip = null,
        float Volume = 0,
        float Pitch = 1,
        bool Loop = false,
        bool Paused = false);
}
