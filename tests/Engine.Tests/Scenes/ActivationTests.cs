/*
 * Builds an inactive object, hangs components and children on it, then sets Active to true and
 * checks what waking does to the whole group. The constructor gives each test a fresh host and
 * pooled object, and Waker turns OnEnable into a delegate, so a test can act in the middle of the
 * wake.
 */
using CrystalVigil.Engine.Assets;
using CrystalVigil.Engine.Hosting;
using CrystalVigil.Engine.Physics;
using CrystalVigil.Engine.Scenes;

namespace CrystalVigil.Engine.Tests.Scenes;

public sealed class ActivationTests : IDisposable
{
    private readonly DirectoryInfo _noContent = Directory.CreateTempSubdirectory();
    private readonly HeadlessHost _host;
    private readonly SceneObject _pooled;

    public ActivationTests()
    {
        _host = new HeadlessHost(new ContentLibrary(_noContent.FullName));
        _pooled = new SceneObject("Pooled") { Active = false };
    }

    public void Dispose()
    {
        _host.Dispose();
        // This overload deletes only an empty directory, so it throws if a test left a file there.
        _noContent.Delete();
    }

    [Fact]
    public void AWakingParentCanStartARoutineOnItsChild()
    {
        bool called = false;
        // The parent is inactive, so this OnEnable waits for the wake below.
        Waker child = new SceneObject("Child", _pooled).Add(new Waker(_ => { }));
        _pooled.Add(new Waker(_ => child.CallAfter(0.1f, () => called = true)));

        _pooled.Active = true;
        // 0.2 seconds outlasts the 0.1 second delay.
        _host.Run(0.2);

        Assert.True(called);
    }

    [Fact]
    public void WhatDestroysItselfOnWakingLeavesNoNeighbourAsleep()
    {
        List<string> woken = [];
        // The component that destroys itself comes before its neighbour, and Doomed before
        // Sibling, so a wake that loses its place on removal would skip one.
        _pooled.Add(new Waker(self => self.Destroy()));
        _pooled.Add(new Waker(_ => woken.Add("component")));
        new SceneObject("Doomed", _pooled).Add(new Waker(self => self.Object.Destroy()));
        new SceneObject("Sibling", _pooled).Add(new Waker(_ => woken.Add("sibling")));

        _pooled.Active = true;

        Assert.Equal(["component", "sibling"], woken);
    }

    [Fact]
    public void ABodyUnfrozenInItsPoolComesBackFrozen()
    {
        Body body = _pooled.Add<Body>();
        body.FreezeRotation = false;

        _pooled.Active = true;

        Assert.True(body.FreezeRotation);
    }

    private sealed class Waker(Action<Component> onEnable) : Component
    {
        protected override void OnEnable() => onEnable(this);
    }
}
