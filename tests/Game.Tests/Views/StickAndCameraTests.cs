/*
 * Runs a quiet stage and checks how the stick, the camera, see-through walls, the view cone and a
 * far-off chaser behave around the hero. xUnit builds the class anew for each case, so no case
 * inherits another's game. Tests drive the pointer or place objects, let game time run, then
 * compare positions or state relative to the hero.
 */
using CrystalVigil.Engine.Physics;
using CrystalVigil.Engine.Rendering;
using CrystalVigil.Game.Environments;
using CrystalVigil.Game.Tests.Skills;
using CrystalVigil.Piloting;

namespace CrystalVigil.Game.Tests.Views;

public sealed class StickAndCameraTests : IDisposable
{
    private readonly TestGame _game = new TestGame().StartStage().Quiet();
    private readonly Pilot _pilot;

    /// <summary>
    /// The camera's controller may not be there at once, so no test body starts before it is.
    /// </summary>
    public StickAndCameraTests()
    {
        _pilot = _game.Pilot;
        _pilot.WaitUntil(() => _game.Run.camera.Get<CameraController>() != null);
    }

    private Vector2 Middle => _game.World.Screen.Size / 2;
    private Vector3 Hero => _game.Player.Object.Position;

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    public void TheHeroWalksAcrossTheScreenTheWayTheStickIsDragged(float right, float up)
    {
        // Hero is read afresh at each use, so the starting place has to be kept before the drag.
        Vector3 start = Hero;
        var drag = new Vector2(right, up);
        _pilot.Press(Middle);
        _pilot.MoveTo(Middle + 60 * drag);
        _pilot.Wait(0.5);
        _pilot.Release();

        // Both places go through the camera as it stands now, so its own travel doesn't count as
        // the hero's.
        var camera = _game.Run.camera.Require<Camera>();
        Vector3 seen = camera.WorldToScreen(Hero) - camera.WorldToScreen(start);
        Assert.True(Vector3.Distance(start, Hero) > 1);
        Assert.True(Vector2.Dot(new Vector2(seen.X, seen.Y).Unit(), drag) > 0.99f, $"He moved by {seen}.");
        Assert.Equal(Vector3.Zero, _game.Run.MoveDir);
    }

    [Fact]
    public void LettingGoUnderAPopupStopsTheHero()
    {
        // The drag (30, 40) has the direction (0.6, 0.8). Turned by the camera's 45 degrees, x is
        // (0.8 + 0.6) / √2 = 0.98995 and z is (0.8 - 0.6) / √2 = 0.14142.
        _pilot.Press(Middle);
        _pilot.MoveTo(Middle + new Vector2(30, 40));
        Assert.True(Vector3.Distance(new Vector3(0.98995f, 0, 0.14142f), _game.Run.MoveDir) < 0.001f);

        GameManager.UI.ShowPopup<UI_Config>();
        _pilot.Wait(0.5);
        _pilot.Release();

        Assert.Equal(Vector3.Zero, _game.Run.MoveDir);
        Assert.NotNull(GameManager.UI.TopPopup);
    }

    [Theory]
    [InlineData("Landscape", 6, 11.5f)]
    [InlineData("Portrait", 11, 20.5f)]
    public void TheCameraStandsFurtherBackOnAnUprightScreen(string direction, float back, float height)
    {
        GameManager.Scene.SelectedScreenDirection = direction;
        _game.Host.Step(2);

        Assert.True(Vector3.Distance(Hero + new Vector3(-back, height, -back), _game.Run.camera.Position) < 0.01f);
    }

    /// <summary>
    /// Both cases share place, layer and collider, so the name alone decides the fading.
    /// </summary>
    [Theory]
    [InlineData("Wall", true)]
    [InlineData("Cube", false)]
    public void AWallIsSeeThroughOnlyWhileItHidesTheHero(string name, bool fades)
    {
        _game.Run.camera.Add(new CameraTransparentController { target = _game.Player.Object });
        var wall = new SceneObject(name) { Position = Vector3.Lerp(Hero, _game.Run.camera.Position, 0.5f) };
        wall.Layer = int.Log2(_game.World.Physics.Mask(Layers.Obstacle));
        wall.Add(new SphereCollider());
        _game.Host.Run(1);
        Assert.Equal(fades, wall.Find<TransparentObject>() is { IsTransparent: true });

        // The sidestep takes the line from camera to hero off the wall. A wall that never got the
        // component passes here too.
        _game.Player.Object.Position += new Vector3(8, 0, 0);
        _game.Host.Run(0.3);
        Assert.False(wall.Find<TransparentObject>() is { IsTransparent: true });
    }

    [Fact]
    public void AViewConeSeesAMonsterInFrontOfAWallButNotOneBehindIt()
    {
        PhysicsSystem physics = _game.World.Physics;
        var eye = new SceneObject("Eye") { Position = Hero + new Vector3(0, 0, 20), Forward = Vectors.Forward };
        var cone = eye.Add(new FieldOfViewController
        {
            targetMask = physics.Mask(Layers.Monster),
            obstacleMask = physics.Mask(Layers.Obstacle),
        });
        // The mask has one bit set, and its base-2 logarithm is the layer's index.
        var wall = new SceneObject("Wall") { Position = eye.Position + new Vector3(0, 0, 10) };
        wall.Layer = int.Log2(physics.Mask(Layers.Obstacle));
        wall.Add(new SphereCollider());
        // From the eye, the monsters stand 4 and 13 units ahead, with the wall at 10 between them.
        MonsterController before = _game.Dummy(Hero.X, Hero.Z + 24);
        MonsterController behind = _game.Dummy(Hero.X, Hero.Z + 33);
        _game.Host.Run(0.5);

        Assert.Contains(before.Object, cone.VisibleTargets);
        Assert.DoesNotContain(behind.Object, cone.VisibleTargets);
        Assert.Equal(before.Object, cone.NearestTarget);
    }

    [Fact]
    public void AChaserLeftFarBehindComesBackOnTheOtherSide()
    {
        var chaser = _game.Spawn<NormalMonsterController>(200001, 10, 0);
        _game.Host.Run(0.1);
        chaser.Object.Position = Hero + new Vector3(55, 0, 0);
        _game.Host.Run(0.1);

        // Left 55 units to one side, it should reappear about 55 to the other, give or take 6.
        Assert.InRange(chaser.Object.Position.X - Hero.X, -61, -49);
    }
}
