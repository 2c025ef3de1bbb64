/*
 * Checks how a camera projects points, what its frustum keeps and which camera the scenery uses.
 * The tests share one pose from AddCamera: at (3, 4, 5), looking along x with a 90 degree field of
 * view, so the edge of the view lies at 45 degrees.
 */
using CrystalVigil.Engine.Hosting;
using CrystalVigil.Engine.Maths;
using CrystalVigil.Engine.Rendering;
using CrystalVigil.Engine.Scenes;

namespace CrystalVigil.Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly TestWorld _test = new();

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// The landscape screen is 1440 by 810 with y counted upwards. A point 10 ahead and 10 up lies
    /// on the top edge, 405 + 405 = 810, and z -10 moves it right to 720 + 405 = 1125. The third
    /// result is the distance ahead.
    /// </summary>
    [Theory]
    [InlineData(ScreenDirection.Landscape, 10, 0, 0, 720, 405)]
    [InlineData(ScreenDirection.Landscape, 10, 10, 0, 720, 810)]
    [InlineData(ScreenDirection.Landscape, 10, 0, -10, 1125, 405)]
    [InlineData(ScreenDirection.Portrait, 10, -5, 5, 45, 360)]
    public void LookingAlongX_RightIsMinusZAndUpIsUp(
        ScreenDirection direction, float ahead, float y, float z, float pixelX, float pixelY)
    {
        _test.World.Screen.Direction = direction;
        Camera camera = AddCamera();

        Vector3 shown = camera.WorldToScreen(camera.Object.Position + new Vector3(ahead, y, z));

        Assert.InRange(Vector3.Distance(new Vector3(pixelX, pixelY, ahead), shown), 0, 0.01f);
    }

    /// <summary>
    /// At 10 ahead, an offset of 11 is 1 / 1.414 = 0.71 outside the slanted side plane, within the
    /// radius of 1, while 12 is 1.41 outside.
    /// </summary>
    [Theory]
    [InlineData(10, 0, true)]
    [InlineData(-2, 0, false)]
    [InlineData(10, 11, true)]
    [InlineData(10, 12, false)]
    [InlineData(300.5f, 0, true)]
    [InlineData(302, 0, false)]
    public void TheFrustumKeepsSpheresThatReachIntoTheView(float ahead, float aside, bool kept)
    {
        Camera camera = AddCamera();
        var frustum = new Frustum();
        frustum.Set(camera.View * camera.Projection(aspect: 1));

        Assert.Equal(kept, frustum.Touches(camera.Object.Position + new Vector3(ahead, 0, aside), radius: 1));
    }

    [Fact]
    public void TheViewFallsBackToTheEarlierCamera()
    {
        Camera first = AddCamera();
        Camera second = AddCamera();
        Assert.Same(second, _test.World.Scenery.Camera);

        second.Object.Destroy();
        // The camera added last wins, and removing it hands the view back without any step.
        Assert.Same(first, _test.World.Scenery.Camera);

        first.Enabled = false;
        Assert.Null(_test.World.Scenery.Camera);
    }

    private static Camera AddCamera() =>
        new SceneObject("Camera") { Position = new Vector3(3, 4, 5), Rotation = Rotations.Yaw(90) }
            .Add(new Camera { FieldOfView = 90 });
}
