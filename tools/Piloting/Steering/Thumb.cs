using CrystalVigil.Engine.Maths;
using CrystalVigil.Piloting.Seeing;

namespace CrystalVigil.Piloting.Steering;

/// <summary>Holds and drags the touch stick.</summary>
public sealed class Thumb(Pilot pilot)
{
    private const float CameraYaw = 45;
    private const float ReachShare = 0.06f;

    private static readonly Vector2 RestShare = new(0.75f, 0.25f);

    private bool _isDown;

    /// <summary>Leans the stick so that the hero runs along (x, z) in the world; zero stops him.</summary>
    public void Lean(Vector2 heading)
    {
        Vector2 screen = pilot.World.Screen.Size;
        Vector2 rest = screen * RestShare;
        if (!_isDown)
            pilot.Press(rest);

        _isDown = true;
        pilot.MoveTo(rest + heading.AtHeight(0).Turned(-CameraYaw).Flat() * screen.Y * ReachShare);
    }

    public void Lift()
    {
        if (_isDown)
            pilot.Release();

        _isDown = false;
    }
}
