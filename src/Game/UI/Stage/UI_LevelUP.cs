/*
 * Deals up to three random skill cards for a level-up and lets the player redraw them a limited
 * number of times. CreateSkillCardList draws root ids from the skill book's candidates, and
 * GetSkillCard swaps the old cards for new ones and starts the level-up music. The card handles
 * the pick and then calls CloseWithMusic, which ends that music and closes the popup. The refresh
 * and reset counts live in the run, so they outlast this popup.
 */
namespace CrystalVigil.Game.UI;

/// <summary>The skill cards of a level-up, of which the player picks one.</summary>
public sealed class UI_LevelUP : UI_Popup
{
    private const int CardsPerDeal = 3;

    public Element levelUpRoot = null!;

    /// <summary>The cards of the current deal, in order.</summary>
    private readonly List<UI_ItemCard> _skillCard = [];
    private Element _skillListContainer = null!;
    private Label _levelUPLabel = null!;
    private Button _refreshButton = null!;
    private Button _resetButton = null!;
    private PlayerController pc = null!;

    private static InGameManager Run => GameManager.InGame;

    public override bool Init()
    {
        base.Init();
        pc = GameManager.Object.Player!;
        levelUpRoot = Root.Find("LevelUPRoot");
        _skillListContainer = Root.Find("SkillList-container");
        _refreshButton = Root.Find<Button>("Refresh-button");
        _resetButton = Root.Find<Button>("Refresh-button-AD");
        _levelUPLabel = Root.Localize("LevelUPLabel", "LEVEL_UP");
        RefreshButtonText();
        _refreshButton.OnClick(RefreshSkillList);
        _resetButton.OnClick(ResetRefreshCount);
        return true;
    }

    /// <summary>Deals random cards. With nothing left to offer, the popup closes at once.</summary>
    public void CreateSkillCardList() => GetSkillCard(
        GetTargetSkillHashSet([.. pc.skillBook.LevelUPSkillList, .. pc.skillBook.LevelUPPassiveSkillList]));

    /// <summary>Deals exactly these root ids, disabled, and gives the cards' elements in order.</summary>
    public List<Element> GetTutorialSkillCard(HashSet<int> targetSkillHashSet)
    {
        GetSkillCard(targetSkillHashSet);
        List<Element> cards = [.. _skillCard.Select(card => card.CardElement)];
        cards.ForEach(card => card.Enabled = false);
        return cards;
    }

    public void RefreshButtonText()
    {
        _refreshButton.Text =
            $"{Util.LanguageText("SKILL_REFRESH")}\n({Run.refreshRemainCount}/{InGameManager.RefreshesPerRun})";
        _resetButton.Text = Util.LanguageText("SKILL_RESET");
        _resetButton.SetPicture("Refresh.png");
        if (Run.refreshResetRemainCount == 0)
            _resetButton.DisableAndGrey();
    }

    /// <summary>
    /// The cards are objects of their own, so they are handed back when the popup closes.
    /// </summary>
    protected internal override void OnClosing() => ReturnCards();

    /// <summary>The pick on the popup above may have overtaken these cards; then they are dealt again, free.</summary>
    protected internal override void OnUncovered()
    {
        if (World.Scene.IsLeaving)
            return;

        RefreshButtonText();
        // If the pick above took a skill from level 2 to 3, a card here that offers level 3 is out
        // of date. One such card is enough to replace the whole deal.
        if (!_skillCard.All(card => card.GivesNextLevel))
            CreateSkillCardList();
    }

    private HashSet<int> GetTargetSkillHashSet(List<int> candidates)
    {
        HashSet<int> drawn = [];
        // The set drops repeated draws, so the loop goes on until it holds enough different ids.
        // The minimum lets it end with few candidates: two give two cards, none gives an empty
        // set. This relies on the candidates being distinct.
        while (drawn.Count < Math.Min(CardsPerDeal, candidates.Count))
            drawn.Add(World.Random.Pick(candidates));

        return drawn;
    }

    private void GetSkillCard(HashSet<int> rootIds)
    {
        SoundManager sound = GameManager.Sound;
        // A refresh also comes through here, so the previous deal has to go or its cards would
        // stay beside the new ones.
        ReturnCards();
        if (rootIds.Count == 0)
        {
            CloseWithMusic();
            return;
        }

        // Paused and not stopped, so that CloseWithMusic can resume it.
        if (pc.IsHero)
            sound.PauseSoundGroup(SoundManager.HeroModeGroup);
        // On a redeal the music is already playing, and the test keeps it from being started
        // again.
        if (!sound.IsPlayingSkillUPBGM())
            sound.SkillUPBGM();

        foreach (int rootId in rootIds)
        {
            var card = GameManager.Resource.Create(nameof(UI_ItemCard), pooling: true).GetOrAddComponent<UI_ItemCard>();
            card.Init();
            // The card is given the id of the level to be gained, not the root id; GivesNextLevel
            // later compares against it.
            card.SetInfo(pc.skillBook.NextLevelId(rootId));
            _skillCard.Add(card);
            _skillListContainer.Add(card.CardElement);
        }
    }

    /// <summary>Closes the top popup, and gives the music back to the stage or to hero mode.</summary>
    internal static void CloseWithMusic()
    {
        // The popup to close is not named below, so the level-up must be on top of the stack when
        // this is called.
        SoundManager sound = GameManager.Sound;
        sound.StopSkillUPBGM();
        if (GameManager.Object.Player!.IsHero)
            sound.UnpauseSoundGroup(SoundManager.HeroModeGroup);
        else
            sound.SetRollBackBGMVolume();

        GameManager.UI.ClosePopup();
    }

    private void ReturnCards()
    {
        // The elements leave the list before their card objects are given up, so the container
        // keeps none of them.
        _skillListContainer.Clear();
        _skillCard.ForEach(card => GameManager.Resource.Destroy(card.Object));
        _skillCard.Clear();
    }

    private void RefreshSkillList(Click click)
    {
        // The button can still be clicked at zero; this keeps the count from going negative.
        if (Run.refreshRemainCount <= 0)
            return;

        Run.refreshRemainCount--;
        RefreshButtonText();
        CreateSkillCardList();
    }

    private void ResetRefreshCount(Click click)
    {
        // A reset is accepted only when the refreshes are used up, so none is wasted. With 0
        // refreshes and 1 reset left, the refreshes return to RefreshesPerRun and the resets fall
        // to 0. The cards on show stay as they are.
        if (Run.refreshResetRemainCount <= 0 || Run.refreshRemainCount > 0)
            return;

        Run.refreshRemainCount = InGameManager.RefreshesPerRun;
        Run.refreshResetRemainCount--;
        RefreshButtonText();
    }
}
