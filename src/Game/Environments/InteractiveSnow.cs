/*
 * Moves its object to a living target late in each frame, then has the base trail turn the ground
 * covered into steps. For each step still showing, the base calls back to draw a wide trough on
 * the line of travel and a small print offset to the foot's side.
 */
using CrystalVigil.Engine.Rendering;

namespace CrystalVigil.Game.Environments;

/// <summary>
/// Follows its target, taking its object's snowfall along, and leaves footprints in a trough that slowly fills in.
/// </summary>
public sealed class InteractiveSnow() : FootTrail(capacity: 400, lifetime: 25)
{
    private const float Height = 0.05f;

    private static readonly Vector2 TroughSize = new(1.5f, 2);
    private static readonly Vector2 PrintSize = new(0.22f, 0.38f);

    public SceneObject? Target { get; set; }
    public Picture Trough { get; set; } = null!;
    public Rgba TroughColor { get; set; }
    public Picture Print { get; set; } = null!;
    public Rgba PrintColor { get; set; }

    protected override void OnLateFrame()
    {
        if (Target is { IsAlive: true })
            Object.Position = Target.Position;

        // Must follow the move: the base measures steps from the object's position.
        base.OnLateFrame();
    }

    protected override void Draw(DrawList list, in Step step, float age)
    {
        // Fades slowly at first: 0.75 is left at half the lifetime, 0.19 at nine tenths.
        float depth = 1 - age * age;
        list.GroundSprites.Add(Mark(step, Trough, step.Place, TroughSize, Faded(TroughColor, depth)));
        list.GroundSprites.Add(Mark(step, Print, step.FootPlace, PrintSize, Faded(PrintColor, depth)));
    }

    private static SpriteDraw Mark(in Step step, Picture picture, Vector3 place, Vector2 size, Vector4 color) =>
        new(picture, place with { Y = Height }, step.Heading, step.Right, size, 0, 0, color);
}
