namespace CrystalVigil.Engine.UI;

/// <summary>A box in a document's tree.</summary>
public partial class Element
{
    private string _name = "";

    public Element() => Style = new Style(this);

    public string Name
    {
        get => _name;
        set
        {
            _name = value;
            InvalidateRules();
        }
    }

    public Element? Parent { get; private set; }
    public IReadOnlyList<Element> Children => Content.Nodes;

    /// <summary>The document in whose tree the element now stands.</summary>
    public Document? Document => Top.Owner;

    /// <summary>The children as they are laid out, with the element's own parts.</summary>
    internal List<Element> Nodes { get; } = [];

    internal List<string> Classes { get; } = [];

    /// <summary>Set on the root of a document's present tree.</summary>
    internal Document? Owner { get; set; }

    internal Element Top => Parent?.Top ?? this;

    /// <summary>What layouts and selectors call this kind of element.</summary>
    internal virtual string Kind => Owner == null ? ElementKinds.Box : ElementKinds.Root;

    /// <summary>Where added children go.</summary>
    private protected virtual Element Content => this;

    /// <summary>Adds an element as the last child, taking it from wherever it was.</summary>
    public void Add(Element child) => Content.AddNode(child);

    public void Remove(Element child)
    {
        if (child.Parent == Content)
            child.RemoveFromParent();
    }

    public void RemoveFromParent()
    {
        if (Parent == null)
            return;

        Parent.Nodes.Remove(this);
        Parent.InvalidateLayout();
        Parent = null;
        Reappear();
    }

    public void Clear()
    {
        while (Content.Nodes is [.., var last])
            last.RemoveFromParent();
    }

    /// <summary>Makes this the last of its siblings, drawn over them.</summary>
    public void BringToFront()
    {
        Parent?.Nodes.Remove(this);
        Parent?.Nodes.Add(this);
        Parent?.InvalidateLayout();
    }

    public Element Find(string name) => Find<Element>(name);

    /// <summary>Like <see cref="TryFind{T}"/>, for an element that the layout has to provide.</summary>
    public T Find<T>(string name) where T : Element => TryFind<T>(name)
        ?? throw new InvalidOperationException($"{this} holds no {typeof(T).Name} \"{name}\".");

    /// <summary>The first descendant of that name and class, depth first.</summary>
    public T? TryFind<T>(string name) where T : Element
    {
        foreach (Element child in Nodes)
        {
            if ((child._name == name && child is T match ? match : child.TryFind<T>(name)) is { } found)
                return found;
        }

        return null;
    }

    public List<T> FindByClass<T>(string className) where T : Element =>
        [.. Descendants().OfType<T>().Where(element => element.HasClass(className))];

    /// <summary>All elements beneath this one, depth first.</summary>
    public IEnumerable<Element> Descendants() => Nodes.SelectMany(child => child.Descendants().Prepend(child));

    public bool HasClass(string name) => Classes.Contains(name);

    public void AddClass(string name)
    {
        if (HasClass(name))
            return;

        Classes.Add(name);
        InvalidateRules();
    }

    public void RemoveClass(string name)
    {
        if (Classes.Remove(name))
            InvalidateRules();
    }

    public void ToggleClass(string name) => SetClass(name, !HasClass(name));

    public void SetClass(string name, bool present)
    {
        if (present)
            AddClass(name);
        else
            RemoveClass(name);
    }

    public override string ToString() => Name != "" ? $"#{Name}" : Owner?.Layout?.Name ?? Kind;

    /// <summary>Adds one of the element's own parts, which sheets know by its class.</summary>
    internal T AddPart<T>(T part, string className) where T : Element
    {
        part.AddClass(className);
        AddNode(part);
        return part;
    }

    private void AddNode(Element child)
    {
        for (Element? above = this; above != null; above = above.Parent)
        {
            if (above == child)
                throw new InvalidOperationException($"{child} cannot stand inside itself.");
        }

        child.RemoveFromParent();
        child.Parent = this;
        Nodes.Add(child);
        child.Reappear();
        InvalidateLayout();
    }
}
