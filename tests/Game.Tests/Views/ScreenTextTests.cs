/*
 * Leads one game through its screens and popups in a given language and screen direction, and has
 * a Proofreader examine the texts. The order follows a real visit: title, lobby with new and then
 * finished progress, item popups, stage choice, loading, a run, its result and the credits. Later
 * steps rely on where earlier ones left the game, so the calls can't be swapped freely. Faults are
 * gathered throughout and reported together at the end.
 */
using System.Text.Json.Nodes;
using CrystalVigil.Engine.Assets;
using CrystalVigil.Game.Scenes;
using CrystalVigil.Game.Tests.Clear;
using CrystalVigil.Piloting;

namespace CrystalVigil.Game.Tests.Views;

/// <summary>Walks every screen and popup of the game, with every text that the tables can put on it.</summary>
public sealed class ScreenTextTests
{
    private static readonly Define.SkillRoot[] IntroducedSkills =
    [
        Define.SkillRoot.LightningDagger, Define.SkillRoot.Kunai,
        Define.SkillRoot.FireBoom, Define.SkillRoot.Thunderbolt,
    ];

    /// <summary>
    /// Set by the test after the relaunch; the reading methods must not be called before.
    /// </summary>
    private TestGame _game = null!;
    private Proofreader _reader = null!;

    /// <summary>
    /// Crosses the languages with the directions: 2 languages and 3 directions would give 6 cases.
    /// </summary>
    public static IEnumerable<object[]> Settings =>
        from language in Language.All
        from direction in Enum.GetNames<ScreenDirection>()
        select new object[] { language.Name, direction };

    private static DataManager Data => GameManager.Data;
    private static UIManager Popups => GameManager.UI;
    private Pilot Pilot => _game.Pilot;

    [Theory]
    [MemberData(nameof(Settings))]
    public void NoTextIsClippedOutOfViewOverlappingOrMissingAGlyph(string language, string direction)
    {
        using TestGame game = new TestGame().Boot();
        (Data.PlayerData.language, Data.PlayerData.screenLockDirection) = (language, direction);
        // Saved before the relaunch, so that the game starts with this language and direction
        // instead of changing to them midway.
        Data.SavePlayerData();
        (_game, _reader) = (game.Relaunch(), new Proofreader(game.World));

        Read<UI_TitleScene>();
        Pilot.EnterLobby("Stage", character => character.hasTotalGem = int.MaxValue);
        ReadTabs();
        // The tabs are read a second time with finished progress. The lobby is loaded anew so that
        // its views are built from the changed data.
        LobbyEntry.Finish(Data.PlayCharacterData);
        GameManager.Scene.LoadScene(Define.Scene.LobbyScene);
        Pilot.Wait(1);
        ReadTabs();
        ReadItemPopups();
        ReadStageChoices();
        ReadLoading();
        ReadRunPopups();
        ReadCards();
        ReadHud();
        ReadResultAndCredits();

        // Joins the faults into the message, so that one run shows them all and not just the
        // first.
        Assert.True(_reader.Faults.Count == 0, string.Join('\n', _reader.Faults));
    }

    /// <summary>Reads a view once it has had the time to come to rest.</summary>
    private void Read<TView>(double seconds = 0.6) where TView : UI_Base
    {
        Pilot.Wait(seconds);
        _reader.Read<TView>();
    }

    private void ReadPopup<TPopup>(Action<TPopup> fill) where TPopup : UI_Popup, new()
    {
        // The popup is closed again after the reading, so the next one starts from the same stack.
        fill(Popups.ShowPopup<TPopup>());
        Read<TPopup>();
        Popups.ClosePopup();
    }

    private void ReadTabs()
    {
        foreach (string tab in LobbyEntry.Tabs)
        {
            Pilot.Click($"{tab}Tab");
            Read<UI_LobbyScene>();
            foreach (ScrollView list in Pilot.WaitFor($"{tab}ContentContainer").Descendants().OfType<ScrollView>())
            {
                foreach (Element row in list.Children)
                {
                    // The reader passes over rows outside the list's window, so each row is
                    // brought into it before a reading.
                    list.ScrollTo(row);
                    Read<UI_LobbyScene>(seconds: 0);
                }
            }
        }
    }

    private void ReadItemPopups()
    {
        LobbyScene lobby = _game.World.Scene.Find<LobbyScene>()!;
        PlayCharacterData character = Data.PlayCharacterData;
        foreach ((int index, EquipmentData item) in Data.EquipmentDict.Values.Index())
        {
            // The inventory is replaced by this one item, which makes slot 0 the right one in the
            // calls below.
            character.inventory = [new() { eqpId = item.eqpId, count = 1 }];
            // Items at even places are read with no gems and those at odd places with exactly
            // their price, so the popups are seen both short of gems and with enough. An item
            // priced 300 at index 3 gets 300, at index 4 it gets 0.
            character.hasTotalGem = index % 2 * item.price;
            if (item.IsScroll)
            {
                ReadPopup<UI_Scroll>(popup => popup.SetInitByLobbyInventorySlot(lobby, 0));
                continue;
            }

            ReadPopup<UI_Equipment>(popup => popup.SetInitByLobbyInventorySlot(lobby, 0));
            if (item.level == 1)
                ReadPopup<UI_Equipment>(popup => popup.SetInitByStoreTab(lobby, item.eqpId));
            // An item at its highest level has nothing to be combined into, so the remaining
            // popups are left out.
            if (Util.IsLevelMax(item))
                continue;

            ReadPopup<UI_Combination>(popup => popup.SetInitEquipment(lobby, item.eqpId, callByInventory: true));
            // The combination popup above was read with a single copy. The second copy and the
            // item whose id is the rarity are added only now, for the popup of the worn item.
            character.AddToInventory(item.eqpId);
            character.AddToInventory(item.Rarity);
            ReadPopup<UI_Equipment>(popup => popup.SetInitByUseEquipmentSlot(lobby, item.eqpId));
        }

        ReadPopup<UI_Confirm>(_ => { });
    }

