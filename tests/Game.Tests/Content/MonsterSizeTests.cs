/*
 * Compares the triangles, meshes and height of each monster's spawned model with the band for its
 * kind. FaultsOf finds the band by the row's kind, has Size.Spawned measure the model and joins
 * whatever is wrong into one message for the row. One test runs this over the real table; the
 * other runs it over planted rows of one wrong model each, which shows that the check does report
 * them.
 */
using CrystalVigil.Playtest.Previews;

namespace CrystalVigil.Game.Tests.Content;

/// <summary>Each monster's model is held to its kind's size, as preview measures it spawned.</summary>
public sealed class MonsterSizeTests : ContentCheck
{
    private const string Formation = "formation member";

    /// <summary>The bands of docs/content.md's size table; a kind's meshes are held to a most, not a least.</summary>
    private static readonly Dictionary<Define.ObjectType, Band> Bands = new()
    {
        [Define.ObjectType.NormalMonster] = new("horde", 140, 300, 6, 0.8f, 1.8f),
        [Define.ObjectType.EventMonster_Line] = new(Formation, 110, 300, 6, 0.8f, 1.7f),
        [Define.ObjectType.EventMonster_Circle] = new(Formation, 110, 300, 6, 0.8f, 1.7f),
        [Define.ObjectType.EventMonster_Group] = new(Formation, 110, 300, 6, 0.8f, 1.7f),
        [Define.ObjectType.SkillMonster] = new("caster", 240, 350, 6, 1.6f, 2.0f),
        [Define.ObjectType.EliteMonster] = new("elite", 500, 850, 7, 2.1f, 3.5f),
        [Define.ObjectType.BossMonster] = new("boss", 1500, 2400, 15, 3.6f, 6.5f),
    };

    /// <summary>
    /// The player has no band, so its row would be reported as no kind of monster if it were not
    /// left out.
    /// </summary>
    [Fact]
    public void EveryMonsterIsTheSizeOfItsKind() =>
        Characters.Only(row => row.Kind != Define.ObjectType.Player).MustNotHave(FaultsOf);

    /// <summary>
    /// Another kind's model in a row's place, as a new elite that is too big or a horde monster that is too small:
    /// the fault names the row, the figure and the band.
    /// </summary>
    [Theory]
    [InlineData("EliteMonster", "SlimeBoss.template", "1833 triangles, outside the elite's 500 to 850", "4.74 high")]
    [InlineData("EliteMonster", "Slime.template", "261 triangles", "0.93 high, outside the elite's 2.1 to 3.5")]
    [InlineData("NormalMonster", "Gorilla.template", "7 meshes, more than the horde's 6", "3.03 high")]
    [InlineData("SkillMonster", "Bee.template", "238 triangles, outside the caster's 240 to 350", "0.82 high")]
    public void AMonsterOutsideItsKindsBandIsNamed(string kind, string template, string fault, string alsoFault)
    {
        var row = new CharacterData { characterId = 299999, characterType = kind, addressableName = template };
        // The one-row table borrows the real file's name, so that its report reads like one from
        // the real table.
        var planted = new Table<CharacterData>("CharacterData.json", new() { [row.characterId] = row });

        string report = Assert.Throws<Xunit.Sdk.TrueException>(() => planted.MustNotHave(FaultsOf)).Message;

        Assert.Contains($"CharacterData.json, row 299999: its model, {template},", report);
        Assert.Contains(fault, report);
        Assert.Contains(alsoFault, report);
    }

    private static IEnumerable<string> FaultsOf(CharacterData row)
    {
        // A kind without a band is a fault and is not skipped, so a new kind of monster needs an
        // entry in Bands.
        if (row.Kind is not { } kind || !Bands.TryGetValue(kind, out Band? band))
            return [$"\"{row.characterType}\" is no kind of monster"];

        List<string> failures = [];
        // Problems met while spawning are added to the list through the callback and are reported
        // ahead of the band's own faults.
        Size size = Size.Spawned(Library, row.addressableName, failures.Add);
        IEnumerable<string> faults = failures.Concat(band.FaultsOf(size));
        return faults.Any() ? [$"its model, {row.addressableName}, {string.Join("; ", faults)}"] : [];
    }

    /// <summary>
    /// Both ends of each range are allowed: a horde monster may have 300 triangles, but not 301.
    /// </summary>
    private sealed record Band(string Kind, int LeastTriangles, int MostTriangles, int MostMeshes, float Lowest,
        float Highest)
    {
        public IEnumerable<string> FaultsOf(Size size)
        {
            if (size.Triangles < LeastTriangles || size.Triangles > MostTriangles)
                yield return $"has {size.Triangles} triangles, outside the {Kind}'s {LeastTriangles} to {MostTriangles}";
            if (size.Meshes > MostMeshes)
                yield return $"has {size.Meshes} meshes, more than the {Kind}'s {MostMeshes}";
            // The exact height is compared but a rounded one is printed, so a horde monster of
            // 1.804 is reported as 1.80 high, outside 0.8 to 1.8.
            if (size.Height < Lowest || size.Height > Highest)
                yield return $"is {size.Height:0.00} high, outside the {Kind}'s {Lowest:0.0} to {Highest:0.0}";
        }
    }
}
