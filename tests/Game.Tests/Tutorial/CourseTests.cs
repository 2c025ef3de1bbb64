/*
 * Plays the scripted tutorial through the Apprentice base and checks what its steps deal, say,
 * spawn and lead to. The base constructor boots a game and waits for the yard, so a test begins
 * there at step 0, and FollowTo carries it on by levelling, reading and picking. Monsters are
 * noted in Met and removed only inside the base's own Wait and WaitUntil, not in Pilot.Wait, so a
 * wave is counted by clearing Met and then waiting through the base. OnLine lets a test look at
 * each line once it is typed out.
 */
using CrystalVigil.Game.Tests.Clear;

namespace CrystalVigil.Game.Tests.Tutorial;

public sealed class CourseTests : Apprentice
{
    [Fact]
    public void EachLessonDealsItsCardsEnablesOneAndSendsItsWaves()
    {
        // Each row holds the step, the cards in the order dealt, the index of the one that may be
        // picked, how many monsters follow and which ids they may have.
        int[] tide = [1002, 2004, 3000], drill = [1000, 2001, 2002], mixed = [1000, 2000, 2001, 2002];
        (int Step, int[] Cards, int Pick, int Monsters, int[] Cast)[] lessons =
        [
            (2, [10001, 10021, 10531], 0, 2, [1000]),
            (3, [10011, 10001, 10521], 1, 15, [2000]),
            (4, [10501, 10521, 10561], 2, 0, []),
            (5, [10561, 10001, 10531], 0, 6, [2000, 2001, 2002, 2003]),
            (6, [10011, 10561, 10521], 1, 20, [1000, 2000, 2001]),
            (7, [10031, 10011, 10521], 1, 20, drill),
            (8, [10011, 10531, 10521], 1, 20, mixed),
            (9, [10011, 10551, 10521], 1, 20, mixed),
            (12, [10011, 10031, 10521], 0, 20, drill),
            (13, [10011, 10041, 10531], 0, 20, drill),
            (14, [10021, 10521, 10011], 0, 20, drill),
            (15, [10521, 10561, 10031], 2, 24, [1000, 2001, 2002, 2003]),
            (16, [10541, 10031, 10521], 1, 200, tide),
        ];

        // Whatever the refresh lesson deals, no later card is to lack a slot.
        Array.Fill(GameManager.Data.PlayCharacterData.unlockSkillSlot, true);
        Array.Fill(GameManager.Data.PlayCharacterData.unlockPassiveSkillSlot, true);
        foreach (var lesson in lessons)
        {
            FollowTo(lesson.Step);
            // Even a wait of no length sweeps the field once, so leftovers of the step before land
            // in Met and are cleared with it.
            Wait(0);
            Met.Clear();
            int[] offered = [.. lesson.Cards.Select(Game.Player.skillBook.NextLevelId)];
            GainLevels();
            // Until the lines are read no card can be picked or stands out; reading the step
            // enables just one.
            Assert.DoesNotContain(Cards, card => card.Enabled || card.Style.BorderWidth is not null);
            ReadStep();
            Assert.Equal(lesson.Cards.Select((_, i) => i == lesson.Pick), Cards.Select(card => card.Enabled));
            Pick();
            // A pick moves the chosen skill on to its next id, one higher, and must leave the
            // other two as they were.
            offered[lesson.Pick]++;
            Assert.Equal(offered, lesson.Cards.Select(Game.Player.skillBook.NextLevelId));

            Game.Player.PlayerSkillAllStop();
            Wait(lesson.Step == 16 ? 9.5 : 17);
            // The step stands on both sides only so that a failure tells which lesson it was.
            Assert.Equal((lesson.Step, lesson.Monsters), (lesson.Step, Met.Count));
            // Ids outside the cast fail; an id of the cast that didn't come does not.
            Assert.Empty(Met.Except(lesson.Cast));
        }

        int level = Game.Player.currentStat.level;
        // After the last lesson experience no longer counts: neither the level changes nor do
        // cards open.
        GainLevels();
        Assert.Equal((level, null), (Game.Player.currentStat.level, GameManager.UI.TopPopup));
        ReadStep();
        AssertLobby(seen: true);

        // The same save is loaded again, so the seen tutorial must now be skipped for the lobby.
        Game.Relaunch();
        Pilot.Click("StartButton");
        AssertLobby(seen: true);
    }

