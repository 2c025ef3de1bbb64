using CrystalVigil.Engine.Assets;
using CrystalVigil.Engine.Hosting;
using CrystalVigil.Game;
using CrystalVigil.Game.Managers;

namespace CrystalVigil.Playtest.Saves;

/// <summary>Launches of the game on a given save folder.</summary>
internal static class Sitting
{
    private static readonly ContentLibrary Content = ContentSources.Open();

    /// <summary>Runs the title until it has read the save. A failure on the way is thrown, unless it is expected.</summary>
    public static HeadlessHost Begin(string saveFolder, bool expectsFailures = false)
    {
        var host = new HeadlessHost(Content, saveFolder: saveFolder) { ExpectsFailures = expectsFailures };
        GameSetup.Start(host.World);
        host.RunUntil(() => GameManager.Data.PlayCharacterData != null);
        return host;
    }

    public static void Require(bool holds, string otherwise)
    {
        if (!holds)
            throw new InvalidOperationException(otherwise);
    }
}
