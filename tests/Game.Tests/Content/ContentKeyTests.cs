/*
 * Checks that the names in the content tables lead somewhere and that the assets load. The first
 * two tests hold the tables' columns against a list of allowed keys through MustName. The other
 * two load the assets through FaultOf and hand the faults to Report.
 */
using CrystalVigil.Engine.Assets;

namespace CrystalVigil.Game.Tests.Content;

/// <summary>Follows every key to its text or file.</summary>
public sealed class ContentKeyTests : ContentCheck
{
    [Fact]
    public void EveryTextThatATableNamesExists()
    {
        const string Text = "key of LanguageData.json";
        IEnumerable<string> keys = Library.FileOf("LanguageData.json").ReadJson<LanguageData>().Keys;
        Skills.MustName(Text, keys, row => [row.name, row.description]);
        Passives.MustName(Text, keys, row => [row.name, row.description]);
        Equipment.MustName(Text, keys, row => [row.name, row.description]);
        Characters.MustName(Text, keys, row => [row.descriptionTextID]);
        Stages.MustName(Text, keys, row => [row.stageLabel]);
        Trophies.MustName(Text, keys, row => [row.title, row.description, row.lockDescription]);
        Credits.MustName(Text, keys, page =>
            page.creditContents.SelectMany(entry => new[] { entry.titleLabel, entry.descriptionLabel }));
    }

    [Fact]
    public void EveryPictureAndTuneThatATableNamesExists()
    {
        const string Picture = "picture of the label PreLoad";
        // Being in the library is not enough for a picture: it must carry this label.
        IReadOnlyList<string> preloaded = Library.KeysOf("PreLoad");
        // Icon labels are stored without an extension, while the trophies' imageName below is
        // compared as it stands.
        Skills.MustName(Picture, preloaded, row => [row.iconLabel + ".png"]);
        Passives.MustName(Picture, preloaded, row => [row.iconLabel + ".png"]);
        Equipment.MustName(Picture, preloaded, row => [row.iconLabel + ".png"]);
        Trophies.MustName(Picture, preloaded, row => [row.imageName]);
        Stages.MustName("music file", Library.Keys, row => [row.stageBGM + ".ogg", row.stageBossBGM + ".ogg"]);
    }

    /// <summary>
    /// Unlike the next test, this one also reports files of no known kind, since a label asks for
    /// them to be loaded.
    /// </summary>
    [Fact]
    public void EveryKeyOfALabelLoads() => Report(
        from label in Library.FileOf("catalogue.json").ReadJson<Dictionary<string, string[]>>().Keys
        from key in Library.KeysOf(label)
        let fault = FaultOf(key)
        where fault != null
        select $"catalogue.json, label {label}: {fault}");

    /// <summary>
    /// Files of no known kind are let through by the end of their message, so a change to that
    /// wording would make them fail here.
    /// </summary>
    [Fact]
    public void EveryAssetLoads() => Report(Library.Keys.Select(FaultOf).OfType<string>()
        .Where(fault => !fault.EndsWith("of no known kind", StringComparison.Ordinal)));

    /// <summary>
    /// Returns null if the asset loads. A ContentException's message is passed on as it is, and any
    /// other gets the key put before it, so the report can name the asset.
    /// </summary>
    private static string? FaultOf(string key) => Record.Exception(() => Library.Load(key)) switch
    {
        null => null,
        ContentException fault => fault.Message,
        var other => $"{key}: {other.Message}",
    };
}