    [Fact]
    public void EveryScriptedMonsterDiesIntoOneCrystalOfItsRowsWorth()
    {
        Game.Player.PlayerSkillAllStop();
        SkillData starDust = Game.Player.skillBook.skillList.Values.First().skillData;

        // Green, blue, purple and red.
        foreach ((int id, int worth) in ((int, int)[])[(1000, 1), (2000, 2), (2002, 3), (2003, 5), (3000, 5)])
        {
            var monster = Game.Objects.TutorialSpawn<TutorialMonsterController>(id, new(20, 0, 20), 0)!;
            // Crystals of earlier rounds still lie there, so the new one is found by leaving these
            // out. No frame runs after the blow: crystal, kill count and label must be right as
            // soon as it returns.
            CrystalController[] before = [.. Game.Objects.Crystals];
            int kills = Game.Run.KillCount;

            monster.OnDamaged(Game.Player, RunShortcuts.Overkill, starDust);

            CrystalController crystal = Assert.Single(Game.Objects.Crystals.Except(before));
            Assert.Equal((id, worth, kills + 1), (id, crystal.exp, Game.Run.KillCount));
            Assert.Equal($"{kills + 1}", Pilot.Read("TotalCaptureText"));
            Assert.DoesNotContain(monster, Game.Objects.Monsters);
        }
    }

    [Fact]
    public void LinesTypeInRealTimeAndATapSkipsThemBeforeAnotherReadsOn()
    {
        Wait(4.9);
        Assert.False(Pilot.Sees(Box));
        Wait(0.4);
        string first = Util.LanguageText("TUTORIAL_INTRO_01");
        // The box opened at some time in the last 0.4 seconds, which at 0.02 seconds a character
        // is enough for 20 at most.
        Assert.InRange(Pilot.Read("ChatText").Length, 1, 20);
        // Game time stands still here, so the typing must run on real time.
        Assert.Equal(0, Game.World.Clock.Scale);

        Pilot.Click(Box);
        Wait(0.1);
        Assert.Equal(first + EndMark, Pilot.Read("ChatText"));
        // A finished line stays until it is tapped, however long that takes.
        Wait(2);
        Assert.Equal(first + EndMark, Pilot.Read("ChatText"));
        Assert.Contains(Game.Sounds, sound => sound.StartsWith("typing_0"));

        Pilot.Click(Box);
        Wait(0.1);
        string second = Util.LanguageText("TUTORIAL_INTRO_02");
        double start = Game.World.Clock.RealNow;
        WaitUntil(() => IsLineTyped);
        Assert.Equal(second + EndMark, Pilot.Read("ChatText"));
        // At 0.02 seconds a character, a line of 50 takes about one second.
        Assert.Equal(second.Length * 0.02, Game.World.Clock.RealNow - start, 0.25);
    }

    [Fact]
    public void TheOverviewOutlinesWhatItSpeaksOf()
    {
        FollowTo(1);
        Assert.Equal(1, Game.World.Clock.Scale);
        List<string> outlined = [];
        OnLine = _ => outlined.Add(Marked("add-border"));
        ReadStep();

        // One entry for each of the seven lines, empty where nothing is outlined.
        Assert.Equal(["", "SkillASlotContainer", "", "", "", "", "PlayerExpBar TotalCrystal"], outlined);
        Assert.Equal("", Marked("add-border"));
        Assert.False(Pilot.Sees(Box));
    }

