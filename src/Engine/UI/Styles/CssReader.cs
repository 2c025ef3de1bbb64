/*
 * Cuts a sheet into blocks at its outermost braces, then reads variables, animations and rules, in
 * that order, since later steps look up what earlier ones stored. Declarations have their
 * variables expanded and become setters through CssProperties, joined into one delegate per block.
 * Faults travel as FormatException until Guard adds the rule's name and turns them into a
 * ContentException. Inline styles look up the same variables and animations, so these must be read
 * before.
 */
using System.Text.RegularExpressions;

namespace CrystalVigil.Engine.UI;

/// <summary>Reads CSS without comments into a <see cref="RuleSet"/>, naming the file and rule of any fault.</summary>
/// <remarks>The built-in rules have no file, and so can name no picture.</remarks>
internal sealed partial class CssReader(AssetFile? file, RuleSet rules)
{
    private const string KeyframesWord = "@keyframes";
    /// <summary>
    /// Ends variables that refer to each other in a fault instead of endless recursion. A chain of
    /// eight resolves; a ninth fails.
    /// </summary>
    private const int DeepestVariable = 8;

    public void ReadSheet(string text)
    {
        // The sort below is stable and puts false first, so animations lead and the other blocks
        // keep their written order.
        List<(string Head, string Body)> blocks = Blocks(text);
        foreach ((string head, string body) in blocks)
        {
            if (head == ":root")
                Guard(head, () => ReadVariables(body));
        }

        // Animations come first, so that a rule may name one that stands below it.
        foreach ((string head, string body) in blocks.OrderBy(block => !IsAnimation(block.Head)))
            Guard(head, () => ReadBlock(head, body));
    }

    /// <summary>Reads the declarations of a style attribute.</summary>
    public Action<ComputedStyle>? ReadInline(string body)
    {
        // Stays null if the attribute holds no declarations.
        Action<ComputedStyle>? apply = null;
        Guard($"style=\"{body}\"", () => apply = ReadDeclarations(body, false));
        return apply;
    }

    private static bool IsAnimation(string head) => head.StartsWith(KeyframesWord, StringComparison.Ordinal);

    private static bool IsVariable(string name) => name.StartsWith("--", StringComparison.Ordinal);

    /// <summary>
    /// Runs lazily, so its faults arise in the caller's loop, within Guard. A piece must hold
    /// exactly one colon.
    /// </summary>
    private static IEnumerable<(string Name, string Value)> Declarations(string body) => body
        .Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
        .Select(text => text.Split(':', StringSplitOptions.TrimEntries) is [var name, var value]
            ? (name, value)
            : throw new FormatException($"\"{text}\" is no declaration"));

    [GeneratedRegex(@"var\(\s*(--[\w-]+)\s*\)")]
    private static partial Regex VariablePattern();

    private ContentException Fault(string reason) => file?.Fault(reason) ?? new(nameof(BaseRules), reason);

    private List<(string Head, string Body)> Blocks(string text)
    {
        List<(string, string)> blocks = [];
        int depth = 0, start = 0, open = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '{' && depth++ == 0)
            {
                open = i;
            }
            else if (text[i] == '}' && --depth == 0)
            {
                blocks.Add((text[start..open].Trim(), text[(open + 1)..i]));
                start = i + 1;
            }
        }

        // An unclosed block or a stray closing brace leaves text behind here.
        return text[start..].Trim() is { Length: > 0 } rest
            ? throw Fault($"{rest.Split('\n')[0]}: its braces do not pair up")
            : blocks;
    }

    private void ReadVariables(string body)
    {
        // Values are stored unexpanded, so a variable may refer to a later one. The last of equal
        // names wins.
        foreach ((string name, string value) in Declarations(body).Where(entry => IsVariable(entry.Name)))
            rules.Variables[name] = value;
    }

    private void ReadBlock(string head, string body)
    {
        if (IsAnimation(head))
        {
            rules.Animations[head[KeyframesWord.Length..].Trim()] = ReadKeyframes(body);
            return;
        }

        Selector[] selectors = [.. head.Split(',').Select(Selector.Parse)];
        // A block that is empty or holds only variables gives null and adds no rule. Outside
        // :root, a variable is handed on as a property.
        if (ReadDeclarations(body, head == ":root") is not { } apply)
            return;

        foreach (Selector selector in selectors)
            rules.Add(selector, apply);
    }

    private Keyframes ReadKeyframes(string text)
    {
        var frames = new Keyframes();
        foreach ((string head, string body) in Blocks(text))
        {
            foreach (string stop in head.Split(',', StringSplitOptions.TrimEntries))
            {
                // A stop of "25%" becomes 0.25; a list such as "0%, 50%" adds the same values at
                // both times.
                float time = stop switch { "from" => 0, "to" => 1, _ => CssValues.Number(stop.TrimEnd('%')) / 100 };
                foreach ((string name, string value) in Declarations(body))
                {
                    Channel channel = CssValues.Keyword<Channel>(name);
                    frames.Add(time, channel, CssProperties.ChannelValue(channel, Expand(value)));
                }
            }
        }

        return frames;
    }

    private Action<ComputedStyle>? ReadDeclarations(string body, bool allowsVariables)
    {
        Action<ComputedStyle>? apply = null;
        foreach ((string name, string written) in Declarations(body))
        {
            if (allowsVariables && IsVariable(name))
                continue;

            try
            {
                string value = Expand(written);
                // Delegates run in the order they were added, so the later of two equal properties
                // wins.
                apply += CssProperties.Read(name, value, file?.Library);
                if (name == "animation" && value != "none" && !rules.Animations.ContainsKey(CssValues.Words(value)[0]))
                    throw new FormatException("there are no such keyframes");
            }
            catch (Exception fault) when (fault is FormatException or ContentException)
            {
                // Turns a ContentException into a FormatException as well, so that Guard can still
                // add the rule's name.
                throw new FormatException($"{name}: {written}: {fault.Message}");
            }
        }

        return apply;
    }

    private string Expand(string value, int depth = 0) => VariablePattern().Replace(value, match =>
        depth < DeepestVariable && rules.Variables.TryGetValue(match.Groups[1].Value, out string? meaning)
            ? Expand(meaning, depth + 1)
            : throw new FormatException($"{match.Value} has no value"));

    /// <summary>
    /// Catches only FormatException, so a ContentException that Fault has already made passes
    /// unchanged.
    /// </summary>
    private void Guard(string rule, Action read)
    {
        try
        {
            read();
        }
        catch (FormatException fault)
        {
            throw Fault($"{rule}: {fault.Message}");
        }
    }
}
