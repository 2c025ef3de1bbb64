/*
 * Tests how the world's asset loader answers through callbacks: a test makes its requests, steps
 * the host once, and then checks what the callbacks received and what was logged.
 */
using CrystalVigil.Engine.Assets;

namespace CrystalVigil.Engine.Tests.Assets;

public sealed class AssetLoaderTests : IDisposable
{
    private readonly TestWorld _test = new(
        ("catalogue.json", """{ "Start": ["Table.json", "things/"] }"""),
        ("Table.json", "[1]"),
        ("things/Rock.template.json", "{}"),
        ("things/Fake.png", "not a picture"),
        ("things-later/Tree.template.json", "{}"));

    public void Dispose() => _test.Dispose();

    [Fact]
    public void ALabelListsItsKeysAndFoldersInALaterFrame()
    {
        IReadOnlyList<string>? keys = null;
        _test.World.Assets.FindKeys("Start", found => keys = found);
        Assert.Null(keys);

        _test.Host.Step();

        // The folder's files follow in order of name, without their folder, and a template also
        // loses its .json. The folder things-later is not taken for a part of things.
        Assert.Equal(["Table.json", "Fake.png", "Rock.template"], keys);
    }

    [Theory]
    [InlineData("Fake.png", "not a PNG")]
    [InlineData("table.json", "no such file")]
    public void AFailedLoadCompletesEmptyAndIsLoggedWithKeyAndReason(string key, string reason)
    {
        List<object?> results = [];
        _test.Host.ExpectsFailures = true;
        _test.World.Assets.Load(key, results.Add);
        // A good load follows the bad one, to show that a failure does not hold up later requests
        // and that results come in the order asked for.
        _test.World.Assets.Load("Table.json", results.Add);

        _test.Host.Step();

        Assert.Equal([null, new TextAsset("[1]")], results);
        string failure = Assert.Single(_test.Host.TakeFailures());
        Assert.Contains(key, failure);
        Assert.Contains(reason, failure);
    }
}
