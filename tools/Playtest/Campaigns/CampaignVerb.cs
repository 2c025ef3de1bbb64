using CrystalVigil.Engine.Hosting;
using CrystalVigil.Game;
using CrystalVigil.Piloting;
using CrystalVigil.Piloting.Bookkeeping;

namespace CrystalVigil.Playtest.Campaigns;

/// <summary>
/// Proves, headless, that the game can be finished, and keeps the monkey's ledger all the way, so that the last clears'
/// trophies, which no monkey reaches, are held to account on every run; the ledger's fault fails it.
/// </summary>
internal static class CampaignVerb
{
    public static int Run(string[] arguments)
    {
        int seed = 1;
        if (arguments.Length > 0 && !(arguments is ["--seed", string number] && int.TryParse(number, out seed)))
        {
            Console.Error.WriteLine("Usage: Playtest campaign [--seed N]");
            return 2;
        }

        using var host = new HeadlessHost(ContentSources.Open(), seed);
        GameSetup.Start(host.World);
        var ledger = new Ledger();
        ledger.Follow(host);
        var campaign = new Campaign(new Pilot(host));
        bool sawCredits;
        try
        {
            sawCredits = campaign.Play();
        }
        finally
        {
            Console.WriteLine($"ledger: {ledger}");
        }

        Console.WriteLine(sawCredits
            ? $"campaign: seed {seed} reached the credits in {campaign.Runs} runs"
            : $"campaign: FAILED, seed {seed} did not reach the credits in {Campaign.MostRuns} runs");
        return sawCredits ? 0 : 1;
    }
}
