/*
 * Binds the lobby's elements and scene objects in Init, then changes content and background as
 * tabs are clicked. A click enters TabOnClick, which clears the old selection through UnselectTab
 * before SelectTab marks the new tab, reveals its content and picks the background from the
 * content's name. Tab and content are tied by name alone, through GenerateContentName. Screen
 * direction comes separately, by an event subscribed in Init and released in OnDestroy. The
 * element fields are null until Init has run.
 */
namespace CrystalVigil.Game.UI;

/// <summary>The lobby's tab bar, the backgrounds that go with its tabs, and its layout by screen direction.</summary>
public sealed class UI_LobbyScene : UI_Base
{
    private const string TabClassName = "menu-tab";
    private const string CurrentlySelectedTabClassName = "currentlySelectedTab";
    private const string UnselectedContentClassName = "unselectedContent";
    private const string TabNameSuffix = "Tab";
    private const string ContentNameSuffix = "ContentContainer";

    /// <summary>The root of this view's own document.</summary>
    public Element uiRoot = null!;
    public SceneObject playerCharacter = null!;
    public DisplayPlayerController dpc = null!;
    public List<Button> tabs = [];

    private Element _lobbyContainer = null!;
    private SceneObject _backgroundBlue = null!;
    private SceneObject _backgroundGreen = null!;
    private SceneObject _backgroundRed = null!;
    private SceneObject _backgroundPink = null!;
    private SceneObject _backgroundViolet = null!;

    /// <summary>
    /// The style class on the tab is the record of the selection; no field holds it, so adding or
    /// removing the class changes the state.
    /// </summary>
    public static bool TabIsCurrentlySelected(Element tab) => tab.HasClass(CurrentlySelectedTabClassName);

    /// <summary>
    /// "StageTab" gives "StageContentContainer". Replace swaps every "Tab" in the name and minds
    /// case, so a tab's name should hold it once, as its ending.
    /// </summary>
    public static string GenerateContentName(Element tab) => tab.Name.Replace(TabNameSuffix, ContentNameSuffix);

    public override bool Init()
    {
        base.Init();
        uiRoot = Root;
        _lobbyContainer = uiRoot.Find("LobbyContainer");
        playerCharacter = FindInScene("DisplayWizard");
        dpc = playerCharacter.GetOrAddComponent<DisplayPlayerController>();
        _backgroundBlue = FindInScene("BackgroundBlue");
        _backgroundGreen = FindInScene("BackgroundGreen");
        _backgroundRed = FindInScene("BackgroundRed");
        _backgroundPink = FindInScene("BackgroundPink");
        _backgroundViolet = FindInScene("BackgroundViolet");
        // Needs the five backgrounds found above. This name has no case of its own, so it takes
        // the default: green and violet.
        SelectBackgroundByTab("StageContentContainer");
        SetScreenDirectionInit();
        tabs = GetAllTabs();
        RegisterTabCallbacks();
        return true;
    }

    public void SetScreenDirection() =>
        SetFlexDirection(GameManager.Scene.IsLandscape ? FlexDirection.Row : FlexDirection.Column);

    public void SetFlexDirection(FlexDirection direction)
    {
        foreach (Element content in uiRoot.FindByClass<Element>("content-container"))
            content.Style.FlexDirection = direction;
    }

    /// <summary>
    /// Sets all five backgrounds on each call, so nothing of the previous tab's choice remains. A
    /// name not listed shows green and violet.
    /// </summary>
    public void SelectBackgroundByTab(string contentName)
    {
        (bool blue, bool green, bool red, bool pink, bool violet) = contentName switch
        {
            "EquipmentContentContainer" => (true, true, false, false, false),
            "TrophyContentContainer" => (false, false, false, true, false),
            "StoreContentContainer" => (true, true, false, false, true),
            "ConfigContentContainer" => (true, false, true, false, false),
            _ => (false, true, false, false, true),
        };
        (_backgroundBlue.Active, _backgroundGreen.Active, _backgroundRed.Active) = (blue, green, red);
        (_backgroundPink.Active, _backgroundViolet.Active) = (pink, violet);
    }

    protected override void OnDestroy()
    {
        // The manager may already be gone at shutdown. While it exists, the handler has to be
        // removed, or the event would go on calling a destroyed view.
        if (GameManager.Exists)
            GameManager.Scene.OnselectedScreenDirectionChanged -= SetScreenDirection;
    }

    private SceneObject FindInScene(string name) =>
        World.Scene.Find(name) ?? throw new InvalidOperationException($"The lobby has no \"{name}\".");

    private void SetScreenDirectionInit() => GameManager.Scene.OnselectedScreenDirectionChanged += SetScreenDirection;

    private List<Button> GetAllTabs() => _lobbyContainer.FindByClass<Button>(TabClassName);

    private void RegisterTabCallbacks() => tabs.ForEach(tab => tab.OnClick(TabOnClick));

    private void TabOnClick(Click click)
    {
        GameManager.Sound.ButtonClick();
        if (TabIsCurrentlySelected(click.CurrentTarget))
            return;

        // The old tab is cleared before the new one is marked; in the other order the search would
        // find the new tab too and unselect it.
        tabs.FindAll(TabIsCurrentlySelected).ForEach(UnselectTab);
        SelectTab(click.CurrentTarget);
    }

    private void SelectTab(Element tab)
    {
        tab.AddClass(CurrentlySelectedTabClassName);
        Element content = FindContent(tab);
        content.RemoveClass(UnselectedContentClassName);
        SelectBackgroundByTab(content.Name);
    }

    private void UnselectTab(Element tab)
    {
        tab.RemoveClass(CurrentlySelectedTabClassName);
        FindContent(tab).AddClass(UnselectedContentClassName);
    }

    private Element FindContent(Element tab) => _lobbyContainer.Find(GenerateContentName(tab));
}