    [Fact]
    public void TheRefreshLessonLeadsToTheTideAndTheTideToTheRevive()
    {
        FollowTo(10);
        Wait(0);
        Met.Clear();
        List<string> focused = [];
        OnLine = _ => focused.Add(Marked("focus-el"));
        GainLevels();
        ReadStep();
        // The lines point at the buttons in turn; the last one marks both, named in sorted order.
        // The cards stay disabled until the refresh has been used.
        Assert.Equal([Refresh, Reset, Reset, "", $"{Refresh} {Reset}"], focused);
        Assert.DoesNotContain(Cards, card => card.Enabled);
        Pilot.Click(Refresh);
        Pick();
        Wait(28);
        Assert.Equal(500, Met.Count);

        GainLevels();
        // This level deals its cards without a word, so the pick can follow at once.
        Assert.False(Pilot.Sees(Box));
        Pick();
        Die();
        Assert.Empty(EnabledButtons());
        ReadStep();
        Assert.Equal([Revive], EnabledButtons());
        Pilot.Click(Revive);
        WaitUntil(() => Game.Player.IsHero);

        Die();
        // Only the first death is a lesson: the second has no lines, and offers the lobby and
        // quitting but no revive.
        Assert.False(Pilot.Sees(Box));
        Assert.Equal([Lobby, "QuitButton"], EnabledButtons());
    }

    [Fact]
    public void ADeathInTheLastSecondsEndsItUnseen()
    {
        FollowTo(17);
        // Die first waits for the normal state, so hero mode is ended here to let the blow fall
        // without that delay.
        Game.Player.StopHeroMode();
        Die();
        Assert.Empty(EnabledButtons());
        ReadLine();
        // The second line is typed out but not tapped away; the lobby button must be enabled while
        // it still stands.
        SkipTyping();
        Assert.Equal([Lobby], EnabledButtons());
        Pilot.Click(Lobby);
        AssertLobby(seen: false);

        Game.Relaunch();
        Pilot.Click("StartButton");
        WaitForYard();
    }

    [Fact]
    public void ARestartAndTheLobbysButtonBeginItAnew()
    {
        FollowTo(4);
        Pilot.Click("ConfigButton");
        Pilot.Click("Restart");
        WaitForYard();
        // A restart drops both the step and the levels gained on the way.
        Assert.Equal((0, 1), (Step, Game.Player.currentStat.level));
        FollowTo(17);
        ReadStep();
        AssertLobby(seen: true);

        Pilot.Click("ConfigTab");
        Pilot.Click("TutorialButton");
        WaitForYard();
        Assert.Equal((0, 1), (Step, Game.Player.currentStat.level));
        FollowTo(3);
    }

    [Theory]
    [InlineData("Landscape")]
    [InlineData("Portrait")]
    public void EveryLineFitsItsBoxInEveryLanguage(string direction)
    {
        Pilot.Click("ConfigButton");
        Pilot.Click(direction);
        Pilot.Click("Resume");
        HashSet<string> unread = [.. GameManager.Data.LanguageDataDict.Keys.Where(key => key.StartsWith("TUTORIAL_"))];
        List<string> faults = [];
        OnLine = label =>
        {
            string shown = label.Text;
            // Finds the key by the text shown. Keys are struck off once read, so a line that comes
            // twice, or isn't a tutorial text, throws here.
            string key = unread.First(key => Util.LanguageText(key) + EndMark == shown);
            unread.Remove(key);
            foreach (string language in Content.LanguageTests.Languages)
            {
                label.Text = GameManager.Data.LanguageDataDict[key].In(language) + EndMark;
                // A text may shrink to fit, but not below size 10, nor may the label grow taller
                // than its parent.
                if (!label.TextFits || label.ShownText.FontSize < 10
                    || label.ScreenBounds.Size.Y > label.Parent!.ScreenBounds.Size.Y)
                {
                    faults.Add($"{key} does not fit in {language}");
                }
            }

            label.Text = shown;
        };

        FollowTo(17);
        ReadStep();

        // Holds only if the way to the end of step 17 has shown each tutorial text.
        Assert.Empty(unread);
        Content.ContentCheck.Report(faults);
    }

    /// <summary>
    /// Gives the names of the elements with that class, sorted so that their place in the tree
    /// doesn't matter, or an empty string if there are none.
    /// </summary>
    private string Marked(string styleClass) => string.Join(' ', Game.World.Interface.Documents
        .SelectMany(document => document.Root.Descendants())
        .Where(element => element.HasClass(styleClass))
        .Select(element => element.Name)
        .Order());

    /// <summary>
    /// Waits for all three buttons, so each must be there even when it is disabled; the result
    /// keeps this order.
    /// </summary>
    private string[] EnabledButtons() =>
        [.. new[] { Revive, Lobby, "QuitButton" }.Where(name => Pilot.WaitFor(name).Enabled)];
}
