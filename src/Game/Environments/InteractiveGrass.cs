using CrystalVigil.Engine.Rendering;

namespace CrystalVigil.Game.Environments;

/// <summary>Bends the tall grass away from its target, and lets it rise again a little way behind.</summary>
public sealed class InteractiveGrass : Renderer
{
    /// <summary>How fast the wake's end catches up with the target, per second.</summary>
    private const float RecoveryRate = 2.5f;

    private Vector3 _wakeEnd;

    public SceneObject? Target { get; set; }
    public float Radius { get; set; }

    public override void Submit(DrawList list) => list.Parting = new Parting(Object.Position, _wakeEnd, Radius);

    protected override void OnLateFrame()
    {
        if (Target is { IsAlive: true })
            Object.Position = Target.Position;

        _wakeEnd = Vector3.Lerp(Object.Position, _wakeEnd, MathF.Exp(-RecoveryRate * World.Clock.Delta));
    }
}
