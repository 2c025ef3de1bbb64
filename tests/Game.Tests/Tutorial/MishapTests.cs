/*
 * Drives the tutorial off its script with early deaths, early or piled-up level-ups, redeals,
 * pauses and departures, and checks that it recovers. The tests build on Apprentice, whose helpers
 * lead the game to a numbered step, read its lines and pick cards. After FollowTo a test makes its
 * mishap and then looks at the step, the top popup or the clock. The last test does this with
 * seeded random input, and MoveOn must then find a way out of the yard.
 */
using CrystalVigil.Game.Tests.Skills;

namespace CrystalVigil.Game.Tests.Tutorial;

/// <summary>Players who don't do as they are told.</summary>
public sealed class MishapTests : Apprentice
{
    [Fact]
    public void AnEarlyDeathIsForgivenWithoutLinesAndSparesTheLessonsRevive()
    {
        // Both steps come before step 11, where the scripted death belongs. A revive must lead
        // back to the same step and show no chat box.
        foreach (int step in (int[])[2, 10])
        {
            FollowTo(step);
            Die();
            Assert.False(Pilot.Sees(Box));
            Pilot.Click(Revive);
            WaitUntil(() => Game.Player.IsHero);
            Assert.Equal(step, Step);
        }

        FollowTo(11);
        Die();
        // This is the label of a revive that can still be had, so the two earlier ones did not use
        // it up.
        Assert.Equal(Util.LanguageText("SOUL_STONE"), Pilot.Read("ReviveLabel"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheIceBladeIsWithheldFromDealsButNeverFromTheSave(bool isLessonCutShort)
    {
        FollowTo(10);
        // In the second case a deal, a refresh and a pick come before the script is followed to
        // step 11, so the blade must also be withheld on that path.
        if (isLessonCutShort)
        {
            GainLevels();
            Pilot.Click(Refresh);
            Pick();
            Wait(0.2);
        }

        FollowTo(11);
        Assert.DoesNotContain(IceBlade, Game.Player.skillBook.LevelUPSkillList);
        // Changing a screen setting in the pause popup brings about a save while the blade is
        // withheld. The saved list must still hold it.
        Pilot.Click("ConfigButton");
        Pilot.Click("LowResolution");
        Assert.Contains(IceBlade, Game.SavedCharacter["unlockSkillList"]!.AsArray().Select(id => (int)id!));
        Pilot.Click("Resume");

        FollowTo(12);
        Assert.Contains(IceBlade, Game.Player.skillBook.LevelUPSkillList);
    }

    [Fact]
    public void TheRefreshLessonGivesBackARefreshWhenNoneIsLeft()
    {
        FollowTo(10);
        (Game.Run.refreshRemainCount, Game.Run.refreshResetRemainCount) = (0, 0);
        FollowTo(11);
        // Step 11 was reached although both counts had been emptied, so the lesson did not get
        // stuck. The count ends at 0, so no spare refresh is left over.
        Assert.Equal((0, null), (Game.Run.refreshRemainCount, GameManager.UI.TopPopup));
    }

    [Fact]
    public void LevelUpsThatComeEarlyOrTogetherWaitTheirTurn()
    {
        // Three levels come before step 1 is read, yet no popup may open there. Steps 2, 3 and 4
        // then take one level-up each, and by step 5 none is left.
        GainLevels(3);
        FollowTo(1);
        Assert.Null(GameManager.UI.TopPopup);
        ReadStep();
        foreach (int step in (int[])[2, 3, 4])
        {
            Pilot.WaitFor(Card);
            Assert.Equal(step, Step);
            Assert.Single(Pilot.FindAll(Box));
            ReadStep();
            Pick();
        }

        Wait(1);
        Assert.Equal((5, null), (Step, GameManager.UI.TopPopup));
    }

    [Fact]
    public void ARedealLeavesNoCardMarkedAndAPickEndsTheStepEarly()
    {
        FollowTo(2);
        GainLevels();
        // The cards dealt at this step may carry a mark or be disabled. The new ones must all be
        // enabled and have no border.
        Pilot.Click(Refresh);
        ReadStep();
        Assert.All(Cards, card => Assert.True(card.Enabled && card.Style.BorderWidth is null));
        Pick();

        GainLevels();
        // Here the step's lines are not read before the pick. The first pick led to step 3, so
        // this one must lead to step 4.
        Pilot.Click(Refresh);
        Pick();
        Wait(0.2);
        Assert.Equal(4, Step);
        FollowTo(5);
    }

    [Fact]
    public void AFixedCardThatCannotBeTakenIsLeftOut()
    {
        FollowTo(2);
        // Level 6 is the last, so the blade can't be offered again and step 3 shows two cards
        // instead of failing on it.
        Game.Learn(IceBlade, 6);
        FollowTo(3);
        int starDust = Game.Player.skillBook.NextLevelId(Practice.StarDust);
        GainLevels();
        ReadStep();
        Assert.Equal([true, false], Cards.Select(card => card.Enabled));
        Pick();
        // Skill ids rise by one with the level, so the next id moves by one when StarDust has been
        // taken once.
        Assert.Equal(starDust + 1, Game.Player.skillBook.NextLevelId(Practice.StarDust));

        FollowTo(7);
        GainLevels();
        Assert.Equal([true, true, true], Cards.Select(card => card.Enabled));
        ReadStep();
        Pick();
        FollowTo(17);
    }

    [Fact]
    public void ClosingThePausePopupLeavesAPausedStepPaused()
    {
        SkipTyping();
        // Closing the pause popup must not start the clock by itself, because the step still holds
        // it. Only reading the step sets the scale back to 1.
        double pausedAt = Game.World.Clock.Now;
        Pilot.Click("ConfigButton");
        Pilot.Click("Resume");
        Wait(1);
        Assert.Equal(pausedAt, Game.World.Clock.Now);
        ReadStep();
        Assert.Equal(1, Game.World.Clock.Scale);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(17)]
    public void LeavingInTheMiddleOfALineEndsTheChat(int step)
    {
        FollowTo(step);
        WaitUntil(() => Pilot.Sees(Box));
        Pilot.Click("ConfigButton");
        Pilot.Click("Lobby");
        AssertLobby(seen: false);
    }

    [Fact]
    public void ALevelUpThatStillWaitsDoesNotFollowIntoTheLobby()
    {
        FollowTo(3);
        // The hero is killed before the levels are gained, so their popup has to wait behind the
        // death. Going to the lobby must drop it.
        Game.Player.OnDamaged(null, float.MaxValue);
        GainLevels();
        Pilot.Click(Lobby);
        AssertLobby(seen: false);
    }

    /// <summary>
    /// The first number seeds the taps and the second is the step at which they begin, so a failing
    /// row can be run again with the same rolls.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 7)]
    [InlineData(4, 9)]
    [InlineData(5, 10)]
    [InlineData(6, 11)]
    [InlineData(7, 15)]
    public void AfterRandomTapsDeathsAndLevelUpsThereIsAWayOn(int seed, int from)
    {
        FollowTo(from);
        var random = new Random(seed);
        for (int turn = 0; turn < 300 && IsInYard; turn++)
        {
            // While the clock runs, rolls 0 to 29 give one or two levels, 30 to 34 kill the hero
            // and the rest tap. While it stands still, every roll is a tap: 32 kills in play but
            // taps under a popup.
            int roll = random.Next(100);
            if (Game.World.Clock.Scale > 0 && roll < 30)
                GainLevels(random.Next(1, 3));
            else if (Game.World.Clock.Scale > 0 && roll < 35)
                Game.Player.OnDamaged(null, float.MaxValue);
            else
                TapAtRandom(random);

            Wait(random.NextDouble() * 0.3);
        }

        for (int turn = 0; IsInYard; turn++)
        {
            // The loop has no limit of its own; this assertion ends it and names the step where
            // the game got stuck.
            Assert.True(turn < 400, $"Stranded at step {Step}.");
            MoveOn();
            Wait(0.3);
        }

        Pilot.Wait(1);
        Assert.Equal((1, null), (Game.World.Clock.Scale, GameManager.UI.TopPopup));
    }

    /// <summary>Most taps aim at something; none at the buttons that would end the test early.</summary>
    private void TapAtRandom(Random random)
    {
        string[] names = [Box, Card, Refresh, Reset, Revive, "ConfigButton", "Resume"];
        // At least one of these elements must be on the screen, because picking from an empty
        // array would throw.
        Element[] targets = [.. names.SelectMany(Pilot.FindAll)];
        Vector2 point = random.Next(4) == 0
            ? new Vector2(random.Next(Game.World.Screen.Width), random.Next(Game.World.Screen.Height))
            : Piloting.Pilot.MiddleOf(targets[random.Next(targets.Length)]);
        // Checks the ancestors too, since a tap often lands on a child of a button. A tap under
        // one of these names is dropped, which uses up the turn.
        for (Element? hit = Game.World.Interface.ElementAt(point); hit != null; hit = hit.Parent)
        {
            if (hit.Name is "Quit" or "QuitButton" or "Restart" or "Lobby" or Lobby)
                return;
        }

        Pilot.ClickAt(point);
    }

    /// <summary>Presses what leads on, or brings about what the script waits for.</summary>
    private void MoveOn()
    {
        // The order is the priority: SelectMany keeps it and the first enabled match wins. Refresh
        // counts only at step 11.
        string[] names = ["Resume", Card, Revive, Lobby, Refresh, Box];
        Element? button = names
            .SelectMany(Pilot.FindAll)
            .FirstOrDefault(element => element.Enabled && (element.Name != Refresh || Step == 11));
        // With nothing to press, an open popup or a dead hero is given time. Otherwise step 11
        // gets the death it waits for, and the other steps from 2 to 16 get a level-up. At the
        // remaining steps nothing is done, and the caller's wait lets the game go on.
        if (button != null)
            Pilot.Click(button);
        else if (GameManager.UI.TopPopup != null || Game.Player.IsDead)
            Wait(1);
        else if (Step == 11)
            Die();
        else if (Step is > 1 and < 17)
            GainLevels();
    }
}
