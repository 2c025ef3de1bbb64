namespace CrystalVigil.Game.Controllers;

/// <summary>A crystal of experience. Once gathered, it hops away from the player and then flies to him.</summary>
public sealed class CrystalController : BaseController
{
    private const float HopSeconds = 0.1f;
    private const float FlightSpeed = 35;
    private const float ArrivalDistance = 0.5f;

    /// <summary>It has been gathered and is on its way.</summary>
    public bool CheckGetStatus;
    public int exp;

    private Routine? _coMoveToPlayer;

    private static Vector3 PlayerCenter => GameManager.InGame.Player.Center;

    public override bool Init()
    {
        base.Init();
        World.Tweens.SetCapacity(1500, 500);
        return true;
    }

    public void GetCrystal()
    {
        if (CheckGetStatus || !this.IsValid())
            return;

        CheckGetStatus = true;
        World.Tweens.Start(Object)
            .MoveTo(Object.Position + (Object.Position - PlayerCenter).Unit(), HopSeconds, Ease.Linear)
            .OnComplete(() => RestartRoutine(ref _coMoveToPlayer, CoMoveToPlayer()));
    }

    /// <summary>However it left the field, it comes back from the pool idle.</summary>
    protected override void OnDisable()
    {
        CheckGetStatus = false;
        StopRoutine(ref _coMoveToPlayer);
    }

    private IEnumerator<Wait> CoMoveToPlayer()
    {
        while (Vector3.Distance(Object.Position, PlayerCenter) >= ArrivalDistance)
        {
            Object.Position = Vectors.MoveTowards(Object.Position, PlayerCenter, FlightSpeed * GameClock.Step);
            yield return Wait.PhysicsStep;
        }

        // From the result's opening the run is over: a crystal that lands then gives nothing and is not heard.
        if (!GameManager.InGame.IsResultOpen)
        {
            GameManager.InGame.GainExperience(exp);
            GameManager.Sound.GetCrystal("Crystal");
        }

        GameManager.Object.Despawn(this);
    }
}
