namespace CrystalVigil.Engine.Scenes;

/// <summary>The objects that exist now, and the change from one scene file to the next.</summary>
public sealed class Scene
{
    private readonly World _world;
    private readonly Queue<Component> _destroyed = [];
    private SceneFile? _next;

    internal Scene(World world)
    {
        _world = world;
        Callbacks = new CallbackLists(this);
    }

    /// <summary>Raised when the old scene's objects are gone, before those of the next are made.</summary>
    public event Action? Unloaded;

    public string Name { get; private set; } = "";

    /// <summary>A load has been asked for. Until it is done, at the frame's end, no callbacks run.</summary>
    public bool IsLeaving => _next != null;

    public IReadOnlyList<SceneObject> TopObjects => Roots;

    internal List<SceneObject> Roots { get; } = [];
    internal CallbackLists Callbacks { get; }

    /// <summary>Replaces the running scene at the end of the frame.</summary>
    public void Load(string name) => _next = _world.Content.Load<SceneFile>(name + SceneFile.Suffix);

    /// <summary>The first active object of that name; top-level objects are found first, and quickly.</summary>
    public SceneObject? Find(string name)
    {
        foreach (SceneObject root in Roots)
        {
            if (root.ActiveInScene && root.Name == name)
                return root;
        }

        return FindActive(Roots, name);
    }

    /// <summary>The first component of that class or interface on an active object.</summary>
    public T? Find<T>() where T : class => FindActive<T>(Roots);

    internal void QueueDestruction(Component component) => _destroyed.Enqueue(component);

    internal void FinishDestruction()
    {
        while (_destroyed.TryDequeue(out Component? component))
            component.FinishDestruction();
    }

    internal void FinishLoad()
    {
        if (_next is not { } next)
            return;

        DestroyRoots(kept: false);
        _world.Tasks.EndAll();
        Unloaded?.Invoke();
        _next = null;
        Name = next.Name;
        next.Instantiate();
    }

    internal void DestroyEverything()
    {
        DestroyRoots(kept: false);
        DestroyRoots(kept: true);
    }

    private static SceneObject? FindActive(IReadOnlyList<SceneObject> objects, string name)
    {
        SceneObject? found = null;
        for (int i = 0; found == null && i < objects.Count; i++)
        {
            if (objects[i].ActiveInScene)
                found = objects[i].Name == name ? objects[i] : FindActive(objects[i].Children, name);
        }

        return found;
    }

    private static T? FindActive<T>(IReadOnlyList<SceneObject> objects) where T : class
    {
        T? found = null;
        for (int i = 0; found == null && i < objects.Count; i++)
        {
            if (objects[i].ActiveInScene)
                found = objects[i].Get<T>() ?? FindActive<T>(objects[i].Children);
        }

        return found;
    }

    private void DestroyRoots(bool kept)
    {
        foreach (SceneObject root in Roots.FindAll(root => root.KeptAcrossScenes == kept))
            root.Destroy();

        FinishDestruction();
    }
}
