/*
 * Carries one look's findings from Eyes to Planner; the lists are emptied and refilled, so a
 * reader copies what it keeps.
 */
namespace CrystalVigil.Piloting.Seeing;

/// <summary>What one look at the screen showed.</summary>
internal sealed class Glimpse
{
    public Sight Sight { get; set; }
    public List<Hazard> Hazards { get; } = [];
    public List<Prize> Prizes { get; } = [];
    public Vector2? Boss { get; set; }

    public void Clear()
    {
        Hazards.Clear();
        Prizes.Clear();
        (Sight, Boss) = (default, null);
    }
}
