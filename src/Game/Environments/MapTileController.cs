namespace CrystalVigil.Game.Environments;

/// <summary>A tile that leaps ahead when the player walks off it. Its own y axis lies along the world's z.</summary>
public sealed class MapTileController : Component, ITriggerListener
{
    private const float Leap = 200;

    public void OnTriggerEntered(Collider other) { }

    public void OnTriggerExited(Collider other)
    {
        if (other.Object.Get<PlayerController>() == null)
            return;

        Vector3 away = other.Object.Position - Object.Position;
        (Vector3 axis, float side) =
            MathF.Abs(away.X) > MathF.Abs(away.Z) ? (Vector3.UnitX, away.X) : (Vector3.UnitY, away.Z);
        Object.Position += Vector3.Transform(axis, Object.Rotation) * (side < 0 ? -Leap : Leap);
    }
}
