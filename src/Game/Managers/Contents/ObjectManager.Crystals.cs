/*
 * Decides which kind of crystal drops and places it in the field. A kind bundles the experience
 * with the two colours, and SpawnCrystal writes all three onto the instance. Ordinary drops pick
 * their kind through RollCrystalKindByLevel, tutorial drops through TutorialCrystalKind.
 */
using CrystalVigil.Engine.Rendering;
using CrystalVigil.Engine.Rendering.Models;

namespace CrystalVigil.Game.Managers;

// The four kinds of crystal, and their spawn.
public sealed partial class ObjectManager
{
    private const float CrystalHeight = 0.7f;

    /// <summary>A drop from higher than this comes from a monster in the air, and lands on the ground.</summary>
    private const float AirborneHeight = 0.4f;
    private const int LastAllGreenLevel = 3;

    private static readonly CrystalKind _green = new(1, Rgba.FromBytes(0, 255, 0), Rgba.FromBytes(0, 50, 0));
    private static readonly CrystalKind _blue = new(2, Rgba.FromBytes(0, 83, 255), Rgba.FromBytes(0, 0, 255));
    private static readonly CrystalKind _puple = new(3, Rgba.FromBytes(100, 0, 255), Rgba.FromBytes(38, 0, 191));
    private static readonly CrystalKind _red = new(5, Rgba.FromBytes(255, 0, 0), Rgba.FromBytes(255, 0, 0));

    /// <summary>
    /// Of 100 equally likely rolls, 90 give green, 5 blue, 3 puple and 2 red, an average of 0.9 +
    /// 0.1 + 0.09 + 0.1 = 1.19 experience.
    /// </summary>
    private static CrystalKind RollCrystalKind() => World.Current.Random.Range(0, 100) switch
    {
        < 90 => _green,
        < 95 => _blue,
        < 98 => _puple,
        _ => _red,
    };

    /// <summary>
    /// 0 rolls without the level rule; 1 and unlisted numbers give green.
    /// </summary>
    private static CrystalKind TutorialCrystalKind(int crystalColor) => crystalColor switch
    {
        0 => RollCrystalKind(),
        2 => _blue,
        3 => _puple,
        4 => _red,
        _ => _green,
    };

    private CrystalKind RollCrystalKindByLevel()
    {
        CrystalKind rolled = RollCrystalKind();
        // Level 3 still gets green alone, and level 4 is the first to keep its roll. The player
        // must have been spawned by now.
        return Player!.currentStat.level <= LastAllGreenLevel ? _green : rolled;
    }

    private CrystalController SpawnCrystal(Vector3 position, CrystalKind kind)
    {
        // A drop at height 0.2 floats at 0.9, while one at 2 comes down to 0.7.
        float height = position.Y > AirborneHeight ? CrystalHeight : position.Y + CrystalHeight;
        CrystalController crystal = Register(Crystals, Define.CRYSTAL_PREFAB, position.WithY(height));
        crystal.exp = kind.Exp;
        Material material = crystal.Object.Find<ModelRenderer>()!.Material;
        material.Color = kind.Color;
        material.SetColor(Material.EmissionColorName, kind.Emission);
        // Unregister takes the crystal out of the grid again, so the two must stay paired.
        GridController.Current.Add(crystal.Object);
        return crystal;
    }

    private sealed record CrystalKind(int Exp, Rgba Color, Rgba Emission);
}
