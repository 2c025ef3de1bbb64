/*
 * Saves two records under separate keys of one file and compares the whole text with a literal.
 * The fields of Rich and Inner cover the kinds of value a save can meet, and their names are the
 * JSON keys, so renaming, reordering or changing one changes the expected text.
 */
using CrystalVigil.Engine.Storage;

namespace CrystalVigil.Engine.Tests.Storage;

/// <summary>The file as the game writes it stays byte for byte what older versions wrote and read.</summary>
public sealed class SaveFormatTests
{
    [Fact]
    public void AFileIsWrittenAsEver()
    {
        using var test = new TestWorld();
        test.World.Saves.Save("save.json", "Rich", new Rich());
        // The second save must keep Rich and add its own key after it.
        test.World.Saves.Save("save.json", "Second", new Inner());

        const string expected = """
            {
              "Rich": {
                "gems": -7,
                "share": 0.7,
                "day": "Friday",
                "note": "\u00E9 \u2713 \u0022q\u0022 \\ \u003Cb\u003E",
                "grid": [
                  [
                    1,
                    2
                  ],
                  [],
                  [
                    3
                  ]
                ],
                "flags": {
                  "Stage00": true,
                  "\u00DCn\u00EF": false
                },
                "empty": {},
                "set": [
                  5,
                  3
                ],
                "slots": [
                  true,
                  false
                ],
                "inner": {
                  "d": 1E-07
                },
                "list": [
                  {
                    "d": 1E-07
                  },
                  {
                    "text": "x",
                    "d": 1E-07
                  }
                ]
              },
              "Second": {
                "d": 1E-07
              }
            }
            """;
        // The literal takes its line endings from the source file, which may be checked out with
        // CRLF, while the save has LF.
        Assert.Equal(expected.Replace("\r\n", "\n", StringComparison.Ordinal),
            File.ReadAllText(Path.Combine(test.Host.SaveFolder, "save.json")));
    }

    private sealed class Rich
    {
        public int gems = -7;
        /// <summary>
        /// Written in its short form, 0.7, not as the longer double it would widen to.
        /// </summary>
        public float share = 0.7f;
        public DayOfWeek day = DayOfWeek.Friday;
        public string note = "é ✓ \"q\" \\ <b>";
        public List<List<int>> grid = [[1, 2], [], [3]];
        public Dictionary<string, bool> flags = new() { ["Stage00"] = true, ["Ünï"] = false };
        public Dictionary<string, int> empty = [];
        public HashSet<int> set = [5, 3];
        public bool[] slots = [true, false];
        public Inner inner = new();
        public List<Inner> list = [new(), new() { text = "x" }];
    }

    private sealed class Inner
    {
        /// <summary>
        /// A null member is left out, so the first list item holds only d.
        /// </summary>
        public string? text = null;
        public double d = 1e-7;
    }
}
