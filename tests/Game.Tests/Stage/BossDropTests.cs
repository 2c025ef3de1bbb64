/*
 * Checks what bosses drop for a stage grade, and that equipment picked up is saved. The drop test
 * calls the drop code directly and reads the items lying in the stage; the pickup test lets the
 * hero collect spawned pieces and reads the saved character.
 */
using static CrystalVigil.Game.Define;

namespace CrystalVigil.Game.Tests.Stage;

public sealed class BossDropTests : IDisposable
{
    private readonly TestGame _game = new TestGame().StartStage().Quiet();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(200301, StageGrade.Beginner, new[] { 1, 1401, 1501, 1601 })]
    [InlineData(201301, StageGrade.Expert, new[] { 1, 2, 1201, 1202, 1401, 1402, 1501, 1502 })]
    [InlineData(203301, StageGrade.Expert, new[] { 2, 3, 4, 1202, 1203, 1204, 1402, 1403, 1404, 1502, 1503, 1504 })]
    [InlineData(211301, StageGrade.Hero,
        new[] { 3, 4, 1103, 1104, 1203, 1204, 1303, 1304, 1403, 1404, 1503, 1504, 1603, 1604 })]
    [InlineData(200301, null, new int[0])]
    public void TheBossDecidesTheRarityAndTheGradeTheSlot(int bossId, StageGrade? grade, int[] possible)
    {
        // Drops are random, so many are made: the comparison is exact, and a possible piece that
        // did not turn up would fail it just as a foreign one would. A null grade must leave
        // nothing at all.
        for (int i = 0; i < 500; i++)
            GameManager.Drop.DropItem(GameManager.Data.CharacterDict[bossId], Vector3.Zero, grade);

        Assert.Equal(
            possible.Select(id => GameManager.Data.EquipmentDict[id].iconLabel).Order(),
            _game.Objects.Items.Select(item => item.Object.Name).Distinct().Order());
    }

    [Theory]
    [InlineData(2)]
    [InlineData(1403)]
    public void APiecePickedUpTwiceIsOneSavedEntryOfTwo(int eqpId)
    {
        for (int copy = 0; copy < 2; copy++)
        {
            _game.Spawn<EquipmentController>(eqpId, 0, 0);
            // The first copy has to be gone before the second is spawned, so that two separate
            // pickups add to the same entry.
            _game.Host.RunUntil(() => _game.Objects.Items.Count == 0, 2);
        }

        var entry = Assert.Single(_game.SavedCharacter["inventory"]!.AsArray(), slot => (int)slot!["eqpId"]! == eqpId);
        Assert.Equal(2, (int)entry!["count"]!);
    }
}
