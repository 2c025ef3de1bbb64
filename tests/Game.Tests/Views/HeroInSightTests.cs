using CrystalVigil.Engine.Rendering;
using CrystalVigil.Engine.Rendering.Models;
using CrystalVigil.Piloting;

namespace CrystalVigil.Game.Tests.Views;

public sealed class HeroInSightTests : IDisposable
{
    private readonly TestGame _game = new TestGame().StartStage(prepare: Wardrobe.WearTheBest);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void InTheBestOutfitAllOfHimIsKeptInSightAndAHitLeavesTheRingGold()
    {
        PlayerController hero = _game.Player;
        Material ring = hero.Object.Require("HeroMark").Require<ModelRenderer>().Material;
        hero.OnDamaged(null, 1);
        var list = new DrawList();
        list.Frustum.Set(Matrix4x4.CreateTranslation(-hero.Object.Position) * Matrix4x4.CreateScale(0.1f));
        _game.World.Scenery.Submit(list);

        HashSet<Material> his = [.. hero.Object.FindAll<ModelRenderer>().Select(renderer => renderer.Material)];
        Material[] drawn = [.. list.Meshes.Select(draw => draw.Material).Where(his.Contains).Distinct()];
        Material[] body = [.. drawn.Where(material => material != ring)];
        Assert.Contains(ring, drawn);
        Assert.True(body.Length > 5);
        Assert.All(body, material => Assert.True(material.SeenThrough.A > 0 && material.Flash > 0.5f));
        Assert.True(ring.Overlaid);
        Assert.Equal(0, ring.Flash);
    }
}
