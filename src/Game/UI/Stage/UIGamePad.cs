namespace CrystalVigil.Game.UI;

/// <summary>The floating stick: it appears under the press, and the drag's direction steers the player.</summary>
public sealed class UIGamePad : Component, IPointerListener
{
    /// <summary>The camera looks along the world's diagonal, so the screen's up is turned by this much.</summary>
    private const float CameraYaw = 45;

    /// <summary>At this resolution the knob's reach would equal the base's height.</summary>
    private const float ReferenceResolution = 4320;

    private CanvasImage _background = null!;
    private CanvasImage _handler = null!;
    private Vector2 _touchPosition;
    private Vector2 _moveDir;

    /// <summary>How far the knob goes, in pixels. Taken at every touch, for the pause popup may change it.</summary>
    private float _radius;

    private SceneObject Stick => _handler.Object.Parent!;

    public void OnPointerClick(Vector2 position) { }

    public void OnPointerDown(Vector2 position)
    {
        Stick.Active = true;
        _radius = TakeRadius();
        _touchPosition = position;
        _background.Object.Position = _handler.Object.Position = new Vector3(position, 0);
    }

    public void OnPointerUp(Vector2 position)
    {
        OnPointerDrag(_touchPosition);
        Stick.Active = false;
    }

    public void OnPointerDrag(Vector2 position)
    {
        Vector2 drag = position - _touchPosition;
        _moveDir = drag.Unit();
        _handler.Object.Position = new Vector3(_touchPosition + _moveDir * MathF.Min(_radius, drag.Length()), 0);
        GameManager.InGame.MoveDir = new Vector3(_moveDir.X, 0, _moveDir.Y).Turned(CameraYaw);
    }

    protected override void OnCreate()
    {
        _background = Object.Require("Background").Require<CanvasImage>();
        _handler = Object.Require("Handler").Require<CanvasImage>();
        Stick.Active = false;
    }

    protected override void OnFirstFrame() => _radius = TakeRadius();

    private float TakeRadius() => _background.Size.Y / (ReferenceResolution / GameManager.Data.PlayerData.resolution);
}
