using System.Text.RegularExpressions;
using ChefDock.Desktop.Tests.Assets;
using ChefDock.Desktop.Tests.Support;

namespace ChefDock.Desktop.Tests.Display;

/// <summary>What a start costs, as the log of the real program reports it.</summary>
[Collection(GameSceneCollection.Name)]
public partial class StartupWindowTests
{
    // A collection stops every start-up thread: a warm start allocates well within the budget
    // it holds them off with, so its first frame comes without one.
    [WindowFact]
    public void A_warm_start_reaches_its_first_frame_without_a_collection()
    {
        using var data = new TempFolder();
        for (var start = 0; start < 2; start++)
        {
            var (code, output, errors) = ChefdockProcess.Run(DisplayServer.Display, TimeSpan.FromSeconds(120), ["--data-dir", data.Path, "--frames", "3"]);
            Assert.True(code == 0, output + errors);
        }

        var lines = FirstFrameLine().Matches(File.ReadAllText(data.File("chefdock.log")));
        Assert.Equal(2, lines.Count);
        Assert.Equal("0", lines[1].Groups["collections"].Value);
    }

    [GeneratedRegex(@"first frame presented \d+ ms after the program started, (?<collections>\d+) collections \(")]
    private static partial Regex FirstFrameLine();
}
