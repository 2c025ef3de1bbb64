/*
 * Checks how bodies move, collide and turn, and what ray and overlap queries find. A test sets up
 * its scene through an Arena, advances Host by steps or seconds, then compares positions,
 * rotations or hits. xUnit builds a new instance for each test case, so a case starts with an
 * empty arena and Dispose closes it. The expected numbers rest on a body radius of 0.5 and on
 * ground at height 0.
 */
using CrystalVigil.Engine.Maths;
using CrystalVigil.Engine.Physics;
using CrystalVigil.Engine.Scenes;

namespace CrystalVigil.Engine.Tests.Physics;

public sealed class BodyTests : IDisposable
{
    private readonly Arena _arena = new();

    public void Dispose() => _arena.Dispose();

    [Theory]
    [InlineData(5, 0, 0)]
    [InlineData(40, 0, 0)]
    [InlineData(0, 40, 0)]
    [InlineData(0, 40, 30)]
    public void AThinWallStopsWalkersAndFastBodies(float walk, float speed, float yaw)
    {
        // At speed 40 the hero covers 1.3 units in a thirtieth of a second, far more than the
        // wall's depth of 0.1, so a check of end positions alone would miss the wall.
        SceneObject wall = _arena.Wall(new(0, 0, 5), width: 200, depth: 0.1f, yaw);
        Body hero = _arena.Hero(default);
        hero.Velocity = Vectors.Forward * speed;
        hero.Object.Add(new Arena.Walker(Vectors.Forward * walk));
        _arena.Host.Run(2);
        // Measured in the wall's own frame, because the hero may slide along a wall turned by 30
        // degrees. Half the depth plus the radius gives 0.05 + 0.5 = 0.55 on the near side.
        Assert.Equal(-0.55, wall.ToLocal(hero.Object.Position).Z, 0.01);
    }

