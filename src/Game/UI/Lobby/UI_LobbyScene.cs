namespace CrystalVigil.Game.UI;

/// <summary>The lobby's tab bar, the backgrounds that go with its tabs, and its layout by screen direction.</summary>
public sealed class UI_LobbyScene : UI_Base
{
    private const string TabClassName = "menu-tab";
    private const string CurrentlySelectedTabClassName = "currentlySelectedTab";
    private const string UnselectedContentClassName = "unselectedContent";
    private const string TabNameSuffix = "Tab";
    private const string ContentNameSuffix = "ContentContainer";

    public SceneObject playerCharacter = null!;
    public DisplayPlayerController dpc = null!;
    public List<Button> tabs = [];

    private Element _lobbyContainer = null!;
    private Dictionary<Background, SceneObject> _backgrounds = [];

    private enum Background { Blue, Green, Red, Pink, Violet }

    public static bool TabIsCurrentlySelected(Element tab) => tab.HasClass(CurrentlySelectedTabClassName);

    public static string GenerateContentName(Element tab) => tab.Name.Replace(TabNameSuffix, ContentNameSuffix);

    public override bool Init()
    {
        base.Init();
        _lobbyContainer = Root.Find("LobbyContainer");
        playerCharacter = FindInScene("DisplayWizard");
        dpc = playerCharacter.GetOrAddComponent<DisplayPlayerController>();
        _backgrounds = Enum.GetValues<Background>().ToDictionary(hue => hue, hue => FindInScene($"Background{hue}"));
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
        foreach (Element content in Root.FindByClass<Element>("content-container"))
            content.Style.FlexDirection = direction;
    }

    public void SelectBackgroundByTab(string contentName)
    {
        Background[] shown = contentName switch
        {
            "EquipmentContentContainer" => [Background.Blue, Background.Green],
            "TrophyContentContainer" => [Background.Pink],
            "StoreContentContainer" => [Background.Blue, Background.Green, Background.Violet],
            "ConfigContentContainer" => [Background.Blue, Background.Red],
            _ => [Background.Green, Background.Violet],
        };
        foreach ((Background hue, SceneObject background) in _backgrounds)
            background.Active = shown.Contains(hue);
    }

    protected override void OnDestroy()
    {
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
