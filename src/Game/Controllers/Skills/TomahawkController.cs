/*
 * Steers a shot towards the player by path finding and pushes it along its own facing. OnCreate
 * gathers the skill row and the components. OnFirstFrame sets the speed limit and the target, and
 * each physics step then adds thrust.
 */
using CrystalVigil.Engine.Navigation;

namespace CrystalVigil.Game.Controllers;

/// <summary>Makes a shot home on the player while its motor drives it on.</summary>
public sealed class TomahawkController : Component
{
    private const float Thrust = 25;

    private SkillData _skillData = null!;
    private Body _rigid = null!;
    private PathFollower _pathFollower = null!;
    private PathTarget _pathTarget = null!;

    protected override void OnCreate()
    {
        _skillData = GameManager.Data.MonsterSkillDict[MonsterSkillIds.Tomahawk];
        _rigid = Object.Require<Body>();
        Object.GetOrAddComponent<PathSeeker>();
        _pathFollower = Object.GetOrAddComponent<PathFollower>();
        _pathTarget = Object.GetOrAddComponent<PathTarget>();
    }

    protected override void OnFirstFrame()
    {
        _pathFollower.MaxSpeed = _skillData.projectSpeed;
        _pathTarget.Target = GameManager.Object.Player!.Object;
        // Clears any motion already on the body, so that the thrust starts from rest.
        _rigid.Velocity = _rigid.AngularVelocity = Vector3.Zero;
    }

    /// <summary>
    /// Reads the facing afresh at each step, so the push follows the shot's turns.
    /// </summary>
    protected override void OnPhysicsStep() => _rigid.AddAcceleration(Object.Forward * Thrust);
}
