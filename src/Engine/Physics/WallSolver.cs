namespace CrystalVigil.Engine.Physics;

/// <summary>Walks a body through its step's movement so that no wall is entered or skipped.</summary>
internal sealed class WallSolver(WallGrid walls)
{
    /// <summary>A wall whose top is no further than this above a body's feet is stood on.</summary>
    private const float Ledge = 0.1f;

    /// <summary>The speed at which an idle body slips off the top of a wall.</summary>
    private const float SlipSpeed = 5;

    private const float ShortestHop = 0.1f;
    private const float Touching = 1e-3f;
    private const int Passes = 4;
    private const int EscapeRings = 40;
    private const int EscapeDirections = 12;

    public void Solve(Body body, Collider solid, float stepTime)
    {
        var move = (body.Position - body.Start).Plan();
        var shape = solid.Shape;
        shape.Center = body.Position + solid.Offset;
        var end = shape.Center.Plan();
        var near = walls.Near(end - move, end, shape.Extent.Plan().Length());
        if (near.Count == 0)
            return;

        int hops = 1 + (int)(move.Length() / MathF.Max(shape.Girth / 2, ShortestHop));
        float feet = MathF.Max(body.Start.Y, body.Position.Y);
        bool pushed = false;
        shape.Center -= move.Level();
        for (int hop = 0; hop < hops; hop++)
        {
            shape.Center += move.Level() / hops;
            for (int pass = 0; pass < Passes && PushOut(body, ref shape, feet, near); pass++)
                pushed = true;
        }

        if (pushed)
        {
            Escape(ref shape, feet);
            body.Position += (shape.Center.Plan() - end).Level();
        }

        if (body.Position.Y < body.Start.Y)
            Land(body, shape, stepTime);
    }

    private static bool Blocks(Collider wall, in Shape shape, float feet) =>
        !wall.IsTrigger && feet < wall.Shape.Top - Ledge && shape.Top > wall.Shape.Bottom;

    private static bool PushOut(Body body, ref Shape shape, float feet, List<Collider> near)
    {
        bool pushed = false;
        foreach (var wall in near)
        {
            if (!Blocks(wall, shape, feet))
                continue;

            float gap = Shape.PlanGap(wall.Shape, shape, out var outward);
            if (gap > -Touching)
                continue;

            shape.Center -= outward.Level() * gap;
            body.HitWall(outward.Level());
            pushed = true;
        }

        return pushed;
    }

    /// <summary>Moves a shape that walls only hand to and fro to the nearest place where it fits.</summary>
    private void Escape(ref Shape shape, float feet)
    {
        if (Fits(shape, feet))
            return;

        var trial = shape;
        for (int ring = 1; ring <= EscapeRings; ring++)
        {
            for (int direction = 0; direction < EscapeDirections; direction++)
            {
                var (sin, cos) = MathF.SinCos(direction * MathF.Tau / EscapeDirections);
                trial.Center = shape.Center + new Vector3(sin, 0, cos) * (ring * shape.Girth);
                if (Fits(trial, feet))
                {
                    shape = trial;
                    return;
                }
            }
        }
    }

    /// <summary>Whether a shape is no worse than squeezed where it stands.</summary>
    private bool Fits(in Shape shape, float feet)
    {
        foreach (var wall in WallsAround(shape))
        {
            if (Blocks(wall, shape, feet) && Shape.PlanGap(wall.Shape, shape, out _) < -shape.Girth / 2)
                return false;
        }

        return true;
    }

    /// <summary>
    /// Catches a falling body on top of a wall, which it leaves by its own motion or else by slipping.
    /// </summary>
    private void Land(Body body, in Shape shape, float stepTime)
    {
        foreach (var wall in WallsAround(shape))
        {
            float top = wall.Shape.Top;
            if (wall.IsTrigger || body.Start.Y < top - Ledge || body.Position.Y >= top)
                continue;
            if (Shape.PlanGap(wall.Shape, shape, out var outward) > -Ledge)
                continue;

            body.RestAt(top, stepTime);
            if (body.Slip == Vector2.Zero)
                body.Slip = outward * SlipSpeed;
            body.IsOnWall = true;
        }
    }

    private List<Collider> WallsAround(in Shape shape) => walls.Near(shape.PlanMin, shape.PlanMax, 0);
}
