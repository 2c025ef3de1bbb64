namespace CrystalVigil.Game.UI;

/// <summary>A plain grid of three blank cards, which are the children of its child "Grid".</summary>
public sealed class UISkillSelectPopup : UI_Base
{
    private const int CardCount = 3;

    private SceneObject _grid = null!;
    private readonly List<UI_ItemCard> _items = [];

    public IReadOnlyList<UI_ItemCard> Items => _items;

    public void PopulateGrid()
    {
        _grid = Object.Require("Grid");
        foreach (SceneObject child in _grid.Children.ToArray())
            GameManager.Resource.Destroy(child);

        _items.Clear();
        for (int i = 0; i < CardCount; i++)
            _items.Add(GameManager.Resource.Create(nameof(UI_ItemCard), _grid).GetOrAddComponent<UI_ItemCard>());
    }

    protected override void OnFirstFrame() => PopulateGrid();
}
