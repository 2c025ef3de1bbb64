/*
 * Accumulates seven bonuses, field by field, over calls of Add. A piece added twice counts twice,
 * so a recount has to start from zeroed sums.
 */
namespace CrystalVigil.Game.Data;

/// <summary>The sums of the worn equipment's bonuses.</summary>
public sealed class PlayerEquipmentStat
{
    public float attack;
    public float defense;
    public float stamina;
    public float heal;
    public float speed;
    public float coolTime;
    public float collection;

    public void Add(EquipmentData piece)
    {
        attack += piece.attack;
        defense += piece.defense;
        stamina += piece.stamina;
        heal += piece.heal;
        speed += piece.speed;
        coolTime += piece.coolTime;
        collection += piece.collection;
    }
}
