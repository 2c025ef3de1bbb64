/*
 * Gathers the sound names that the source, the templates and the skill tables use, and compares
 * them with the groups of mixer.json in both directions. Tunes are kept apart from sounds: they
 * stand in the playlist, and NamedBySource tells them by the PlayBGM operation. Some operations
 * and kinds of skill add a suffix to a name, which Expand and NamedBy repeat here, so they must
 * change together with the game's own naming. Further tests check the bus, the clips and the
 * lengths.
 */
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using CrystalVigil.Engine.Audio;
using CrystalVigil.Game.Data;

namespace CrystalVigil.Game.Tests.Content;

/// <summary>
/// Follows every sound that the game asks for to a group or a tune of mixer.json. An unknown name is only a logged
/// failure when it is played, which a rare sound may never be in a test.
/// </summary>
public sealed class SoundKeyTests : ContentCheck
{
    private const string Setup = "mixer.json";
    private const string HeroMode = "HeroModeBGM";
    private const double ShortestLoop = 45;
    private const double HeroModeSeconds = 13;

    /// <summary>The sounds of the screens rather than of the fight.</summary>
    private static readonly string[] _screenSounds =
    [
        "ButtonClick", "SelectButtonClick", "Popup", "PopupClose", "Notice", "WarningAlarm", "SelectStage",
        "EquipmentOn", "EquipmentOff", "EquipmentCombination", "SelectSkill", "SkillUPBGM",
        "typing_01", "typing_02", "typing_03", "typing_04", "typing_05",
    ];

    private static readonly string[] _iceCutterSlashes = ["IceCutter1", "IceCutter2", "IceCutter3"];

    /// <summary>
    /// Finds the group only where it is the first property inside SoundOnEnable; a template that
    /// writes another property before it would go unnoticed.
    /// </summary>
    private static readonly Regex _templateSound =
        new("""["]SoundOnEnable["]\s*:\s*\{\s*["]group["]\s*:\s*["](\w+)["]""");

    /// <summary>
    /// The two fields below are read out of this one, and static fields are set in written order,
    /// so it must stay first.
    /// </summary>
    private static readonly JsonObject _mixer = Library.FileOf(Setup).ReadObject();
    private static readonly JsonObject _groups = _mixer["groups"]!.AsObject();
    private static readonly JsonObject _playlist = _mixer["playlist"]!.AsObject();

    [Fact]
    public void EverySoundThatTheSourceATemplateOrATableNamesIsAGroupAndNoGroupIsLeftOver()
    {
        string[] named =
        [
            .. NamedBySource().Concat(NamedByTemplates()).Concat(_screenSounds).Concat(_iceCutterSlashes)
                .Concat(Skills.Values.Concat(MonsterSkills.Values).SelectMany(NamedBy)).Distinct(),
        ];
        IEnumerable<string> groups = _groups.Select(group => group.Key);
        // Both directions are reported, so a new sound needs its group, and a sound that is no
        // longer used must lose its group.
        Report(named.Except(groups).Select(name => $"{Setup}: there is no sound group {name}")
            .Concat(groups.Except(named).Select(name => $"{Setup}: nothing plays the sound group {name}")));
    }

    /// <summary>
    /// A sound counts as a fight sound unless it is listed in _screenSounds, so a new screen sound
    /// must be added there or it is expected on "InGame".
    /// </summary>
    [Fact]
    public void ScreenSoundsAndFightSoundsAreEachOnTheirOwnBus() => Report(
        from sound in _groups
        let bus = (string?)sound.Value!["bus"]
        let wanted = _screenSounds.Contains(sound.Key) ? "UI" : "InGame"
        where bus != wanted
        select $"{Setup}: \"{sound.Key}\" plays on \"{bus}\", not \"{wanted}\"");

