/*
 * Drives a wizard and a camera, which must already exist under those names, from three places.
 * Physics steps walk the wizard round the world's origin, late frames carry the camera after him,
 * and a routine begun at creation drops creatures that follow him until the horde is full.
 */
using CrystalVigil.Engine.Animation;
using CrystalVigil.Engine.Maths;
using CrystalVigil.Engine.Navigation;
using CrystalVigil.Engine.Scenes;
using CrystalVigil.Engine.Timing;

namespace CrystalVigil.Game.Scenes;

/// <summary>Shows the engine at work: a horde drops from the sky and chases the wizard round the walls.</summary>
public sealed class ProvingScene : Component
{
    public const int HordeSize = 400;

    private const float DropInterval = 0.02f;
    private const float LapRadius = 15;
    private const float WizardSpeed = 5;
    private const int FrameRate = 30;

    private static readonly Vector3 CameraOffset = new(-9, 17, -9);

    private SceneObject _wizard = null!;
    private SceneObject _camera = null!;

    public Template[] Cast { get; set; } = [];
    public List<SceneObject> Horde { get; } = [];

    protected override void OnCreate()
    {
        World.Clock.TargetFrameRate = FrameRate;
        _camera = Object.Require("Camera");
        _wizard = Object.Require("Wizard");
        _wizard.Require<Animator>().SetFlag("isRun", true);
        StartRoutine(CoDropHorde());
    }

    protected override void OnPhysicsStep()
    {
        // Aims 10 degrees further round a circle of radius 15 about the origin, so a wizard who is
        // off it drifts back: from 20 out, the target still lies 15 out.
        Vector3 ahead = _wizard.Position.WithY(0).Unit().Turned(10) * LapRadius;
        _wizard.LookAt(ahead.WithY(_wizard.Position.Y));
        _wizard.Position += _wizard.Forward * WizardSpeed * GameClock.Step;
    }

    protected override void OnLateFrame() => _camera.Position = _wizard.Position + CameraOffset;

    private IEnumerator<Wait> CoDropHorde()
    {
        RandomSource random = World.Random;
        // The list's own count ends the loop, so taking a creature out meanwhile brings another.
        while (Horde.Count < HordeSize)
        {
            SceneObject creature = random.Pick(Cast).Instantiate();
            Vector3 offset = Vectors.Forward.Turned(random.Range(0, 360)) * random.Range(8f, 24f);
            creature.Position = _wizard.Position + offset.WithY(10);
            creature.Add(new PathTarget { Target = _wizard });
            // Below the wizard's speed of 5, so a creature gains on him only by cutting across his
            // circle.
            creature.Add(new PathFollower { MaxSpeed = random.Range(2.5f, 4f) });
            Horde.Add(creature);
            yield return Wait.Seconds(DropInterval);
        }
    }
}
