/*
 * Loads JSON templates from a small test world and checks two sides of them: how a template merges
 * with its base when instantiated, and how a faulty one is reported. Good text goes through Load
 * and Instantiate; faulty text must already fail in Load, with a ContentException that names the
 * file and the place of the fault.
 */
using CrystalVigil.Engine.Assets;
using CrystalVigil.Engine.Scenes;

namespace CrystalVigil.Engine.Tests.Scenes;

public sealed class TemplateTests
{
    [Fact]
    public void ATemplateOverridesItsBaseAndStandsWholeBeforeAnyCreationCallback()
    {
        // Tree keeps the base's layer 9 and Probe.other, sets number to 2, and removes CellGrid
        // with null. Its Arm merges with the base's Arm by name, keeping scale 2 and turning
        // inactive, while the two Leaf entries stay separate children.
        using var test = new TestWorld(
            ("Base.template.json", """
                { "layer": 9, "components": { "Probe": { "number": 1, "other": "Leaf" }, "CellGrid": {} },
                  "children": [{ "name": "Arm", "scale": 2, "components": { "Probe": {} } }] }
                """),
            ("Leaf.template.json", """{ "tag": "Green" }"""),
            ("deep/Tree.template.json", """
                { "base": "Base", "components": { "Probe": { "number": 2 }, "CellGrid": null },
                  "children": [{ "name": "Arm", "active": false }, { "base": "Leaf" }, { "base": "Leaf" }] }
                """));

        SceneObject tree = test.World.Content.Load<Template>("Tree.template").Instantiate();

        Assert.Equal(["Tree", "Arm", "Leaf", "Leaf"], tree.SelfAndDescendants().Select(found => found.Name));
        Assert.Equal((9, 2, "Leaf"), (tree.Layer, tree.Require<Probe>().Number, tree.Require<Probe>().Other!.Name));
        Assert.Null(tree.Get<CellGrid>());
        Assert.Equal("Green", tree.Require("Leaf").Tag);
        SceneObject arm = tree.Require("Arm");
        Assert.Equal((false, new Vector3(2)), (arm.Active, arm.LocalScale));
        // The four are Tree, Arm and both Leaf objects: the whole tree stood when Arm's Probe was
        // created, although Arm is inactive.
        Assert.Equal(4, arm.Require<Probe>().ObjectsAtCreation);
    }

    /// <summary>
    /// Children are joined by a slash and members by a dot, as in Bad/Arm.position. The last case
    /// is JSON cut short, where LineNumber comes from the parser's own message.
    /// </summary>
    [Theory]
    [InlineData("""{ "components": { "Probe": { "numbr": 1 } } }""", "Bad.Probe.numbr")]
    [InlineData("""{ "components": { "Probe": { "number": "one" } } }""", "Bad.Probe.number")]
    [InlineData("""{ "components": { "Probe": { "other": "Gone" } } }""", "Gone.template")]
    [InlineData("""{ "components": { "Prob": {} } }""", "Bad.Prob")]
    [InlineData("""{ "children": [{ "name": "Arm", "position": [1, 2] }] }""", "Bad/Arm.position")]
    [InlineData("""{ "children": [{}] }""", "Bad.children")]
    [InlineData("""{ "base": "Bad" }""", "itself")]
    [InlineData("""{ "layer": """, "LineNumber")]
    public void AFaultyTemplateNamesItsFileAndMember(string text, string expected)
    {
        using var test = new TestWorld(("Bad.template.json", text));

        var fault = Assert.Throws<ContentException>(() => test.World.Content.Load("Bad.template"));

        Assert.StartsWith("Bad.template.json", fault.Message);
        Assert.Contains(expected, fault.Message);
    }
}
