using CrystalVigil.Playtest.Tours;

namespace CrystalVigil.Game.Tests.Play;

public class ShotStopTests
{
    /// <summary>
    /// The fastest single shot, a slower one, and an elite's from nearer: each picture is taken with its shot halfway,
    /// on the ground, from the muzzle to the hero, give or take the frame's flight.
    /// </summary>
    [Theory]
    [InlineData("shot-snowman")]
    [InlineData("shot-toad")]
    [InlineData("shot-gorilla")]
    public void AShotStopCatchesTheFirstShotHalfwayToTheHero(string name)
    {
        using var game = new TestGame();

        ShotStops.All.Single(stop => stop.Name == name).Reach(game.Pilot);

        Vector3 muzzle = game.Objects.Monsters.Single().Object.Find("AttackPosition_1")!.Position.WithY(0);
        Vector3 shot = game.Objects.Projectiles.Single().Object.Position.WithY(0);
        float way = Vector3.Distance(muzzle, game.Player.Object.Position.WithY(0));
        Assert.InRange(Vector3.Distance(muzzle, shot) / way, 0.5, 0.6);
    }
}
