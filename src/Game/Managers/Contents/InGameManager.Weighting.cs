namespace CrystalVigil.Game.Managers;

// How much stronger and more numerous the monsters are on the current wave and grade.
public sealed partial class InGameManager
{
    public float WeightedHp => Growth(
        HpWaveIndex, Define.STAGE_NEXT_HP_LEVEL, Define.STAGE_EXPERT_HP_WEIGHTED, Define.STAGE_HERO_HP_WEIGHTED);

    public float WeightedAttack => Growth(
        CurrentStageWaveIndex,
        Define.STAGE_NEXT_ATTACK_LEVEL,
        Define.STAGE_EXPERT_ATTACK_WEIGHTED,
        Define.STAGE_HERO_ATTACK_WEIGHTED);

    public float WeightedSpeed => IsKnownGrade
        ? Define.STAGE_NEXT_SPEED_LEVEL * CurrentStageWaveIndex
            + ByGrade(1, Define.STAGE_EXPERT_SPEED_WEIGHTED, Define.STAGE_HERO_SPEED_WEIGHTED)
        : 0;

    public int SpawnWeightedCount => (int)(CurrentStageWave.onceSpawnCount
        * ByGrade(1, Define.STAGE_EXPERT_SPAWN_WEIGHTED, Define.STAGE_HERO_SPAWN_WEIGHTED));

    /// <summary>Hit points climb steeply through the second half of a stage, as if it were much later.</summary>
    private float HpWaveIndex => CurrentStageWaveIndex switch
    {
        5 => 5.5f,
        6 => 8.4f,
        7 => 11.900001f,
        8 => 16.8f,
        9 => 22.5f,
        var wave => wave,
    };

    public float CalculationWeightedByIndex(float waveIndex, float weighted) =>
        (float)Math.Pow(0.1f * waveIndex, 2) * weighted + 1;

    /// <summary>Picks the value for the run's grade.</summary>
    public float ByGrade(float beginner, float expert, float hero) => CurrentStageGrade switch
    {
        Define.StageGrade.Beginner => beginner,
        Define.StageGrade.Expert => expert,
        Define.StageGrade.Hero => hero,
        _ => 0,
    };

    private bool IsKnownGrade => Enum.IsDefined(CurrentStageGrade);

    /// <summary>Nothing grows on a grade that the game does not know.</summary>
    private float Growth(float wave, float perWave, float expert, float hero) =>
        IsKnownGrade ? perWave * wave + CalculationWeightedByIndex(wave, ByGrade(0, expert, hero)) : 0;
}
