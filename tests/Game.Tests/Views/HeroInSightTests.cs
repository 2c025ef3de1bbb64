/*
 * Checks how the hero is drawn by reading the submitted draw and paint lists instead of pixels.
 * One test looks at the materials of his meshes after a hit, the other at the digits of a damage
 * number spawned over him. The stage is started in the field initializer, so the outfit is on
 * before either test begins.
 */
using CrystalVigil.Engine.Rendering;
using CrystalVigil.Engine.Rendering.Models;
using CrystalVigil.Engine.UI.Painting;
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
        // The hit must come before the submission, or the body would have no flash to check.
        hero.OnDamaged(null, 1);
        var list = new DrawList();
        // Moves the hero to the origin and shrinks tenfold, so a point 5 units from him lands at
        // 0.5 and his parts fall inside the frustum.
        list.Frustum.Set(Matrix4x4.CreateTranslation(-hero.Object.Position) * Matrix4x4.CreateScale(0.1f));
        _game.World.Scenery.Submit(list);

        HashSet<Material> his = [.. hero.Object.FindAll<ModelRenderer>().Select(renderer => renderer.Material)];
        Material[] drawn = [.. list.Meshes.Select(draw => draw.Material).Where(his.Contains).Distinct()];
        Material[] body = [.. drawn.Where(material => material != ring)];
        Assert.Contains(ring, drawn);
        // Assert.All passes on an empty array, so this makes sure that the body was drawn at all.
        Assert.True(body.Length > 5);
        Assert.All(body, material => Assert.True(material.SeenThrough.A > 0 && material.Flash > 0.5f));
        Assert.True(ring.Overlaid);
        Assert.Equal(0, ring.Flash);
    }

    [Fact]
    public void DamageNumbersOverHimLeaveHimClear()
    {
        Vector3 feet = _game.Player.Object.Position;
        _game.Spawn<UI_DamageText>(1234, feet.X, feet.Z);
        var list = new PaintList();
        _game.World.Interface.Paint(list);

        PaintItem[] digits = [.. list.Items.ToArray().Where(item => item.Kind == PaintKind.Digit)];
        // 1234 has four digits, so fewer items would mean that part of the number was not painted.
        Assert.True(digits.Length >= 4);
        Assert.All(digits, digit => Assert.True(digit.MakesWay));
    }
}
