namespace CrystalVigil.Game.Controllers;

/// <summary>The opening flight, which settles over the player and hands over to the follow camera.</summary>
public sealed class CameraStartSceneController : StageCameraController
{
    private const float FlightSeconds = 5;
    private const float SettlingSeconds = 1;
    private const float SettlingRate = 15;
    private const float GazeDrop = 0.59f;

    private SceneObject _pathParent = null!;
    private SceneObject _player = null!;

    /// <summary>The point that the camera looks at while it flies.</summary>
    private Vector3 _playerPos;
    private bool _done;

    /// <summary>Flies through the positions of the path's children.</summary>
    public void StartSceneCamera(SceneObject sceneCameraPath)
    {
        _pathParent = sceneCameraPath;
        _player = GameManager.Object.Player!.Object;
        _playerPos = _player.Position - Vectors.Up * GazeDrop;
        Vector3[] points = [.. _pathParent.Children.Select(point => point.Position)];
        Object.Position = points[0];
        World.Tweens.Start(Object)
            .FollowPath(points[1..], FlightSeconds, _playerPos, Ease.OutCubic)
            .OnComplete(() => StartRoutine(CoHandOver()));
    }

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        if (_done)
        {
            float share = Math.Clamp(World.Clock.Delta * SettlingRate, 0, 1);
            Place(Vector3.Lerp(Object.Position, _player.Position + offset, share));
        }
    }

    private IEnumerator<Wait> CoHandOver()
    {
        _done = true;
        yield return Wait.Seconds(SettlingSeconds);
        Object.Add(new CameraController { target = _player });
        _done = false;
        Destroy();
    }
}
