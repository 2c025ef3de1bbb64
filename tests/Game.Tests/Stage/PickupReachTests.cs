/*
 * Checks that a heal item is left alone while the hero is 3 units away, and is taken once he
 * stands below it, whether it was dropped at his height or 6 units up.
 */
namespace CrystalVigil.Game.Tests;

public sealed class PickupReachTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void APickupIsTakenOnFootFromWhateverHeightItWasDropped(float height)
    {
        using TestGame game = new TestGame().StartStage().Quiet();
        Vector3 place = game.Player.Object.Position + new Vector3(3, 0, 0);
        game.Objects.Spawn<HealItemController>(0, place + Vectors.Up * height);
        game.Host.Run(0.5);
        Assert.Single(game.Objects.Items);
        Assert.DoesNotContain("ItemPickup", game.Sounds);

        game.Player.Object.Position = place;
        game.Host.Run(0.1);

        Assert.Empty(game.Objects.Items);
        Assert.Contains("ItemPickup", game.Sounds);
    }
}
