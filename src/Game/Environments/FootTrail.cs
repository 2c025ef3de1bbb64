using CrystalVigil.Engine.Rendering;

namespace CrystalVigil.Game.Environments;

/// <summary>Remembers the latest steps that its object has taken over the ground, and draws a mark for each.</summary>
/// <param name="capacity">The most steps kept; a new one replaces the oldest.</param>
/// <param name="lifetime">Seconds for which a mark shows.</param>
public abstract class FootTrail(int capacity, float lifetime) : Renderer
{
    public const float Stride = 0.55f;

    /// <summary>A longer move within one frame is a leap, which leaves no marks on the way.</summary>
    private const float LongestMove = 4;

    private const float MarkRadius = 1;

    private readonly Step[] _steps = new Step[capacity];
    private int _taken;
    private Vector3? _lastPlace;

    public override void Submit(DrawList list)
    {
        for (int number = Math.Max(0, _taken - capacity); number < _taken; number++)
        {
            Step step = _steps[number % capacity];
            float age = (float)(World.Clock.Now - step.Time) / lifetime;
            if (age < 1 && list.Frustum.Touches(step.Place, MarkRadius))
                Draw(list, step, age);
        }
    }

    /// <summary>A sprite's colour, at a share of its own opacity.</summary>
    protected static Vector4 Faded(Rgba color, float share) => color.WithAlpha(1).ToVector() * color.A * share;

    /// <summary>Adds one step's mark, whose age runs from 0 to 1.</summary>
    protected abstract void Draw(DrawList list, in Step step, float age);

    protected override void OnLateFrame()
    {
        Vector3 here = Object.Position with { Y = 0 };
        if (_lastPlace is not { } place || Vector3.Distance(place, here) > LongestMove)
            place = here;

        while (Vector3.Distance(place, here) >= Stride)
        {
            Vector3 heading = Vector3.Normalize(here - place);
            place += heading * Stride;
            _steps[_taken % capacity] = new Step(place, heading, _taken % 2 == 0 ? 1 : -1, World.Clock.Now);
            _taken++;
        }

        _lastPlace = place;
    }

    /// <summary>One footfall. <see cref="Foot"/> is 1 for the right foot and -1 for the left.</summary>
    protected readonly record struct Step(Vector3 Place, Vector3 Heading, int Foot, double Time)
    {
        private const float HalfStance = 0.17f;

        public Vector3 Right => Vector3.Cross(Vector3.UnitY, Heading);
        public Vector3 FootPlace => Place + Right * Foot * HalfStance;
    }
}
