using System.Text.Json.Nodes;
using CrystalVigil.Piloting;

namespace CrystalVigil.Playtest.Tours;

/// <summary>A screen to photograph. Each is reached from a fresh start, so any can be visited alone.</summary>
/// <param name="Name">What its pictures' names begin with.</param>
/// <param name="Reach">Plays from the launch to the moment of the picture.</param>
internal sealed record Stop(string Name, Action<Pilot> Reach)
{
    /// <summary>Sets members of the player's record in the save that the game starts with.</summary>
    public Action<JsonObject>? PrepareSave { get; init; }

    /// <summary>Does to the save folder what the stop shows, once the save is written; failures may follow.</summary>
    public Action<string>? PrepareFolder { get; init; }

    /// <summary>
    /// The length that the save's own path is brought to, in folders of long names, to show how a long path is told.
    /// </summary>
    public int? SavePathLength { get; init; }

    /// <summary>Whether it is visited in all languages, not just English, when none is asked for.</summary>
    public bool InEveryLanguage { get; init; }
}
