namespace CrystalVigil.Engine.Scenes;

public sealed partial class SceneObject
{
    private readonly List<Component> _components = [];

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The object's first component of that class or interface.</summary>
    public T? Get<T>() where T : class
    {
        foreach (Component component in _components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    /// <summary>Like <see cref="Get{T}"/>, for a component that the object's template has to provide.</summary>
    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"\"{Name}\" has no {typeof(T).Name}.");

    /// <summary>Like <see cref="Find(string)"/>, for an object that the template has to provide.</summary>
    public SceneObject Require(string name) =>
        Find(name) ?? throw new InvalidOperationException($"\"{Name}\" holds no object \"{name}\".");

    /// <summary>The first such component on this object or beneath it, depth first, active or not.</summary>
    public T? Find<T>() where T : class
    {
        T? found = Get<T>();
        for (int i = 0; found == null && i < _children.Count; i++)
            found = _children[i].Find<T>();

        return found;
    }

    /// <summary>Every such component on this object and beneath it, depth first, active or not.</summary>
    public List<T> FindAll<T>() where T : class =>
        [.. SelfAndDescendants().SelectMany(found => found._components).OfType<T>()];

    /// <summary>The nearest such component on this object or above it.</summary>
    public T? FindAbove<T>() where T : class => Get<T>() ?? Parent?.FindAbove<T>();

    public T Add<T>() where T : Component, new() => Add(new T());

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>Adds a new component whose members may already be set, and runs its creation callback.</summary>
    public T Add<T>(T component) where T : Component
    {
        Attach(component);
        component.Create();
        component.Refresh();
        return component;
    }

    internal void Attach(Component component)
    {
        component.Object = this;
        _components.Add(component);
    }

    internal void Remove(Component component) => _components.Remove(component);
}
