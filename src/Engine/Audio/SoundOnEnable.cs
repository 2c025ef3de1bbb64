namespace CrystalVigil.Engine.Audio;

/// <summary>Plays a sound group each time its object becomes active, so a template can bring its own sound.</summary>
public sealed class SoundOnEnable : Component
{
    public string Group { get; set; } = "";

    protected override void OnEnable() => World.Mixer.Play(Group);
}
