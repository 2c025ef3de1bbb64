/*
 * Looks the first argument up in a table of verbs and hands control to the match, whose return
 * value becomes the exit code; without a match the code is 2, and after an escaped exception 1.
 */
using CrystalVigil.Playtest;
using CrystalVigil.Playtest.Balance;
using CrystalVigil.Playtest.Bench;
using CrystalVigil.Playtest.Campaigns;
using CrystalVigil.Playtest.Monkeys;
using CrystalVigil.Playtest.Previews;
using CrystalVigil.Playtest.Saves;
using CrystalVigil.Playtest.Tours;

// Each verb takes the arguments after its name, prints its result last and returns the exit code.
SortedDictionary<string, Func<string[], int>> verbs = new()
{
    ["balance"] = BalanceVerb.Run,
    ["bench"] = BenchVerb.Run,
    ["campaign"] = CampaignVerb.Run,
    ["monkey"] = MonkeyVerb.Run,
    ["play"] = PlayVerb.Run,
    ["preview"] = PreviewVerb.Run,
    ["saves"] = SavesVerb.Run,
    ["skills"] = SkillsVerb.Run,
    ["tour"] = TourVerb.Run,
};

// The length test comes first because args[0] would throw on an empty array, outside the try
// below.
if (args.Length == 0 || !verbs.TryGetValue(args[0], out Func<string[], int>? verb))
{
    Console.Error.WriteLine($"Usage: Playtest {string.Join(" | ", verbs.Keys)}");
    return 2;
}

try
{
    return verb(args[1..]);
}
catch (Exception exception)
{
    Console.Error.WriteLine(exception);
    Console.WriteLine($"{args[0]}: FAILED");
    return 1;
}
