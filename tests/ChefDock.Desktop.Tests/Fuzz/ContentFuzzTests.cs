/*
 * Runs ContentFuzzCase on consecutive seeds, one at a time, and collects each outcome before
 * asserting, so one fault doesn't hide the later ones. A failing seed can be run alone by setting
 * CHEFDOCK_FUZZ_SEED to it and CHEFDOCK_FUZZ_CASES to 1.
 */
using System.Globalization;
using ChefDock.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace ChefDock.Desktop.Tests.Fuzz;

/// <summary>
/// Seeded mutations of the bundled content. CI runs a few dozen; CHEFDOCK_FUZZ_CASES=1000 runs the
/// long campaign, and CHEFDOCK_FUZZ_SEED moves it to other seeds.
/// </summary>
[Collection(GameSceneCollection.Name)]
public class ContentFuzzTests(ITestOutputHelper output)
{
    private const int DefaultCases = 40;

    [Fact]
    public async Task Mutated_content_is_refused_with_its_file_or_played_never_crashing_or_hanging()
    {
        var cases = Number("CHEFDOCK_FUZZ_CASES", DefaultCases);
        var first = Number("CHEFDOCK_FUZZ_SEED", 1);
        var outcomes = new List<FuzzOutcome>();
        for (var seed = first; seed < first + cases; seed++)
        {
            outcomes.Add(await ContentFuzzCase.Run(seed));
        }

        var faults = outcomes.Where(o => o.Fault is not null).ToList();
        var refused = outcomes.Count(o => o.Refused);
        output.WriteLine($"{cases} mutated content folders (seeds {first}-{first + cases - 1}): {refused} refused, {cases - refused} accepted and played, {faults.Count} faults");
        Console.WriteLine($"content fuzz: {cases} folders, {refused} refused, {cases - refused} accepted and played, {faults.Count} faults");
        // At most five faults are spelled out, each with the seed that repeats it; the full count
        // is in the lines written above.
        Assert.True(faults.Count == 0, string.Join("\n\n", faults.Take(5).Select(f => $"seed {f.Seed} ({f.Mutation}): {f.Fault}")));
    }

    /// <summary>
    /// NumberStyles.None takes bare digits only, so an unset variable, "-5", " 5", "1,000" and a
    /// number too big for int all give the fallback, as does "0".
    /// </summary>
    private static int Number(string variable, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(variable), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : fallback;
}
