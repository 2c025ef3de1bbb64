using CrystalVigil.Game.Controllers;

namespace CrystalVigil.Piloting;

/// <summary>How many of one kind of monster came in a run, when, and how many of them were slain.</summary>
public sealed class MonsterTally(int id, string name)
{
    public int Id => id;
    public string Name => name;
    public int Came { get; private set; }
    public int Killed { get; private set; }

    /// <summary>Seconds of the run's game time.</summary>
    public double FirstCame { get; private set; }

    /// <inheritdoc cref="FirstCame"/>
    public double LastCame { get; private set; }

    /// <summary>The hero's health that its kind's blows took, all of them and those of its shots.</summary>
    public double Harm { get; private set; }

    /// <inheritdoc cref="Harm"/>
    public double HarmByShots { get; private set; }

    internal void NoteArrival(double seconds)
    {
        FirstCame = Came == 0 ? seconds : FirstCame;
        LastCame = seconds;
        Came++;
    }

    internal void NoteKill() => Killed++;

    internal void NoteHarm(double health, bool byShot)
    {
        Harm += health;
        HarmByShots += byShot ? health : 0;
    }

    public override string ToString() =>
        $"{id} {name}: {Came} came, the first at {FirstCame:0} s, the last at {LastCame:0} s; {Killed} killed; "
        + $"took {Harm:0} of the hero's health{(HarmByShots > 0 ? $", {HarmByShots:0} by shots" : "")}";

    internal static MonsterTally For(MonsterController monster) =>
        new(monster.characterData.characterId, monster.characterData.addressableName.Replace(".template", ""));
}
