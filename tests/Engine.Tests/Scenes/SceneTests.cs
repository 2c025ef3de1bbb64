/*
 * Drives a headless host one frame at a time and checks the order of callbacks, destruction, scene
 * loading, failure handling and transform arithmetic. Most tests attach a Probe, whose Calls list
 * records callback names and whose React delegate lets a test act inside a callback. Host.Step
 * advances the frame, so what is set up before it decides what that frame shows.
 */
using CrystalVigil.Engine.Hosting;
using CrystalVigil.Engine.Maths;
using CrystalVigil.Engine.Scenes;
using CrystalVigil.Engine.Timing;

namespace CrystalVigil.Engine.Tests.Scenes;

public sealed class SceneTests : IDisposable
{
    /// <summary>
    /// The extra scene is there for the test that loads Next; its child Newcomer proves that the
    /// load took place.
    /// </summary>
    private readonly TestWorld _test = new(("Next.scene.json", """{ "children": [{ "name": "Newcomer" }] }"""));

    public void Dispose() => _test.Dispose();

    [Fact]
    public void CallbacksComeInFrameOrderAndTheFirstFrameOnlyOnce()
    {
        Probe probe = new SceneObject("A").Add<Probe>();
        _test.Host.Step();
        probe.Object.Active = false;
        // The object is inactive for this frame, which therefore adds nothing between disable and
        // enable.
        _test.Host.Step();
        probe.Object.Active = true;
        // With the clock's scale at zero the last frame has no physics step, yet frame and late
        // still come; first does not return after re-enabling.
        _test.World.Clock.Scale = 0;
        _test.Host.Step();

        Assert.Equal("create enable first step step frame late disable enable frame late".Split(), probe.Calls);
    }

    [Fact]
    public void AFrameTakesThePointerThenStepsThenRoutinesThenTweensAndEndsWithLateCallbacks()
    {
        Probe probe = new SceneObject("A").Add<Probe>();
        _test.Host.Step();
        List<string> order = [];
        probe.React = order.Add;
        _test.World.Pointer.Received += _ => order.Add("pointer");
        probe.StartRoutine(Forever(Wait.PhysicsStep, "step-wait"));
        probe.StartRoutine(Forever(Wait.Frame, "frame-wait"));
        _test.World.Tweens.Start(probe.Object).Number(0, 1, 1, _ => order.Add("tween"));
        // Drops what was recorded during setup, so the list holds the coming frame alone.
        order.Clear();
        _test.Host.Send(new PointerEvent(PointerAction.Move, default));

        _test.Host.Step();

        // This frame holds two physics steps, and the routine waiting on them resumes after each
        // one, not once after both.
        Assert.Equal("pointer step step-wait step step-wait frame frame-wait tween late".Split(), order);

        IEnumerator<Wait> Forever(Wait wait, string name)
        {
            while (true)
            {
                order.Add(name);
                yield return wait;
            }
        }
    }

    [Fact]
    public void ADestroyedObjectIsGoneAtOnceAndToldAtTheEndOfTheFrame()
    {
        var parent = new SceneObject("Parent");
        Probe probe = new SceneObject("Child", parent).Add<Probe>();
        Assert.Same(probe.Object, _test.World.Scene.Find("Child"));

        parent.Destroy();

        Assert.False(probe.IsAlive);
        Assert.Null(_test.World.Scene.Find("Child"));
        Assert.Null(_test.World.Scene.Find<Probe>());
        // The lookups above fail before this step; the destroy callback needs the end of the
        // frame.
        _test.Host.Step();
        Assert.Equal("create enable disable destroy".Split(), probe.Calls);
    }

    [Fact]
    public void OnceALoadIsAskedForTheOldSceneGetsNoMoreCallbacks()
    {
        Probe asker = new SceneObject("Asker").Add<Probe>();
        Probe other = new SceneObject("Other").Add<Probe>();
        var kept = new SceneObject("Kept") { KeptAcrossScenes = true };
        _test.Host.Step();
        // Leaves only what follows the load request to be compared.
        other.Calls.Clear();
        // The request comes in the middle of a frame, from Asker's step. Other gets no step, frame
        // or late after it, only disable and destroy.
        asker.React = call =>
        {
            if (call == "step")
                _test.World.Scene.Load("Next");
        };

        _test.Host.Step();

        Assert.Equal(["disable", "destroy"], other.Calls);
        Assert.True(kept.IsAlive);
        Assert.NotNull(_test.World.Scene.Find("Newcomer"));
    }

    [Fact]
    public void AFailingCallbackIsLoggedAndTheFrameGoesOn()
    {
        Probe faulty = new SceneObject("Faulty").Add<Probe>();
        Probe other = new SceneObject("Other").Add<Probe>();
        // The assertion throws inside the callback when the call is frame, which makes it the
        // failing callback.
        faulty.React = call => Assert.NotEqual("frame", call);

        // Step throws only after the frame has run on: Other still got its frame and Faulty its
        // late.
        var failure = Assert.Throws<InvalidOperationException>(() => _test.Host.Step());

        Assert.Contains("failure was logged", failure.Message);
        Assert.Contains("frame", other.Calls);
        Assert.Contains("late", faulty.Calls);
    }

    [Fact]
    public void PosesComposeLeftHandedAndSurviveANewParent()
    {
        var parent = new SceneObject("Parent")
        {
            Position = new Vector3(10, 0, 0),
            Rotation = Rotations.Yaw(90),
            LocalScale = new Vector3(2),
        };
        // Scaling (0, 1, 3) by 2 gives (0, 2, 6), the yaw of 90 degrees turns +Z to +X for (6, 2,
        // 0), and the parent's position makes it (16, 2, 0).
        var child = new SceneObject("Child", parent) { LocalPosition = new Vector3(0, 1, 3) };
        AssertNear(new Vector3(16, 2, 0), child.Position);
        AssertNear(child.Position, child.WorldMatrix.Translation);
        AssertNear(Vectors.Right, child.Forward);

        // The target lies (0, -3, 4) away, a distance of 5, so forward becomes (0, -0.6, 0.8).
        // Dropping the parent must keep this world pose.
        child.LookAt(new Vector3(16, -1, 4));
        child.SetParent(null);

        AssertNear(new Vector3(16, 2, 0), child.Position);
        AssertNear(new Vector3(0, -0.6f, 0.8f), child.Forward);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.001f, $"{actual} is not {expected}");
}