    [Fact]
    public void ATeleportCrossesAWallButMoveToDoesNot()
    {
        _arena.Wall(new(0, 0, 5), width: 40, depth: 1);
        Body teleported = _arena.Foe(default), moved = _arena.Foe(new(5, 0, 0));
        _arena.Host.Step();
        teleported.Object.Position = new(0, 0, 10);
        moved.MoveTo(new(5, 0, 10));
        _arena.Host.Step();
        Assert.Equal(10, teleported.Object.Position.Z);
        // The near face is at 5 - 0.5 = 4.5, and the radius keeps the body's centre back at 4.
        Assert.Equal(4, moved.Object.Position.Z, 0.01);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    public void ABodyInOrAboveAbuttingWallsEndsOnTheGroundBesideThem(float height)
    {
        // Together the walls fill x -6 to 6 and z -3 to 3. From x 0.4 the shortest way out of the
        // right wall leads into the left one, so pushing out of one wall at a time could trap the
        // foe.
        _arena.Wall(new(-3, 0, 0), width: 6, depth: 6);
        _arena.Wall(new(3, 0, 0), width: 6, depth: 6);
        Body foe = _arena.Foe(new(0.4f, height, 0));
        _arena.Host.Run(4);
        Vector3 end = foe.Object.Position;
        Assert.Equal(0, end.Y);
        Assert.True(MathF.Abs(end.X) > 6.2f || MathF.Abs(end.Z) > 3.2f, $"It is at {end}.");
    }

    [Fact]
    public void AnUndampedBodyKeepsItsVelocityAndCarriesOnOverAWall()
    {
        _arena.Wall(new(0, 0, 5), width: 40, depth: 4);
        Body foe = _arena.Foe(default);
        foe.Velocity = Vectors.Forward * 6;
        // The wall holds the foe at z 2.5 for this second without using up its velocity, which is
        // why it moves on once the impulse lifts it clear.
        _arena.Host.Run(1);
        foe.AddImpulse(Vectors.Up * 14);
        _arena.Host.Run(3);
        Assert.Equal(Vectors.Forward * 6, foe.Velocity);
        Assert.InRange(foe.Object.Position.Z, 15, 25);
    }

    [Fact]
    public void ABlastedBodyTumblesThenRightsItself()
    {
        Body foe = _arena.Foe(default);
        _arena.Host.Step();
        foe.FreezeRotation = false;
        foe.AddImpulse(new(2, 4, 0));
        foe.AddAngularImpulse(new(2, 2.4f, 0));
        _arena.Host.Run(0.25);
        // An up vector whose height is below 0.5 means a tilt of more than 60 degrees.
        Assert.True(Vector3.Transform(Vectors.Up, foe.Object.Rotation).Y < 0.5f);
        _arena.Host.Run(1);
        Assert.Equal(1, Vector3.Transform(Vectors.Up, foe.Object.Rotation).Y, 1e-4);
        Assert.Equal(0, foe.Object.Position.Y);
        Assert.True(foe.FreezeRotation);
    }

    [Fact]
    public void ABodyBringsNothingFromItsLastLife()
    {
        Body foe = _arena.Foe(default);
        foe.FreezeRotation = false;
        foe.AddImpulse(new(5, 5, 0));
        foe.AddAngularImpulse(Vectors.Right);
        _arena.Host.Step(4);
        foe.Object.Active = false;
        // An impulse given while the object is inactive must be dropped too, not kept for the next
        // activation.
        foe.AddImpulse(Vectors.Right);
        foe.Object.Position = default;
        foe.Object.Active = true;
        _arena.Host.Step(4);
        Assert.Equal((Vector3.Zero, Quaternion.Identity), (foe.Object.Position, foe.Object.Rotation));
    }

    [Fact]
    public void RaysAlongTheGroundMeetWallsNearestFirst()
    {
        // Turned by 90 degrees, the wall lies with its width of 2 along the ray, so its near face
        // is at 9 - 1 = 8.
        SceneObject far = _arena.Wall(new(0, 0, 9), width: 2, depth: 6, yaw: 90);
        SceneObject post = _arena.Place("Wall", new(0, 0, 5));
        post.LocalScale = new(2);
        post.Add(new SphereCollider { Center = Vectors.Up * 0.5f });
        _arena.Foe(new(0, 0, 2));
        _arena.Host.Step();

        int walls = _arena.Physics.Mask("Wall");
        List<RayHit> hits = [];
        // The direction has length 3, yet distances come back in world units. The foe at z 2 is
        // passed over because its layer is not in the mask.
        _arena.Physics.RaycastAll(default, Vectors.Forward * 3, 20, walls, hits);
        Assert.Equal([(post, 4), (far, 8)], hits.Select(hit => (hit.Collider.Object, (int)MathF.Round(hit.Distance))));
        Assert.False(_arena.Physics.Raycast(default, Vectors.Forward, 3.9f, walls));
        Assert.False(_arena.Physics.Raycast(Vectors.Up * 3.5f, Vectors.Forward, 20, walls));

        post.Destroy();
        Assert.False(_arena.Physics.Raycast(default, Vectors.Forward, 7, walls));
    }

    [Fact]
    public void AnOverlapSeesChangesMadeSinceTheLastStep()
    {
        Body leaving = _arena.Foe(new(1, 0, 0)), arriving = _arena.Foe(new(30, 0, 0)), dying = _arena.Foe(new(0, 0, 2));
        _arena.Host.Step();
        // The query reaches 3 plus the foe's radius, so 3.6 is just outside and 3.4 just inside.
        // No step follows these changes, so the query itself must take them in.
        leaving.Object.Position = new(3.6f, 0, 0);
        arriving.Object.Position = new(-3.4f, 0, 0);
        dying.Object.Layer = _arena.Physics.Layer("Ghost");
        Body fresh = _arena.Foe(default);

        List<Collider> found = [];
        _arena.Physics.OverlapSphere(Vectors.Up * 0.5f, 3, _arena.Physics.Mask("Foe"), found);
        Assert.Equal([arriving.Object, fresh.Object], found.Select(collider => collider.Object));
    }
}
