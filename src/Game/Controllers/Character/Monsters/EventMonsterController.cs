namespace CrystalVigil.Game.Controllers;

/// <summary>A member of a formation: a line that sweeps by, a ring that closes or a group that homes in.</summary>
public sealed class EventMonsterController : HordeMonsterController
{
    private const float RingDelay = 2;

    /// <summary>The ring's move is this much shorter than its life.</summary>
    private const float RingRestingTime = 5;

    /// <summary>The share of its distance from the target at which a ring comes to rest.</summary>
    private const float RingFinalShare = 0.45f;
    private const float HomingDelay = 0.7f;
    private const float HomingInterval = 0.03f;
    private const int HomingSteps = 120;
    private const float HomingReleaseDistance = 3;
    private const float ClimbRayLength = 5;
    private const float ClimbSlope = 0.65f;

    private Routine? _coStartDespawn;
    private Routine? coFaceToTarget;

    protected override bool IsEnraged => true;

    private bool IsRingMember => objectType == Define.ObjectType.EventMonster_Circle;

    public override void SetCharacter(CharacterData characterData)
    {
        base.SetCharacter(characterData);
        objectType = Enum.Parse<Define.ObjectType>(characterData.characterType);
        PathFollower.Stopped = true;
    }

    /// <summary>Starts the member's move and its lifetime. The target is the point on which a ring closes.</summary>
    public void StartDespawn(Vector3 targetPosition)
    {
        if (IsRingMember)
        {
            Vector3 restingPlace = Vector3.Lerp(targetPosition, Object.Position, RingFinalShare);
            World.Tweens.Start(Object)
                .Interval(RingDelay)
                .MoveTo(restingPlace.WithY(targetPosition.Y), characterData.durationTime - RingRestingTime);
        }
        else if (objectType == Define.ObjectType.EventMonster_Line)
        {
            Fly(Object.Forward);
        }
        else
        {
            RestartRoutine(ref coFaceToTarget, CoFaceToTarget());
        }

        StopRoutine(ref _coStartDespawn);
        _coStartDespawn = CallAfter(characterData.durationTime, () => GameManager.Object.Despawn(this));
    }

    protected override void OnPhysicsStep()
    {
        if (Util.IsObstacleAhead(Object, ClimbRayLength))
            Fly(Vectors.Up * ClimbSlope + Object.Forward);
    }

    /// <summary>A ring member stays and hurts; the others blow up, which is no kill.</summary>
    protected override void OnTouchedPlayer(PlayerController player)
    {
        if (IsRingMember)
        {
            base.OnTouchedPlayer(player);
            return;
        }

        GameManager.Sound.ExplosionProjectiles("FireBoom");
        player.OnDamaged(this, attackDamage);
        moveSpeed = characterData.moveSpeed;
        if (GameManager.Resource.Instantiate(Define.EVENTMONSTEREXPLOSION_PREFAB) is { } explosion)
        {
            explosion.Position = Object.Position;
            explosion.GetOrAddComponent<EventMonsterExplosionController>().Despawn();
        }

        GameManager.Object.Despawn(this);
    }

    private void Fly(Vector3 direction) => rigid!.Velocity = direction * characterData.moveSpeed;

    private IEnumerator<Wait> CoFaceToTarget()
    {
        yield return Wait.Seconds(HomingDelay);
        for (int step = 0; step < HomingSteps; step++)
        {
            yield return Wait.Seconds(HomingInterval);
            if (DistanceToPlayerCenter < HomingReleaseDistance)
                yield break;

            Object.LookAt(pc!.Center);
            Fly(Object.Forward);
        }
    }
}
