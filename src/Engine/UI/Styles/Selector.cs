/*
 * Parses a CSS selector and tests elements against it. Parse makes one Selector for each word and
 * links it to the one on its left through _outer, so the object returned describes the element
 * itself. Matches checks that element first and then climbs its parents for the outer words.
 * RuleSet files selectors by Key, and ranks their rules by Specificity.
 */
using System.Text.RegularExpressions;

namespace CrystalVigil.Engine.UI;

/// <summary>What an element must be, and through <see cref="_outer"/> what it must stand in.</summary>
internal sealed partial class Selector
{
    /// <summary>
    /// A name outweighs up to 99 classes and states, and a type adds 1: "#menu .item:hover" comes
    /// to 10000 + 200 = 10200.
    /// </summary>
    private const int NameWeight = 10000;
    private const int ClassWeight = 100;

    private readonly Selector? _outer;
    private readonly bool _outerIsParent;
    private readonly List<string> _classes = [];
    private readonly List<Func<Element, bool>> _states = [];
    private readonly string? _type;
    private readonly string? _name;

    private Selector(string text, Selector? outer, bool outerIsParent)
    {
        (_outer, _outerIsParent) = (outer, outerIsParent);
        MatchCollection parts = PartPattern().Matches(text);
        // The pattern skips characters that fit no part, so the lengths add up to the whole only
        // if nothing was skipped: "a!b" yields 2 of 3 and is refused.
        if (parts.Sum(part => part.Length) != text.Length)
            throw new FormatException($"\"{text}\" is no selector");

        foreach (string part in parts.Select(part => part.Value))
        {
            switch (part[0])
            {
                case '*': break;
                case '#': _name = part[1..]; break;
                case '.': _classes.Add(part[1..]); break;
                case ':': _states.Add(State(part)); break;
                default: _type = ElementKinds.Require(part); break;
            }
        }

        // The outer selector's sum is included, so the last word carries the weight of the whole
        // chain.
        Specificity = (outer?.Specificity ?? 0) + (_name == null ? 0 : NameWeight)
            + (_classes.Count + _states.Count) * ClassWeight + (_type == null ? 0 : 1);
    }

    public int Specificity { get; }

    /// <summary>A name, class or type that every matching element has, or "" when any may match.</summary>
    public string Key => _name ?? _classes.FirstOrDefault() ?? _type ?? "";

    public static Selector Parse(string text)
    {
        Selector? selector = null;
        bool isChild = false;
        // The added spaces make "a>b" split into three words, just as "a > b" does.
        foreach (string word in CssValues.Words(text.Replace(">", " > ")))
        {
            if (word != ">")
                selector = new Selector(word, selector, isChild);

            isChild = word == ">";
        }

        // A ">" at the end leaves isChild set, and an empty text leaves no selector; both throw.
        return selector != null && !isChild ? selector : throw new FormatException("a selector is missing");
    }

    public bool Matches(Element element)
    {
        if (!Describes(element))
            return false;

        if (_outer == null)
            return true;

        // After ">" only the parent is tried. Otherwise the climb goes on when an ancestor fits
        // its own word but not the words further out, so a higher one can still match.
        for (Element? above = element.Parent; above != null; above = _outerIsParent ? null : above.Parent)
        {
            if (_outer.Matches(above))
                return true;
        }

        return false;
    }

    /// <summary>
    /// The test is chosen while parsing, so an unknown state throws then and not when elements are
    /// matched. Hover and press don't count while the element or its tree is disabled.
    /// </summary>
    private static Func<Element, bool> State(string name) => name switch
    {
        ":root" => element => element.Parent == null,
        ":hover" => element => element.IsHovered && element.IsEnabledInTree,
        ":active" => element => element.IsPressed && element.IsEnabledInTree,
        ":disabled" => element => !element.IsEnabledInTree,
        _ => throw new FormatException($"there is no state \"{name}\""),
    };

    [GeneratedRegex(@"\*|[#.:]?[\w-]+")]
    private static partial Regex PartPattern();

    private bool Describes(Element element)
    {
        if ((_name != null && element.Name != _name) || (_type != null && element.Kind != _type))
            return false;

        foreach (string name in _classes)
        {
            if (!element.HasClass(name))
                return false;
        }

        foreach (Func<Element, bool> holds in _states)
        {
            if (!holds(element))
                return false;
        }

        return true;
    }
}
