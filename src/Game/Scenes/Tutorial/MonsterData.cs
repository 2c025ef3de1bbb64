namespace CrystalVigil.Game.Scenes;

/// <summary>One scripted wave of the tutorial.</summary>
/// <param name="ids">The characters from which each monster is drawn.</param>
/// <param name="spawn">Monsters in a batch.</param>
/// <param name="repeat">The number of batches.</param>
/// <param name="interval">Seconds after each batch.</param>
public sealed record MonsterData(List<int> ids, int spawn, int repeat, int interval);
