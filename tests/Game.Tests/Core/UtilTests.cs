/*
 * Tests the static helpers of Util: gem amounts, equipment colours and levels, spawn positions and
 * target search. xUnit makes a new instance of the class for each case, so each one boots its own
 * game and disposes it afterwards. The helpers are called directly, but some tests also rely on
 * the tables and the stage state that GameManager holds for the booted game.
 */
namespace CrystalVigil.Game.Tests.Core;

public sealed class UtilTests : IDisposable
{
    private readonly TestGame _game = new TestGame().Boot();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A hundred of one unit make one of the next, so 10,050 is 1 Purple, 0 Blue and 50 Green. Red
    /// has no unit above it and may pass 99, as in 2147 Red for the largest int.
    /// </summary>
    [Theory]
    [InlineData(0, "0 Green", "")]
    [InlineData(10_050, "1 Purple 0 Blue 50 Green", "1 Purple 50 Green")]
    [InlineData(1_000_005, "1 Red 0 Purple 0 Blue 5 Green", "1 Red 5 Green")]
    [InlineData(int.MaxValue, "2147 Red 48 Purple 36 Blue 47 Green", "2147 Red 48 Purple 36 Blue 47 Green")]
    public void AWalletShowsEveryLowerUnitAndAPriceOnlyThoseItHasAndTheHighestTakesTheRest(
        int gems, string wallet, string price)
    {
        static string Shown(Action<Element, int> fill, int amount)
        {
            var container = new Element();
            fill(container, amount);
            // A unit's children are pictures and labels. A picture is turned into its colour name
            // by cutting the prefix and the last four characters off its key.
            return string.Join(' ', container.Children.SelectMany(unit => unit.Children).Select(element =>
                element is Label label ? label.Text : element.Style.Picture!.Key["Gem_Pentagon_".Length..^4]));
        }

        Assert.Equal(wallet, Shown(Util.CreateHasTotalGemVisualElement, gems));
        Assert.Equal(price, Shown(Util.CreateHasPriceGemVisualElement, gems));
    }

    /// <summary>
    /// The last two digits choose the colour, and -1 gets the same one as 4004. With trans set,
    /// each channel drops by 45 and the alpha becomes 0.8: 48 98 211 turns into 3 53 166.
    /// </summary>
    [Theory]
    [InlineData(1102, false, "48 98 211 1")]
    [InlineData(1102, true, "3 53 166 0.8")]
    [InlineData(5300, false, "180 180 180 1")]
    [InlineData(2001, false, "96 195 83 1")]
    [InlineData(3003, false, "133 58 218 1")]
    [InlineData(4004, false, "186 116 46 1")]
    [InlineData(-1, false, "186 116 46 1")]
    public void EachRarityHasItsColour(int eqpId, bool trans, string expected)
    {
        static string Bytes(Rgba color) =>
            $"{MathF.Round(color.R * 255)} {MathF.Round(color.G * 255)} {MathF.Round(color.B * 255)} {color.A}";

        Assert.Equal(expected, Bytes(Util.GetEquipmentColor(eqpId, trans, 45, 0.8f)));
        // Text has the colour of the piece, except for ids ending in 00, whose text is the lighter
        // 244 grey.
        string text = eqpId % 100 == 0 ? "244 244 244 1" : Bytes(Util.GetEquipmentColor(eqpId, false, 45, 0.8f));
        Assert.Equal(text, Bytes(Util.GetEquipmentTextColor(eqpId, false, 45, 0.8f)));
    }

    [Fact]
    public void TheLastLevelOfAPieceIsOneAboveItsRarity()
    {
        Assert.True(Util.IsLevelMax(new EquipmentData { eqpId = 3004, level = 5 }));
        Assert.False(Util.IsLevelMax(new EquipmentData { eqpId = 3004, level = 4 }));
        Assert.True(Util.IsLevelMax(GameManager.Data.EquipmentDict[100]));
    }

    /// <summary>
    /// By wave index 10 the ring of 29 to 34.5 has shrunk to 20 to 24. Around x = 69 that could
    /// reach 93, yet the results must stay between 44 and 70.
    /// </summary>
    [Fact]
    public void TheSpawnRingNarrowsWithTheWavesAndFoldsBackIntoTheMap()
    {
        GameManager.InGame.CurrentStage = GameManager.Data.StageDict[0];
        GameManager.InGame.CurrentStageWaveIndex = 10;
        for (int i = 0; i < 200; i++)
        {
            Vector3 open = Util.GenerateMonsterSpawnPosition(Vector3.Zero, 29, 34.5f, 10);
            Assert.InRange(open.WithY(0).Length(), 19.99f, 24.01f);
            Assert.Equal(10, open.Y);

            Vector3 cornered = Util.GenerateMonsterSpawnPosition(new Vector3(69, 0, -69), 29, 34.5f, 10);
            Assert.InRange(cornered.X, 44, 70);
            Assert.InRange(cornered.Z, -70, -44);
        }
    }

    /// <summary>
    /// The slime at distance 4 stands behind the wall at 2. It is the nearest, but its null comes
    /// after the visible ones at 6 and 9, and with a limit of one the visible slime at 6 is
    /// returned. The slime at 20 is beyond the radius of 12.
    /// </summary>
    [Fact]
    public void TargetsComeNearestFirstAndAHiddenOneLeavesAnEmptyEntry()
    {
        var searcher = new SceneObject("Searcher") { Position = new Vector3(200, 0, 0) };
        SceneObject Place(string template, float x, float z)
        {
            SceneObject placed = TestGame.Content.Load<Template>(template + Template.Suffix).Instantiate();
            placed.Position = searcher.Position + new Vector3(x, 0, z);
            return placed;
        }

        SceneObject far = Place("Slime", 0, -9);
        SceneObject near = Place("Slime", 6, 0);
        Place("Slime", 0, 4);
        Place("Slime", -20, 0);
        Place("StoneWall", 0, 2);
        _game.Host.Step();

        int monsters = _game.World.Physics.Mask(Layers.Monster);
        Assert.Equal([near, far, null], Util.FindVisibleTargets(searcher, monsters, 5, 12, 360));
        Assert.Equal([near], Util.FindVisibleTargets(searcher, monsters, 1, 12, 360));
    }
}