    [Fact]
    public void EveryGroupAndTuneHasASoundOfItsOwn()
    {
        (string Owner, string Clip)[] uses =
        [
            .. from entry in _groups.Concat(_playlist)
               from clip in entry.Value!["clips"]!.AsArray()
               select (entry.Key, (string)clip!),
        ];
        // Catches a clip name used twice, even within one group, in which case the owner is
        // printed twice.
        Report(uses.GroupBy(use => use.Clip).Where(users => users.Count() > 1)
            .Select(users => $"{Setup}: {string.Join(", ", users.Select(use => use.Owner))} share {users.Key}"));

        // Catches copies of a file under different names by hashing their bytes. Repeated names
        // are dropped first, as they were dealt with above and would match themselves. Only files
        // that are identical byte for byte are found.
        Report(uses.DistinctBy(use => use.Clip)
            .GroupBy(use => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(PathOf(use.Clip)))))
            .Where(copies => copies.Count() > 1)
            .Select(copies => $"{string.Join(", ", copies.Select(use => use.Clip))} are one sound"));
    }

    [Fact]
    public void EveryTuneLoopsAfterLongEnoughAndHeroModePlaysOnceForItsSeconds()
    {
        IEnumerable<string> tunes = _playlist.Select(tune => tune.Key);
        Stages.MustName($"tune of the playlist of {Setup}", tunes, row => [row.stageBGM, row.stageBossBGM]);
        Report(NamedBySource(tunes: true).Except(tunes).Select(name => $"{Setup}: there is no tune {name}"));

        // A tune without a "loop" value counts as playing once and is a fault. A loop of exactly
        // 45 seconds passes.
        Report(
            from tune in _playlist
            from clip in tune.Value!["clips"]!.AsArray()
            let seconds = Library.Load<AudioClip>($"{clip}.ogg").Seconds
            let loops = (bool?)tune.Value["loop"] == true
            where !loops || seconds < ShortestLoop
            select $"{Setup}: the tune {tune.Key} {(loops ? "loops" : "plays once")} after {seconds:0.#} s");

        JsonNode heroMode = _groups[HeroMode]!;
        // Hero mode's music is a group, not a playlist entry, so the loop rule above does not
        // reach it. A missing "loop" is as good as false here.
        Assert.NotEqual(true, (bool?)heroMode["loop"]);
        // The last argument is a tolerance, so 12.5 to 13.5 seconds will do.
        Assert.Equal(HeroModeSeconds, Library.Load<AudioClip>($"{heroMode["clips"]![0]}.ogg").Seconds, 0.5);
    }

    /// <summary>
    /// A projectile labelled "Bolt" needs the groups "Bolt" and "BoltHit"; an explosion of that
    /// label needs "Bolt1" and "Bolt2". Other kinds ask for nothing through the table.
    /// </summary>
    private static IEnumerable<string> NamedBy(SkillData row) => row.skillType switch
    {
        "Projectile" or "OrbitProjectile" => [row.iconLabel, row.iconLabel + "Hit"],
        "Explosion" => [row.iconLabel + "1", row.iconLabel + "2"],
        _ => [],
    };

    /// <summary>The names quoted in the sound front, and those that the rest of the game passes to it.</summary>
    private static IEnumerable<string> NamedBySource(bool tunes = false) =>
        from path in Directory.EnumerateFiles(GameSource(), "*.cs", SearchOption.AllDirectories)
        let isFront = Path.GetFileName(path) == "SoundManager.cs"
        from match in Regex.Matches(File.ReadAllText(path),
            isFront ? """(?<op>)(?<!\+ )"(?<name>\w+)["]""" : """Sound\.(?<op>\w+)\("(?<name>\w+)"\)""")
        let op = match.Groups["op"].Value
        where tunes == (op == "PlayBGM")
        from name in Expand(op, match.Groups["name"].Value)
        select name;

    /// <summary>
    /// Turns a call's argument into the groups it plays: ProjectilesHit with "Bolt" gives
    /// "BoltHit". Literals from SoundManager.cs come with an empty operation, so they stay as they
    /// are and count as sounds, not tunes.
    /// </summary>
    private static string[] Expand(string operation, string name) => operation switch
    {
        "ProjectilesHit" => [name + "Hit"],
        "ExplosionProjectiles" or "GetCrystal" => [name + "1", name + "2"],
        _ => [name],
    };

    /// <summary>
    /// Templates are searched as plain text, without being loaded.
    /// </summary>
    private static IEnumerable<string> NamedByTemplates() =>
        from key in Library.Keys
        where key.EndsWith(Template.Suffix, StringComparison.Ordinal)
        from match in _templateSound.Matches(Library.FileOf(key).ReadText())
        select match.Groups[1].Value;

    private static string PathOf(string clip) => Library.FileOf(clip + ".ogg").Path;
}
