namespace CrystalVigil.Playtest.Bench;

/// <summary>Measurements that are taken together.</summary>
/// <param name="Name">What the command line calls the group.</param>
/// <param name="Measure">Takes the measurements.</param>
/// <param name="Obstacle">Why they cannot be taken on this machine, if they cannot.</param>
internal sealed record BenchGroup(string Name, Func<IEnumerable<Measurement>> Measure, string? Obstacle = null);
