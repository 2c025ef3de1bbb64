namespace CrystalVigil.Engine.Scenes;

/// <summary>A named thing in the scene: a place in the tree of objects, a pose and its components.</summary>
public sealed partial class SceneObject
{
    public const string NoTag = "Untagged";

    private readonly List<SceneObject> _children = [];
    private bool _active = true;

    /// <summary>Makes an empty object in the running scene.</summary>
    public SceneObject(string name, SceneObject? parent = null)
    {
        World = World.Current;
        Name = name;
        Parent = parent;
        Siblings.Add(this);
        ActiveInScene = parent?.ActiveInScene ?? true;
    }

    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = NoTag;
    public int Layer { get; set; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => _children;

    /// <summary>Set on a top-level object, it survives scene loads.</summary>
    public bool KeptAcrossScenes { get; set; }

    /// <summary>False from the moment the object is destroyed.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>Alive and active, like all the objects above it.</summary>
    public bool ActiveInScene { get; private set; }

    /// <summary>Changes whenever the object stops being active, which tells a pooled one's lives apart.</summary>
    public int Life { get; private set; }

    /// <summary>The object's own switch; see <see cref="ActiveInScene"/>.</summary>
    public bool Active
    {
        get => _active;
        set
        {
            _active = value;
            RefreshActivity();
        }
    }

    private List<SceneObject> Siblings => Parent?._children ?? World.Scene.Roots;

    /// <summary>Moves the object under another (or to the top), keeping its place in the world.</summary>
    public void SetParent(SceneObject? parent)
    {
        if (parent == Parent || !IsAlive)
            return;

        (Vector3 position, Quaternion rotation) = (Position, Rotation);
        Siblings.Remove(this);
        Parent = parent;
        Siblings.Add(this);
        (Position, Rotation) = (position, rotation);
        RefreshActivity();
    }

    /// <summary>This object and all beneath it, depth first, active or not.</summary>
    public List<SceneObject> SelfAndDescendants()
    {
        List<SceneObject> found = [];
        Collect(found);
        return found;
    }

    /// <summary>The first object of that name among <see cref="SelfAndDescendants"/>.</summary>
    public SceneObject? Find(string name)
    {
        if (Name == name)
            return this;

        foreach (SceneObject child in _children)
        {
            if (child.Find(name) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>Takes the object and all beneath it out of the scene at once.</summary>
    public void Destroy()
    {
        if (!IsAlive)
            return;

        Siblings.Remove(this);
        foreach (SceneObject doomed in SelfAndDescendants())
        {
            doomed.IsAlive = false;
            foreach (Component component in doomed._components)
                World.Scene.QueueDestruction(component);
        }

        RefreshActivity();
    }

    public override string ToString() => Name;

    private void Collect(List<SceneObject> found)
    {
        found.Add(this);
        foreach (SceneObject child in _children)
            child.Collect(found);
    }

    // The whole branch changes before any callback runs, so that each finds the objects beneath it in step.
    private void RefreshActivity()
    {
        if (UpdateActivity())
            RefreshComponents();
    }

    /// <summary>Returns whether <see cref="ActiveInScene"/> changed.</summary>
    private bool UpdateActivity()
    {
        bool active = IsAlive && _active && (Parent?.ActiveInScene ?? true);
        if (active == ActiveInScene)
            return false;
        ActiveInScene = active;
        if (!active)
            Life++;
        foreach (SceneObject child in _children)
            child.UpdateActivity();
        return true;
    }

    private void RefreshComponents()
    {
        VisitAll(_components, static component => component.Refresh());
        VisitAll(_children, static child => child.RefreshComponents());
    }

    /// <summary>Misses no item though visits add and remove some, at the price of visiting some again.</summary>
    private static void VisitAll<T>(List<T> items, Action<T> visit)
        where T : class
    {
        int next = 0;
        while (next < items.Count)
        {
            T item = items[next];
            visit(item);
            next = next < items.Count && items[next] == item ? next + 1 : 0;
        }
    }
}