    private void ReadStageChoices()
    {
        Pilot.Click("StageTab");
        // The campaign ids run from 0 to the count less one, and the hero stage has an id of its
        // own. The buttons are named by these ids.
        foreach (int stageId in Enumerable.Range(0, Define.CAMPAIGN_STAGE_COUNT).Append(Define.HERO_STAGE_ID))
        {
            Pilot.Click($"{stageId}");
            Read<UI_LobbyScene>();
        }
    }

    private void ReadLoading()
    {
        Pilot.Click("StartStageButton");
        // The loading view is ready once it has its picture. It is read without a further wait,
        // because it goes away when the stage is loaded.
        Pilot.WaitUntil(() => Pilot.FindAll("LoadingContainer").Any(view => view.Style.Picture != null));
        Read<UI_LoadingScene>(seconds: 0);
        Pilot.WaitFor("ConfigButton");
        // The stage is quietened before the popups of the run are read, so that the fight doesn't
        // interfere.
        _game.Quiet();
    }

    private void ReadRunPopups()
    {
        Pilot.Click("ConfigButton");
        Read<UI_Config>();
        Pilot.Click("Resume");
        ReadPopup<UI_GameOver>(_ => { });
        foreach (Define.SkillRoot skill in IntroducedSkills)
            ReadPopup<UI_SkillIntro>(popup => popup.ShowUISkillIntro((int)skill));
    }

    private void ReadCards()
    {
        UI_LevelUP popup = Popups.ShowPopup<UI_LevelUP>();
        popup.CreateSkillCardList();
        Read<UI_LevelUP>(seconds: 1);
        UI_ItemCard card = _game.World.Scene.Find<UI_ItemCard>()!;
        foreach (int skillId in Data.SkillDict.Keys.Concat(Data.PassiveSkillDict.Keys))
        {
            // A deal shows only a few cards, so one card of the open popup is filled with each
            // skill id in turn. Its neighbours stay, which also brings overlaps to light.
            card.SetInfo(skillId);
            Read<UI_LevelUP>(seconds: 0);
        }

        Popups.ClosePopup();
    }

    private void ReadHud()
    {
        UI_GameScene hud = UI_GameScene.Current;
        // Sets both health values to a very large number, so that the display has long figures to
        // fit in.
        _game.Player.currentHp = _game.Player.baseHp = RunShortcuts.Overkill;
        hud.SetTotalCaptureCount(12_345);
        hud.SetTotalCrystalCount(9_876);
        ReadNotice("Trophy101.png", "TROPHY_101_TITLE", "TROPHY_101_DESCRIPTION");
        hud.ShowWarningIndicator(false);
        Read<UI_GameScene>();
        _game.MeetBoss();
        _game.Quiet();
        // The warning was read before with false; now it is shown in its boss form, together with
        // the boss and the remaining time.
        hud.ShowWarningIndicator(true);
        hud.SetInGameRemainTimeLabel(27);
        foreach (TrophyItemData trophy in Data.TrophyItemDataDict.Values)
            ReadNotice(trophy.imageName, trophy.title, trophy.description);
        // Items that share a name would give the same title, so one of them is enough.
        foreach (EquipmentData item in Data.EquipmentDict.Values.DistinctBy(row => row.name))
            ReadNotice(item.iconLabel + Picture.Suffix, item.name, null);
    }

    private void ReadNotice(string picture, string titleKey, string? descriptionKey)
    {
        string? description = descriptionKey == null ? null : Util.LanguageText(descriptionKey);
        // Without a description the notice is shown as one for equipment: a trophy passes both
        // keys and gets false, an item passes null and gets true.
        UI_GameScene.Current.ShowTrophyNotice(picture, Util.LanguageText(titleKey), description, description == null);
        Read<UI_GameScene>();
    }

    private void ReadResultAndCredits()
    {
        // One row per skill, taken at level 1, puts the skills into the statistics. Those already
        // there from the run are not added twice, but their damage is set too.
        foreach (SkillData skill in Data.SkillDict.Values.Where(row => row.skillLevel == 1))
        {
            if (!_game.Run.skillStatistics.ContainsKey(skill.skillRootId))
                _game.Run.AddSkillStatistics(skill);

            _game.Run.skillStatistics[skill.skillRootId].damage = 456_789;
        }

        _game.Run.KillCount = 5_274;
        // The statistics and the kill count must be filled in before this, so that the result
        // shows them.
        _game.Run.ClearStageProcess();
        _game.Run.ShowStageResult();
        Read<UI_StageResult>(seconds: 2);
        Popups.CloseAllPopupUI();

        // The first page is at rest 4 s after the start, and a new one follows every 4.6 s.
        Popups.ShowPopup<UI_Ending>().SetInitData(hasDone: true);
        // The waits add up, so the readings fall at 4 s, 8.6 s, 13.2 s and so on, when the page in
        // question is at rest.
        for (int page = 0; page < Data.EndingCreditDataList.data.Count; page++)
            Read<UI_Ending>(seconds: page == 0 ? 4 : 4.6);
    }
}
