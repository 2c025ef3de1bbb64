namespace CrystalVigil.Game;

/// <summary>The physics layers and tags that the code names; content/physics.json says which layers meet.</summary>
public static class Layers
{
    public const string Obstacle = "Obstacle";
    public const string Monster = "Monster";

    public const int GroundLayer = 6;
    public const int MonsterLayer = 9;
    public const int MonsterShotLayer = 11;
    public const int DyingLayer = 30;

    public const string GroundTag = "Ground";
    public const string MonsterTag = "Monster";
}
