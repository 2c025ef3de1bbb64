/*
 * Parses the preview's command line in one pass over a queue: the output path first, then names
 * and options in any order. The properties hold their defaults before the constructor's body runs,
 * so an option left out keeps its default. Any misuse ends in a FormatException that carries the
 * usage text.
 */
using System.Globalization;

namespace CrystalVigil.Playtest.Previews;

/// <summary>What the preview verb was asked to show. docs/drawing.md explains each option.</summary>
internal sealed class PreviewOptions
{
    public const string Usage = "preview OUT.png NAME... [--state S[,S...]] [--time T[,T...]] [--game-camera] "
        + "[--portrait] [--at X,Z] [--turn DEGREES] [--radius R] [--rig RIG] [--on STAGE] [--content FOLDER]";

    /// <exception cref="FormatException">The arguments do not follow <see cref="Usage"/>.</exception>
    public PreviewOptions(IEnumerable<string> arguments)
    {
        var rest = new Queue<string>(arguments);
        Output = Next();
        while (rest.TryDequeue(out string? argument))
        {
            switch (argument)
            {
                case "--state": States = Next().Split(','); break;
                case "--time": Times = Numbers(); break;
                case "--game-camera": GameCamera = true; break;
                case "--portrait": Portrait = true; break;
                // Needs exactly two numbers, which become X and Z at height 0. A value may begin
                // with a minus, as in "--at -3,4", because Next takes it before the check for
                // unknown options sees it.
                case "--at": At = Numbers() is [var x, var z] ? new Vector3(x, 0, z) : throw Misuse(); break;
                case "--turn": Turn = Number(Next()); break;
                case "--radius": Radius = Number(Next()); break;
                case "--rig": Rig = Next(); break;
                case "--on": Stage = Next(); break;
                case "--content": ContentFolder = Next(); break;
                default: Names.Add(argument.StartsWith('-') ? throw Misuse() : argument); break;
            }
        }

        if (Names.Count == 0 || !Output.EndsWith(".png", StringComparison.Ordinal))
            throw Misuse();

        string Next() => rest.TryDequeue(out string? next) ? next : throw Misuse();
        float[] Numbers() => [.. Next().Split(',').Select(Number)];
    }

    public string Output { get; }
    public List<string> Names { get; } = [];
    /// <summary>
    /// The single null stands for no chosen state. It must not be an empty list, since shots are
    /// made from each name with each state and time, and none would come out.
    /// </summary>
    public IReadOnlyList<string?> States { get; } = [null];
    public IReadOnlyList<float> Times { get; } = [0];
    public bool GameCamera { get; }
    public bool Portrait { get; }
    public Vector3 At { get; }
    public float Turn { get; }
    /// <summary>
    /// Null leaves the radius to be worked out from the subject's bounds.
    /// </summary>
    public float? Radius { get; }
    public string? Rig { get; }
    public string? Stage { get; }
    public string? ContentFolder { get; }

    /// <summary>
    /// The invariant culture makes "0.5" read the same on every machine.
    /// </summary>
    private static float Number(string text) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out float number) ? number : throw Misuse();

    private static FormatException Misuse() => new($"usage: {Usage}");
}
