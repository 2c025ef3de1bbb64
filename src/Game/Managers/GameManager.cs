namespace CrystalVigil.Game.Managers;

/// <summary>The hub: one object, kept across scenes, that owns every manager. The first access creates it.</summary>
public sealed class GameManager : Component
{
    private const int FrameRate = 30;

    private static GameManager? _instance;
    private static bool _sInit;

    private readonly InGameManager _game = new();
    private readonly ObjectManager _object = new();
    private readonly PoolManager _pool = new();
    private readonly DropItemManager _drop = new();
    private readonly ResourceManager _resource = new();
    private readonly DataManager _data = new();
    private readonly SoundManager _sound = new();
    private readonly UIManager _ui = new();
    private readonly GameSceneManager _gameSceneManager = new();
    private TimeManager _time = null!;

    public static GameManager Instance
    {
        get
        {
            if (!_sInit)
                CreateInstance();

            return _instance!;
        }
    }

    /// <summary>For code that runs during teardown, which must not create a hub by asking for it.</summary>
    public static bool Exists => _instance != null;

    public static TimeManager Time => Instance._time;
    public static InGameManager InGame => Instance._game;
    public static new ObjectManager Object => Instance._object;
    public static PoolManager Pool => Instance._pool;
    public static DropItemManager Drop => Instance._drop;
    public static ResourceManager Resource => Instance._resource;
    public static SoundManager Sound => Instance._sound;
    public static DataManager Data => Instance._data;
    public static UIManager UI => Instance._ui;
    public static GameSceneManager Scene => Instance._gameSceneManager;

    /// <summary>Resets what belongs to one scene, before the next is loaded.</summary>
    public static void Clear()
    {
        UI.Clear();
        Pool.Clear();
        Object.Clear();
        Sound.Clear();
    }

    protected override void OnFirstFrame() => World.Clock.TargetFrameRate = FrameRate;

    /// <summary>The hub lasts as long as its world; a later world in the same process gets one of its own.</summary>
    protected override void OnDestroy() => (_instance, _sInit) = (null, false);

    private static void CreateInstance()
    {
        _sInit = true;
        SceneObject hub = World.Current.Scene.Find(nameof(GameManager)) ?? new SceneObject(nameof(GameManager));
        hub.KeptAcrossScenes = true;
        _instance = hub.GetOrAdd<GameManager>();
        _instance._time = hub.Add<TimeManager>();
    }
}
