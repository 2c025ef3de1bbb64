using CrystalVigil.Engine.Audio;

namespace CrystalVigil.Engine.Hosting;

/// <summary>All that the engine needs from the outside.</summary>
public interface IHost
{
    /// <summary>The folder of the save files. It need not exist yet.</summary>
    string SaveFolder { get; }

    /// <summary>The user's language as a tag such as "pt-BR".</summary>
    string SystemLanguage { get; }

    /// <summary>The local date.</summary>
    DateOnly Today { get; }

    /// <summary>Where sound goes; a host without one is silent.</summary>
    IAudioOutput? Audio => null;

    /// <summary>The oldest pointer event that has not been taken yet.</summary>
    bool TryTakePointerEvent(out PointerEvent pointerEvent);

    /// <summary>Ends the program once the frame is over.</summary>
    void Quit();
}
