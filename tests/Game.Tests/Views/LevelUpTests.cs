/*
 * Checks the level-up popup: its refreshes and reset, and what happens to waiting popups when a
 * pick changes what may still be offered. Deal opens a popup with drawn cards and Offer one with a
 * chosen card, and calling them repeatedly stacks popups, of which the top one is played first.
 * OpenSlots narrows the choice until the outcome of a draw is certain. The clock stands still
 * until the last popup has closed.
 */
using CrystalVigil.Game.Tests.Skills;
using CrystalVigil.Piloting;

namespace CrystalVigil.Game.Tests.Views;

public sealed class LevelUpTests : IDisposable
{
    private const string Refresh = "Refresh-button", Reset = "Refresh-button-AD", Card = "SelectSkill";

    private readonly TestGame _game = new TestGame().StartStage().Quiet();

    private Pilot Pilot => _game.Pilot;
    private static PlayCharacterData Progress => GameManager.Data.PlayCharacterData;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void FiveRefreshesAndOneResetLastTheRunAndTheirCardsAreUsedAgain()
    {
        Deal();
        Assert.Equal(3, Texts("SkillName").Distinct().Count());
        // No refresh has been used yet, so the click spends nothing and the one reset remains.
        Pilot.Click(Reset);
        Assert.Equal(1, _game.Run.refreshResetRemainCount);

        // Six clicks for five refreshes: the last must change nothing and leave three cards.
        for (int i = 0; i < 6; i++)
            Pilot.Click(Refresh);

        Assert.EndsWith("\n(0/5)", Pilot.Read(Refresh));
        Assert.Equal(3, _game.World.Scene.Find("UI_ItemCardRoot")!.Children.Count);
        // The reset brings the count back to 5 and the next refresh takes it to 4. Both counts
        // outlast the popup, as the next deal shows.
        Pilot.Click(Reset);
        Pilot.Click(Refresh);
        Pilot.Click(Card);
        Assert.Equal(1, _game.World.Clock.Scale);

        Deal();
        Assert.EndsWith("\n(4/5)", Pilot.Read(Refresh));
        Assert.False(Pilot.WaitFor(Reset).Enabled);
    }

    [Fact]
    public void ACardWhoseLevelWasJustTakenIsDealtAgainForFree()
    {
        // StarDust fills the only open slot, so no other skill can be dealt. All three popups
        // first offer level 5. The first pick takes it, the second popup is dealt anew with the
        // last level, and the third has nothing left to offer and must close by itself.
        OpenSlots(active: 1, passive: 0);
        _game.Learn(Practice.StarDust, 4);
        Deal();
        Deal();
        Deal();

        Assert.Equal("Level 5", Pilot.Read("SkillType"));
        Pilot.Click(Card);
        Assert.Equal("Level Max", Pilot.Read("SkillType"));
        Assert.EndsWith("(5/5)", Pilot.Read(Refresh));
        Pilot.Click(Card);

        Assert.Equal(6, _game.Player.skillBook.skillList[Practice.StarDust].skillLevel);
        Assert.Null(GameManager.UI.TopPopup);
        Assert.Equal(1, _game.World.Clock.Scale);
    }

    [Fact]
    public void ACardWhoseSlotWasJustTakenIsDealtAgain()
    {
        OpenSlots(active: 1, passive: 1);
        _game.Learn(Practice.StarDust, 6);
        // Attack lies on top and its pick takes the only passive slot, so Stamina below can no
        // longer be taken. The new deal can only offer Attack again, and its second level has the
        // root id plus 1.
        Offer(Practice.Stamina);
        Offer(Practice.Attack);

        Pilot.Click(Card);
        Pilot.Click(Card);

        PassiveSkillData only = Assert.Single(_game.Player.skillBook.passiveSkillList.Values);
        Assert.Equal(Practice.Attack + 1, only.skillId);
    }

    [Fact]
    public void CardsThatAreStillGoodStay()
    {
        // Both skills still fit, so the lower card must survive the first pick. Attack was offered
        // last and is therefore taken first.
        Offer(Practice.Stamina);
        Offer(Practice.Attack);

        Pilot.Click(Card);
        Assert.Equal(0, _game.World.Clock.Scale);
        Assert.Single(Pilot.FindAll(Card));
        Pilot.Click(Card);

        Assert.Equal([Practice.Attack, Practice.Stamina], _game.Player.skillBook.passiveSkillSlotList);
    }

    [Fact]
    public void ADisabledCardCannotBePickedAndComesBackFromThePoolEnabled()
    {
        GameManager.UI.ShowPopup<UI_LevelUP>().GetTutorialSkillCard([Practice.Attack]);
        Pilot.Wait(1);
        // Clicks the place on the screen, where the disabled card must ignore it.
        Pilot.ClickAt(Pilot.MiddleOf(Pilot.WaitFor(Card)));
        Assert.Empty(_game.Player.skillBook.passiveSkillList);
        GameManager.UI.ClosePopup();

        OpenSlots(active: 1, passive: 0);
        // With one active slot open, the deal can only offer StarDust, which the hero already has
        // at level 1. Reaching level 2 proves that the card takes clicks again.
        Deal();
        Pilot.Click(Card);
        Assert.Equal(2, _game.Player.skillBook.skillList[Practice.StarDust].skillLevel);
    }

    private static void Deal() => GameManager.UI.ShowPopup<UI_LevelUP>().CreateSkillCardList();

    /// <summary>
    /// Cards from this call can come disabled, so the offered one is enabled here to be clickable.
    /// </summary>
    private static void Offer(int rootId) =>
        GameManager.UI.ShowPopup<UI_LevelUP>().GetTutorialSkillCard([rootId])[0].Enabled = true;

    /// <summary>
    /// Opens the first slots of each kind and closes the rest. The passive array must be at least
    /// as long as the active one, whose length drives the loop.
    /// </summary>
    private static void OpenSlots(int active, int passive)
    {
        for (int i = 0; i < Progress.unlockSkillSlot.Length; i++)
            (Progress.unlockSkillSlot[i], Progress.unlockPassiveSkillSlot[i]) = (i < active, i < passive);
    }

    private IEnumerable<string> Texts(string name)
    {
        Pilot.WaitFor(name);
        return Pilot.FindAll(name).Cast<Label>().Select(label => label.Text);
    }
}
