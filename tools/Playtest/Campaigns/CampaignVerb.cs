using CrystalVigil.Engine.Hosting;
using CrystalVigil.Game;
using CrystalVigil.Piloting;

namespace CrystalVigil.Playtest.Campaigns;

/// <summary>Proves, headless, that the game can be finished.</summary>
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
        var campaign = new Campaign(new Pilot(host));
        bool sawCredits = campaign.Play();
        Console.WriteLine(sawCredits
            ? $"campaign: seed {seed} reached the credits in {campaign.Runs} runs"
            : $"campaign: FAILED, seed {seed} did not reach the credits in {Campaign.MostRuns} runs");
        return sawCredits ? 0 : 1;
    }
}
