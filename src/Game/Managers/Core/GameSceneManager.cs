using CrystalVigil.Engine.Hosting;
using CrystalVigil.Game.Scenes;

namespace CrystalVigil.Game.Managers;

/// <summary>Switches scenes, and applies the two screen settings.</summary>
public sealed class GameSceneManager
{
    private string? _selectedScreenDirection;

    public event Action? OnselectedScreenDirectionChanged;

    public BaseScene CurrentScene => World.Current.Scene.Find<BaseScene>()
        ?? throw new InvalidOperationException("The running scene has no scene controller.");

    /// <summary>"Landscape"; anything else means portrait.</summary>
    public string? SelectedScreenDirection
    {
        get => _selectedScreenDirection;
        set
        {
            _selectedScreenDirection = value;
            SetScreenLockDirection();
            OnselectedScreenDirectionChanged?.Invoke();
        }
    }

    public bool IsLandscape => Util.IsLandscape(_selectedScreenDirection);

    public void LoadScene(Define.Scene type, SceneObject? parents = null)
    {
        if (CurrentScene.SceneType == Define.Scene.Unknown)
            return;

        // Asked for first, so that a scene that does not exist leaves the running one whole.
        World.Current.Scene.Load(GetSceneName(type));
        GameManager.Resource.Destroy(GameManager.UI.SceneUI?.Object);
        GameManager.Clear();
    }

    public void SetScreenLockDirection() =>
        World.Current.Screen.Direction = IsLandscape ? ScreenDirection.Landscape : ScreenDirection.Portrait;

    /// <summary>Makes the screen's longer side <paramref name="resolution"/> pixels long.</summary>
    public void SetResolution(int resolution)
    {
        Screen screen = World.Current.Screen;
        (float width, float height) = (screen.Width, screen.Height);
        if (width > height)
            screen.SetResolution(resolution, (int)(height / width * resolution));
        else
            screen.SetResolution((int)(width / height * resolution), resolution);
    }

    public void Clear() => CurrentScene.Clear();

    internal string GetSceneName(Define.Scene type)
    {
        if (type != Define.Scene.GameScene)
            return type.ToString();

        return GameManager.InGame.CurrentStageIndex switch
        {
            >= 0 and < Define.CAMPAIGN_STAGE_COUNT and var index => ((Define.GameStage)index).ToString(),
            Define.HERO_STAGE_ID => nameof(Define.GameStage.StageHero01),
            var index => throw new ArgumentOutOfRangeException(nameof(type), $"Stage {index} has no scene."),
        };
    }
}
