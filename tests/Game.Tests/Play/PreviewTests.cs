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

    private static string Summary(params string[] arguments)
    {
        using var output = new StringWriter();
        new PreviewVerb(Options(arguments), TestGame.Content).Measure(output);
        return output.ToString().Trim();
    }

    private static PreviewOptions Options(params string[] arguments) => new(["sheet.png", .. arguments]);

    private static void Fail(string failure) => Assert.Fail(failure);
}
