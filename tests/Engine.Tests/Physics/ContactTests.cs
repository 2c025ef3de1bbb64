/*
 * Checks when contacts begin and end, and who is told. An Ear writes each event down as a sign and
 * the other object's name: square brackets open and close a solid contact, plus and minus mark
 * entering and leaving a trigger. Tests move, switch or destroy objects between steps and compare
 * the whole list, so a repeated or missing event fails as surely as a wrong one.
 */
using System.Runtime.CompilerServices;
using CrystalVigil.Engine.Maths;
using CrystalVigil.Engine.Physics;
using CrystalVigil.Engine.Scenes;

namespace CrystalVigil.Engine.Tests.Physics;

public sealed class ContactTests : IDisposable
{
    private readonly Arena _arena = new();

    public void Dispose() => _arena.Dispose();

    [Fact]
    public void PressingOnTheHeroIsOneContactUntilTheLayerChanges()
    {
        Body hero = _arena.Hero(default), foe = _arena.Chaser(new(3, 0, 0), hero);
        Arena.Ear heroEar = hero.Object.Add<Arena.Ear>(), foeEar = foe.Object.Add<Arena.Ear>();
        _arena.Host.Run(5);
        // Moving to another layer must end the contact for both sides, though neither object has
        // moved away.
        foe.Object.Layer = _arena.Physics.Layer("Ghost");
        _arena.Host.Step();
        Assert.Equal(["[Foe", "]Foe"], heroEar.Heard);
        Assert.Equal(["[Hero", "]Hero"], foeEar.Heard);
    }

    [Fact]
    public void FastShotsNeverSkipASmallTargetAndFallingOnesMeetTheGround()
    {
        _arena.Foe(default, radius: 0.15f);
        List<Arena.Ear> ears = [];
        for (int i = 0; i < 10; i++)
        {
            // The start points are 0.07 apart, so the shots reach the tiny target at different
            // phases of a step. Testing only where a step ends would let some of them jump over
            // it.
            Body shot = _arena.Shot(new(0.1f, 0.15f, -5 - i * 0.07f), Vectors.Forward * 40);
            ears.Add(shot.Object.Add<Arena.Ear>());
        }

        _arena.Host.Run(1);
        // Until now the shots fly level at height 0.15. With gravity 10 they need about 0.17
        // seconds to fall that far, well within the next second.
        ears.ForEach(ear => ear.Object.Require<Body>().Gravity = 10);
        _arena.Host.Run(1);
        Assert.All(ears, ear => Assert.Equal(["+Foe", "-Foe", "+Ground"], ear.Heard));
    }

    [Fact]
    public void AChildTriggerReportsUpwardsAsItIsSwitchedOnAndGrown()
    {
        _arena.Foe(new(1, 0, 0)).Object.Name = "Near";
        _arena.Foe(new(6, 0, 0)).Object.Name = "Far";
        Arena.Ear top = _arena.Place("Ghost", default).Add<Arena.Ear>();
        Arena.Ear nearest = new SceneObject("Skill", top.Object).Add<Arena.Ear>();
        var blade = new SceneObject("Blade", nearest.Object) { Layer = _arena.Physics.Layer("Shot"), Active = false };
        blade.Position = Vectors.Up;
        // Turned by 90 degrees, the box reaches 2 units along x, enough for Near at 1. Scaled by 3
        // it reaches 6, past the front of Far at 5.5.
        blade.Add(new BoxCollider { Size = new(1, 1, 4), IsTrigger = true });
        top.Object.Turn(90);
        _arena.Host.Step();
        blade.Active = true;
        _arena.Host.Step();
        Assert.Equal(["+Near"], nearest.Heard);
        top.Object.LocalScale = new(3, 1, 3);
        _arena.Host.Step();
        Assert.Equal(["+Near", "+Far"], nearest.Heard);
        // The nearest listening ancestor takes the report, and it goes no further up.
        Assert.Empty(top.Heard);
    }

    [Fact]
    public void AnObjectRespawnedInsideACallbackStartsWithNoContacts()
    {
        SceneObject foe = _arena.Foe(default).Object;
        Arena.Ear field = _arena.Shot(Vectors.Up * 0.5f, default).Object.Add<Arena.Ear>();
        _arena.Host.Step();
        Arena.Ear[] shots = [.. Enumerable.Range(0, 2).Select(_ => Killer())];
        _arena.Host.Step();
        Assert.Equal(["+Foe", "-Foe"], field.Heard);
        // Both killers overlap the foe, but the first callback moves it away, so the lists
        // together hold one entry and one exit.
        Assert.Equal(["+Foe", "-Foe"], shots.SelectMany(shot => shot.Heard));

        foe.Position = default;
        // The killers must go before the next step, or their callbacks would send the foe off
        // again.
        Array.ForEach(shots, shot => shot.Object.Destroy());
        _arena.Host.Step();
        Assert.Equal(["+Foe", "-Foe", "+Foe"], field.Heard);

        Arena.Ear Killer() => _arena.Shot(Vectors.Up * 0.5f, default).Object.Add(new Arena.Ear
        {
            OnEntry = _ =>
            {
                foe.Active = false;
                foe.Position = new(20, 0, 0);
                foe.Active = true;
            },
        });
    }

    [Fact]
    public void ASolidBoxSwitchedOnAroundTheHeroCollidesOnce()
    {
        _arena.Hero(default);
        SceneObject slam = _arena.Place("Foe", default);
        Arena.Ear ear = slam.Add<Arena.Ear>();
        BoxCollider box = slam.Add(new BoxCollider { Size = new(6, 2, 6), Enabled = false });
        _arena.Host.Step();
        box.Enabled = true;
        _arena.Host.Run(0.15);
        box.Enabled = false;
        // The end is heard as soon as the box is disabled, with no step in between.
        Assert.Equal(["[Hero", "]Hero"], ear.Heard);
    }

    [Fact]
    public void ObjectsWhoseContactsHaveEndedAreLeftToTheCollector()
    {
        WeakReference[] gone = MeetAndGo();
        // Steps after the destruction give the engine the chance to let go of its contact records.
        _arena.Host.Run(0.1);
        GC.Collect();
        // Objects with finalizers survive the first collection, so their finalizers must finish
        // before a second one can reclaim them.
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.All(gone, reference => Assert.False(reference.IsAlive));
    }

    /// <summary>A foe and a shot that touch and are then destroyed, with no reference left on the stack.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference[] MeetAndGo()
    {
        SceneObject foe = _arena.Foe(default).Object;
        SceneObject shot = _arena.Shot(Vectors.Up * 0.5f, default).Object;
        Arena.Ear ear = shot.Add<Arena.Ear>();
        _arena.Host.Step();
        // Without a real contact first, the collection test would prove nothing.
        Assert.Equal(["+Foe"], ear.Heard);
        foe.Destroy();
        shot.Destroy();
        return [new(foe), new(shot)];
    }
}
