namespace CrystalVigil.Desktop.Audio;

/// <summary>One clip sounding on the device. Disposing of it silences it.</summary>
internal interface IDeviceVoice : IDisposable
{
    void Start(float pitch);

    void SetVolume(float volume);

    void SetPaused(bool paused);

    /// <summary>Keeps a voice that is not paused supplied with samples; false once it has played out.</summary>
    bool Feed();
}
