namespace CrystalVigil.Game.Scenes;

/// <summary>One step of the tutorial.</summary>
public sealed class TutorialData
{
    public List<ChatSO> chatSo = [];

    /// <summary>Its chat box lies on the stage view, not on a popup.</summary>
    public bool addToRootElement;
    public bool parentElement;

    /// <summary>The game stands still while its lines show.</summary>
    public bool pause;

    /// <summary>Seconds after the step before at which it starts; with 0 it waits for a level-up or a death.</summary>
    public int watiForTIme;

    /// <summary>Which of <see cref="skillSetList"/> the player is told to pick.</summary>
    public int targetSkillIndex;

    /// <summary>The root ids of its cards, in order.</summary>
    public HashSet<int> skillSetList = [];

    /// <summary>They start with the step, and run one after another.</summary>
    public List<MonsterData> monsterDataList = [];
}
