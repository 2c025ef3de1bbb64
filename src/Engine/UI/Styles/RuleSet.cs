namespace CrystalVigil.Engine.UI;

/// <summary>The rules of one sheet, filed by what an element must have to match them.</summary>
internal sealed class RuleSet(StyleSheet? source, RuleSet? before)
{
    private readonly Dictionary<string, List<(Selector Selector, int Order, Action<ComputedStyle> Apply)>> _rules = [];
    private int _count;

    public StyleSheet? Source => source;
    public Dictionary<string, string> Variables { get; } = new(before?.Variables ?? []);
    public Dictionary<string, Keyframes> Animations { get; } = new(before?.Animations ?? []);

    public void Add(Selector selector, Action<ComputedStyle> apply)
    {
        _rules.TryAdd(selector.Key, []);
        _rules[selector.Key].Add((selector, _count++, apply));
    }

    /// <summary>Adds the matching rules with their ranks. Sheet 0, the toolkit's own, yields to all others.</summary>
    public void Collect(Element element, int sheet, List<(long Rank, Action<ComputedStyle> Apply)> matches)
    {
        CollectUnder("");
        CollectUnder(element.Kind);
        if (element.Name != "")
            CollectUnder(element.Name);

        foreach (string name in element.Classes)
            CollectUnder(name);

        void CollectUnder(string key)
        {
            if (!_rules.TryGetValue(key, out var rules))
                return;

            foreach ((Selector selector, int order, Action<ComputedStyle> apply) in rules)
            {
                if (selector.Matches(element))
                    matches.Add((((sheet == 0 ? 0L : selector.Specificity) << 32) + (sheet << 20) + order, apply));
            }
        }
    }
}
