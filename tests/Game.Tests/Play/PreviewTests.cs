using CrystalVigil.Engine.Animation;
using CrystalVigil.Engine.Assets;
using CrystalVigil.Playtest.Previews;

namespace CrystalVigil.Game.Tests.Play;

public class PreviewTests
{
    /// <summary>
    /// The toad's template and model share a name. The template brings its rig, and the model has none of its name, so
    /// an animator tells which of the two was drawn.
    /// </summary>
    [Theory]
    [InlineData("Toad", true)]
    [InlineData("Toad.template", true)]
    [InlineData("Toad.model", false)]
    public void AKeyDrawsItsFileAndABareNameTheTemplate(string name, bool isTemplate)
    {
        using var studio = new Studio(TestGame.Content, Options(name), new Shot(name, null, 0), Fail);

        Assert.Equal(isTemplate, studio.World.Scene.Find<Animator>() != null);
        Assert.NotEmpty(studio.Survey().Meshes);
    }

    [Fact]
    public void AKeyOfAKindThatIsNotThereIsRefused()
    {
        var thrown = Assert.Throws<ContentException>(() => Studio.KeyOf(TestGame.Content, "Toad.scene"));

        Assert.Contains("Toad.scene", thrown.Message);
    }

    /// <summary>The size table's figures are the spawned pose's, so a cast or a later time must not change them.</summary>
    [Fact]
    public void ASubjectReadsItsSpawnedHeightWhicheverStatesAndTimesItsCellsShow()
    {
        string spawned = Summary("Toad");

        Assert.Matches(@"^Toad: \d+ triangles in \d+ meshes, 1\.\d\d high$", spawned);
        Assert.Equal(spawned, Summary("Toad", "--state", "Cast,Run"));
        Assert.Equal(spawned, Summary("Toad", "--time", "0.5"));
    }

    /// <summary>
    /// A scene has no pose to be spawned in: its line is of its first cell, at that cell's time, and it is entered
    /// once. A stage's crowd grows within seconds, so a line taken from a second visit at the start would not change.
    /// </summary>
    [Fact]
    public void ASceneIsSummedUpFromItsFirstCell()
    {
        string atStart = Summary("Stage00");
        string later = Summary("Stage00", "--time", "3");

        Assert.Matches(@"^Stage00: \d+ triangles in \d+ meshes", later);
        Assert.NotEqual(atStart, later);
    }

    private static string Summary(params string[] arguments)
    {
        using var output = new StringWriter();
        new PreviewVerb(Options(arguments), TestGame.Content).Measure(output);
        return output.ToString().Trim();
    }

    private static PreviewOptions Options(params string[] arguments) => new(["sheet.png", .. arguments]);

    private static void Fail(string failure) => Assert.Fail(failure);
}
