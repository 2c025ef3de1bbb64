namespace CrystalVigil.Engine.Audio;

/// <summary>A volume shared by several sound groups.</summary>
internal sealed class Bus
{
    public float Volume
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, 1);
            VolumeChanged?.Invoke();
        }
    } = 1;

    public event Action? VolumeChanged;
}
