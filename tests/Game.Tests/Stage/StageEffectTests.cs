/*
 * Checks the effects that follow the hero over the ground: the savanna's parting grass, foot puffs
 * and camera fading, and the bounded, fading tracks in snow. Walk moves him by hand and runs the
 * frames, and a fresh DrawList then collects what the scenery would draw.
 */
using CrystalVigil.Engine.Rendering;
using CrystalVigil.Engine.Timing;
using CrystalVigil.Game.Environments;

namespace CrystalVigil.Game.Tests.Stage;

public sealed class StageEffectTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void TheSavannaAnswersTheHeroAndTheMeadowDoesNot(int stage, bool isSavanna)
    {
        using TestGame game = new TestGame().StartStage(stage).Quiet();
        Walk(game, frames: 10);

        var drawn = new DrawList();
        game.World.Scenery.Submit(drawn);

        Assert.Equal(isSavanna, game.Run.camera.Get<CameraTransparentController>() != null);
        Assert.Equal(isSavanna, game.Player.Object.Find<FootPuffs>() != null);
        // Ten frames at a pace of 0.3 leave the hero at z = -3, so a head beyond -2 has followed
        // him.
        Assert.Equal(isSavanna, drawn.Parting.Radius > 0 && drawn.Parting.Head.Z < -2);
    }

    [Fact]
    public void TracksAreBoundedAndFillInWhileTheHeroStands()
    {
        using TestGame game = new TestGame().StartStage(0).Quiet();
        GameManager.Resource.Create("CameraEffectSnow").Require<InteractiveSnow>().Target = game.Player.Object;
        Walk(game, frames: 300, pace: 3);
        int full = Marks(game);
        Walk(game, frames: 20, pace: 3);
        // The marks must have reached their bound by now: 20 more steps may not add to them.
        Assert.InRange(Marks(game), 1, full);

        game.Pilot.Wait(26);
        Assert.Equal(0, Marks(game));
    }

    /// <summary>Carries the hero to and fro over the clear ground at the start, by a pace each frame.</summary>
    private static void Walk(TestGame game, int frames, float pace = 0.3f)
    {
        for (int frame = 1; frame <= frames; frame++)
        {
            // The remainder sends him back to the start after six units: a pace of 3 gives z = -3,
            // 0, -3, 0.
            game.Player.Object.Position = new Vector3(0, 0, -(frame * pace % 6));
            game.World.RunFrame(GameClock.NominalFrame);
        }
    }

    private static int Marks(TestGame game)
    {
        var drawn = new DrawList();
        foreach (InteractiveSnow snow in game.World.Scenery.Renderers.OfType<InteractiveSnow>())
            snow.Submit(drawn);

        return drawn.GroundSprites.Count;
    }
}
