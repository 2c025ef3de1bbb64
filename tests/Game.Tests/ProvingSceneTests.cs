/*
 * Runs the proving scene headless for 60 seconds from a given seed and compares where its
 * creatures come to rest between runs.
 */
using CrystalVigil.Engine.Hosting;
using CrystalVigil.Game.Scenes;

namespace CrystalVigil.Game.Tests;

public sealed class ProvingSceneTests
{
    [Fact]
    public void OneSeedGivesOneWorldAndTheHordeLandsWithoutStacking()
    {
        Vector3[] horde = PlayAMinute(seed: 7);

        Assert.Equal(ProvingScene.HordeSize, horde.Length);
        // The ground lies at height 0, so a creature that came to rest on another would stand
        // above this band.
        Assert.All(horde, position => Assert.InRange(position.Y, -0.01f, 0.01f));
        Assert.Equal(horde, PlayAMinute(seed: 7));
        Assert.NotEqual(horde, PlayAMinute(seed: 8));
    }

    private static Vector3[] PlayAMinute(int seed)
    {
        using var host = new HeadlessHost(GameSetup.OpenContent(), seed);
        GameSetup.Start(host.World);
        host.Run(60);
        return [.. host.World.Scene.Find<ProvingScene>()!.Horde.Select(creature => creature.Position)];
    }
}
