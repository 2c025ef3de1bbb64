namespace CrystalVigil.Game.Contents;

/// <summary>The rows of the monster skill table that the code names.</summary>
public static class MonsterSkillIds
{
    public const int Punch = 20001;
    public const int Dash = 20002;
    public const int Jump = 20003;
    public const int Snow = 20004;
    public const int Gun = 20007;
    public const int Flame = 20009;
    public const int Tomahawk = 20010;
}
