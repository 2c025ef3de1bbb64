/*
 * Tests rigs and their Animator on small JSON files. Most tests spawn the Doll template, drive its
 * animator by trigger, flag or clip name, let the headless host run, and check the state's name or
 * the matrices that the model renderer submits. The others load rigs directly, to see how a
 * derived rig merges with its base and how a faulty one is refused. xUnit makes a new instance for
 * each test, so no state carries over.
 */
using CrystalVigil.Engine.Animation;
using CrystalVigil.Engine.Assets;
using CrystalVigil.Engine.Rendering;
using CrystalVigil.Engine.Rendering.Models;
using CrystalVigil.Engine.Scenes;

namespace CrystalVigil.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// A position is either one x, y, z triple or a list of keys, each of them a time followed by
    /// x, y and z.
    /// </summary>
    private const string DollRig = """
        {
          "parts": [{ "name": "Body" }, { "name": "ArmR", "parent": "Body", "pivot": [1, 0, 0], "mirror": true }],
          "triggers": { "Skill": "Cast" },
          "flags": { "isRun": { "off": "Idle", "on": "Run" } },
          "fade": 0.2,
          "clips": [
            { "name": "Idle", "length": 1, "loop": true, "tracks": [{ "part": "Body", "pos": [0, 0, 1], "sine": 1 }] },
            { "name": "Cast", "length": 1, "next": "Idle", "tracks": [
              { "part": "Body", "pos": [0, 5, 0] }, { "part": "ArmR", "rot": [0, 0, 90], "mirror": true } ] },
            { "name": "Death", "length": 2, "tracks": [
              { "part": "Body", "pos": [[0, 0, 0, 0], [0.1, 0, 3, 0], [0.5, 0, 4, 0], [1, 0, -1, 0]] } ] },
            { "name": "Run", "length": 1, "loop": true }
          ]
        }
        """;

    /// <summary>
    /// Slow and NoNext build on Doll; NoPart, NoNext and NoLength each hold a mistake that must be
    /// refused. Skin starts inactive, so that a test can wake a second animator on the same
    /// creature later.
    /// </summary>
    private readonly TestWorld _test = new(
        ("Doll.rig.json", DollRig),
        ("Slow.rig.json", """
            { "base": "Doll", "clips": [{ "name": "Bow", "length": 1 }, { "name": "Cast", "length": 3 }] }
            """),
        ("NoPart.rig.json", """{ "clips": [{ "name": "Wag", "length": 1, "tracks": [{ "part": "Tail" }] }] }"""),
        ("NoNext.rig.json", """{ "base": "Doll", "clips": [{ "name": "Cast", "next": "Nap" }] }"""),
        ("NoLength.rig.json", """{ "clips": [{ "name": "Wag" }] }"""),
        ("Arms.model.json", """{ "shapes": [{ "box": 1, "color": "#fff", "part": "ArmR", "mirror": true }] }"""),
        ("Tail.model.json", """{ "shapes": [{ "box": 1, "color": "#fff", "part": "Tail" }] }"""),
        ("Doll.template.json", """
            { "components": { "Animator": { "rig": "Doll" } }, "children": [
              { "name": "Sleeves", "components": { "ModelRenderer": { "model": "Arms" } } },
              { "name": "Skin", "active": false,
                "components": { "Animator": { "rig": "Doll" }, "ModelRenderer": { "model": "Arms" } } } ] }
            """));

    public void Dispose() => _test.Dispose();

    [Fact]
    public void AOneShotRunsOnGameTimeAndGoesOnToTheFlaggedState()
    {
        Animator animator = Spawn();
        animator.SetTrigger("Skill");
        animator.SetFlag("isRun", true);
        _test.World.Clock.Scale = 0;
        _test.Host.Run(2);
        _test.World.Clock.Scale = 1;
        _test.Host.Run(0.5);
        // Cast is 1 long: 0.5 at full speed and 0.9 at half speed make 0.95, so it still plays.
        // The 2 seconds at clock scale 0 add nothing.
        animator.Speed = 0.5f;
        _test.Host.Run(0.9);
        Assert.Equal("Cast", animator.State);

        // Another 0.1 of clip time ends Cast. Its next clip is Idle, but isRun is set, so Run
        // takes that place.
        _test.Host.Run(0.2);
        Assert.Equal("Run", animator.State);
        animator.SetFlag("isRun", false);
        Assert.Equal("Idle", animator.State);
    }

    [Fact]
    public void PartsFadeInTurnAboutTheirPivotsAndRideTheirParents()
    {
        Animator animator = Spawn();
        _test.Host.Step();
        animator.Play("Cast");
        _test.Host.Run(0.1);
        // Halfway through the fade of 0.2, the body has risen half of its 5. The point x = 1 is
        // the arm's pivot, so the arm's own turn does not move it.
        Assert.Equal(2.5, Vector3.Transform(Vector3.UnitX, Arms(animator.Object)[0]).Y, 0.01);

        _test.Host.Run(0.2);
        Matrix4x4[] arms = Arms(animator.Object);
        // The fade is over: 90 degrees about the pivot take (2, 0, 0) to (1, 1, 0), and the body
        // lifts that by 5. The mirrored arm does the same at negative x.
        Assert.Equal(0, Vector3.Distance(new(1, 6, 0), Vector3.Transform(new(2, 0, 0), arms[0])), 0.001);
        Assert.Equal(0, Vector3.Distance(new(-1, 6, 0), Vector3.Transform(new(-2, 0, 0), arms[1])), 0.001);
    }

    [Fact]
    public void KeysAreNotOvershotAndTheLastIsHeldUntilTheNextLife()
    {
        Animator animator = Spawn();
        animator.SetFlag("isRun", true);
        animator.Play("Death");
        List<float> heights = [];
        for (int frame = 0; frame < 90; frame++)
        {
            _test.Host.Step();
            heights.Add(Arms(animator.Object)[0].Translation.Y);
        }

        // A curve that swung past its keys would rise above 4 on the way from 3 to -1.
        Assert.Equal(4, heights.Max(), 0.001);
        Assert.Equal(-1, heights[^1]);

        animator.Object.Active = false;
        animator.Object.Active = true;
        // Waking the object starts afresh: isRun was set before, yet the state is Idle, and no
        // fade from the height of -1 remains.
        Assert.Equal("Idle", animator.State);
        Assert.Equal(0, Arms(animator.Object)[0].Translation.Y);
    }

    [Fact]
    public void ACrowdIsOutOfStepButOneCreaturesAnimatorsKeepTogether()
    {
        SceneObject[] crowd = [Spawn().Object, Spawn().Object, Spawn().Object];
        _test.Host.Run(0.3);
        SceneObject skin = crowd[0].Require("Skin");
        skin.Active = true;

        // Idle sways the body, so three different matrices mean three different phases.
        Assert.Equal(3, crowd.Select(doll => Arms(doll)[0]).Distinct().Count());
        Assert.Equal(Arms(crowd[0]), Arms(skin));
    }

    [Fact]
    public void ARigKeepsTheOrderOfItsBasesClips()
    {
        Rig rig = _test.World.Content.Load<Rig>("Slow.rig");

        // Cast keeps its place in the base's order although Slow gives it a new length; Bow, which
        // the base lacks, comes last although Slow lists it first.
        Assert.Equal(
            [("Idle", 1f), ("Cast", 3f), ("Death", 2f), ("Run", 1f), ("Bow", 1f)],
            rig.Clips.Select(clip => (clip.Name, clip.Length)));
    }

    [Fact]
    public void AnUnknownNameIsLoggedWithTheRig()
    {
        Animator animator = Spawn();
        animator.Play("Fly");
        animator.SetTrigger("Cast");
        animator.SetFlag("isSad", true);
        animator.Object.Find<ModelRenderer>()!.Model = _test.World.Content.Load<Model>("Tail.model");

        Assert.Equal(4, _test.Host.TakeFailures().Count(failure => failure.Contains("Doll.rig")));
        Assert.Equal("Idle", animator.State);
    }

    [Theory]
    [InlineData("NoPart", "Tail")]
    [InlineData("NoNext", "Nap")]
    [InlineData("NoLength", "length")]
    public void AFaultyRigNamesItsFile(string name, string reason)
    {
        var fault = Assert.Throws<ContentException>(() => _test.World.Content.Load<Rig>(name + Rig.Suffix));

        Assert.StartsWith($"{name}.rig.json", fault.Message);
        Assert.Contains(reason, fault.Message);
    }

    /// <summary>
    /// Collects the matrices that the first model renderer found submits. The Arms model is one
    /// mirrored shape, so element 0 is the arm itself and element 1 its mirror image.
    /// </summary>
    private static Matrix4x4[] Arms(SceneObject doll)
    {
        var list = new DrawList();
        doll.Find<ModelRenderer>()!.Submit(list);
        return [.. list.Meshes.Select(draw => draw.Matrix)];
    }

    private Animator Spawn() => _test.World.Content.Load<Template>("Doll.template").Instantiate().Require<Animator>();
}
