namespace CrystalVigil.Engine.Scenes.Templates;

/// <summary>One object of a template, checked and ready to be built any number of times.</summary>
internal sealed class ObjectPlan(string name)
{
    public bool Active { get; set; } = true;
    public string Tag { get; set; } = SceneObject.NoTag;
    public int Layer { get; set; }
    public Vector3 Position { get; set; }
    public Quaternion Rotation { get; set; } = Quaternion.Identity;
    public Vector3 Scale { get; set; } = Vector3.One;
    public List<Func<Component>> Components { get; } = [];
    public List<ObjectPlan> Children { get; } = [];

    /// <summary>Builds all the objects first, so that every creation callback finds the whole tree standing.</summary>
    public static SceneObject[] Instantiate(IReadOnlyList<ObjectPlan> plans, SceneObject? parent)
    {
        List<Component> components = [];
        SceneObject[] objects = [.. plans.Select(plan => plan.Build(parent, components))];
        foreach (Component component in components)
            component.Create();

        foreach (Component component in components)
            component.Refresh();

        return objects;
    }

    // Children are listed before their parent, whose set-up may then rely on theirs.
    private SceneObject Build(SceneObject? parent, List<Component> components)
    {
        var built = new SceneObject(name, parent)
        {
            Active = Active,
            Tag = Tag,
            Layer = Layer,
            LocalPosition = Position,
            LocalRotation = Rotation,
            LocalScale = Scale,
        };
        foreach (ObjectPlan child in Children)
            child.Build(built, components);

        foreach (Func<Component> make in Components)
        {
            Component component = make();
            built.Attach(component);
            components.Add(component);
        }

        return built;
    }
}
