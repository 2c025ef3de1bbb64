/*
 * Checks which meshes and shadows reach the draw list, how a flash looks and how a scatter is laid
 * out. Spawn makes objects from the small files declared below, and Draw submits the scenery to a
 * new list whose view is a cube round the origin. Narrowing that cube shows what is culled.
 */
using CrystalVigil.Engine.Rendering;
using CrystalVigil.Engine.Rendering.Models;
using CrystalVigil.Engine.Scenes;

namespace CrystalVigil.Engine.Tests.Rendering;

public sealed class ModelRendererTests : IDisposable
{
    /// <summary>
    /// A dot is a flat square with four vertices, so the lawn's 500 dots give 2000 points.
    /// </summary>
    private readonly TestWorld _test = new(
        ("Dot.model.json", """{ "shapes": [{ "plane": 0.01, "color": "#fff" }] }"""),
        ("Dot.template.json", """{ "components": { "ModelRenderer": { "model": "Dot", "shadow": 0.5 } } }"""),
        ("Lawn.template.json", """
            { "components": { "Scatter": {
              "models": ["Dot"], "count": 500, "seed": 4, "ring": [10, 60], "keepClear": [[30, 0, 15]] } } }
            """));

    public void Dispose() => _test.Dispose();

    [Fact]
    public void AModelOutOfViewIsCulledButStillCastsAShadowIntoIt()
    {
        SceneObject dot = Spawn("Dot");
        Assert.Single(Draw(viewWidth: 10).Meshes);

        dot.Position = new Vector3(0, 30, 0);
        // Outside the cube's height of 5, the mesh is dropped, but its shadow still falls into
        // view from above. At x 30 the shadow misses too.
        Assert.Empty(Draw(viewWidth: 10).Meshes);
        Assert.Single(Draw(viewWidth: 10).Shadows);

        dot.Position = new Vector3(30, 0, 0);
        Assert.Empty(Draw(viewWidth: 10).Shadows);
    }

    [Fact]
    public void AFlashShowsOnOneObjectAndPassesEvenInAPause()
    {
        Spawn("Dot").Require<ModelRenderer>().Flash();
        Spawn("Dot");
        Assert.Equal([true, false], Draw(10).Meshes.Select(draw => draw.Material.Flash > 0.9f));
        Assert.True(Draw(10).Meshes[0].Matrix.M22 < 1);

        _test.World.Clock.Scale = 0;
        // The flash must run on unscaled time, since the clock stands still here.
        _test.Host.Run(0.2);
        Assert.Equal(0, Draw(10).Meshes[0].Material.Flash);
        Assert.Equal(Matrix4x4.Identity, Draw(10).Meshes[0].Matrix);
    }

    [Fact]
    public void AScatterFillsItsRingRepeatablyAndIsCulledInChunks()
    {
        SceneObject lawn = Spawn("Lawn");
        Vector3[] all = Points(Draw(200));
        Assert.Equal(500 * 4, all.Length);
        Assert.All(all, point => Assert.InRange(point.Length(), 9.9, 60.1));
        // The keepClear entry is a circle round x 30, z 0 with radius 15; 0.1 is left for the size
        // of a dot.
        Assert.DoesNotContain(all, point => Vector3.Distance(point, new Vector3(30, 0, 0)) < 14.9);

        Vector3[] near = Points(Draw(30));
        Assert.True(near.Length < all.Length / 2);
        // Chunks are kept or dropped whole, so the near list may hold points outside the view but
        // must not lack one inside it.
        Assert.Empty(all.Where(point => point.Length() < 15).Except(near));

        lawn.Destroy();
        Spawn("Lawn");
        Assert.Equal(all, Points(Draw(200)));
    }

    private static Vector3[] Points(DrawList list) =>
        [.. list.Meshes.SelectMany(draw => draw.Mesh.Vertices).Select(vertex => vertex.Position)];

    private SceneObject Spawn(string name) => _test.World.Content.Load<Template>(name + Template.Suffix).Instantiate();

    /// <summary>What is drawn of a cube of that width round the origin.</summary>
    private DrawList Draw(float viewWidth)
    {
        var list = new DrawList();
        // Scales the cube to run from -1 to 1: with a width of 10, x 5 times 0.2 gives 1.
        list.Frustum.Set(Matrix4x4.CreateScale(2 / viewWidth));
        _test.World.Scenery.Submit(list);
        return list;
    }
}
