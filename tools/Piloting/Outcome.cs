/*
 * Tells how a run stands, judged from its popups.
 */
namespace CrystalVigil.Piloting;

public enum Outcome
{
    /// <summary>
    /// Being zero, it is a new RunReport's outcome.
    /// </summary>
    Unfinished,
    Cleared,
    Lost,
}
