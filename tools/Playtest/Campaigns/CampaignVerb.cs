/*
 * Runs one whole campaign from a seed, 1 unless given, and prints the ledger and a verdict. The
 * exit code is 0 when the credits were reached, 1 when the runs ran out or an exception ended the
 * campaign, and 2 for wrong arguments.
 */
using CrystalVigil.Engine.Hosting;
using CrystalVigil.Game;

namespace CrystalVigil.Playtest.Campaigns;

/// <summary>Proves, headless, that the game can be finished; the ledger's fault fails it.</summary>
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
        // Made outside the try, so that the handler can still read its ledger and run count.
        var campaign = new Campaign(host);
        bool sawCredits;
        try
        {
            sawCredits = campaign.Play();
        }
        catch (Exception exception)
        {
            Console.Error.WriteLine(exception);
            Console.WriteLine($"ledger: {campaign.Ledger}");
            // Runs counts finished runs only, so one more names the run under way; a failure in
            // the tutorial shows as run 1.
            Console.WriteLine($"campaign: FAILED, seed {seed}, in run {campaign.Runs + 1}: {exception.Message}");
            return 1;
        }

        Console.WriteLine($"ledger: {campaign.Ledger}");
        Console.WriteLine(sawCredits
            ? $"campaign: seed {seed} reached the credits in {campaign.Runs} runs"
            : $"campaign: FAILED, seed {seed} did not reach the credits in {Campaign.MostRuns} runs");
        return sawCredits ? 0 : 1;
    }
}
