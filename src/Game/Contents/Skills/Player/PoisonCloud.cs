namespace CrystalVigil.Game.Contents;

/// <summary>A field that grows with its level.</summary>
public sealed class PoisonCloud : Field
{
    private static readonly float[] _scaleByLevel = [1, 1.2f, 1.3f, 1.4f, 1.5f, 1.7f];

    public override void UpdateSkill() => Object.LocalScale = new Vector3(_scaleByLevel[skillLevel - 1]);
}
