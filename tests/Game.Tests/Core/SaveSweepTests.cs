namespace CrystalVigil.Game.Tests.Core;

/// <summary>
/// Every single edit of each kind made to a whole save, started on with and without a whole backup, each held to
/// the save's promise. Each test tells every edit that breaks it, grouped by clause.
/// </summary>
public sealed class SaveSweepTests
{
    private static SaveDamage Damage => SaveDamage.Instance;

    private static void Kept(string breaches)
    {
        if (breaches.Length > 0)
            Assert.Fail(breaches);
    }

    [Fact]
    public void ACutAtEveryByteKeepsThePromise() => Kept(SavePromise.Sweep(Damage.Cuts()));

    [Fact]
    public void EachMembersNameChangedKeepsThePromise() => Kept(SavePromise.Sweep(Damage.Names()));

    [Fact]
    public void StrayTextAfterTheEndKeepsThePromise() => Kept(SavePromise.Sweep(Damage.StrayText()));

    [Fact]
    public void EachValueWrittenAsAnotherKeepsThePromise() => Kept(SavePromise.Sweep(Damage.Values()));

    [Fact]
    public void WhatLosesNothingKeepsThePromise() => Kept(SavePromise.Sweep(Damage.LosingNothing()));

    /// <summary>A sample of every kind through the whole game, its title scene and its tables.</summary>
    [Fact]
    public void ASampleThroughTheTitleKeepsThePromise()
    {
        Edit[] sample =
        [
            .. Damage.Cuts().Where((_, index) => index % 97 == 0),
            .. Damage.Names().Where((_, index) => index % 13 == 0),
            .. Damage.StrayText(),
            .. Damage.Values().Where((_, index) => index % 29 == 0),
            .. Damage.LosingNothing().Where((edit, index) => index % 9 == 0 || edit.Kind.StartsWith("encoding",
                StringComparison.Ordinal)),
        ];
        Kept(SavePromise.Sweep(sample, throughTitle: true));
    }
}
