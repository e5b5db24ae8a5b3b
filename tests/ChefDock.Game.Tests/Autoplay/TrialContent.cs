using ChefDock.Game.Autoplay;
using ChefDock.Game.Content;
using ChefDock.Game.Tests.Content;
using ChefDock.Game.Tests.Kitchen;

namespace ChefDock.Game.Tests.Autoplay;

/// <summary>
/// A content folder of the kitchen fixture's dishes and stations with one level written three
/// times, as levels 1 to 3: level 1 carries the tapping tutorial, level 2 nothing, level 3 the
/// OK prompt. No features, so no popup comes first.
/// </summary>
internal sealed class TrialContent : IDisposable
{
    private readonly ContentFixture _folder = new();

    public TrialContent(string level)
    {
        _folder.Write("ingredients.json", KitchenPlay.Ingredients).Write("recipes.json", KitchenPlay.Recipes).Write("stations.json", KitchenPlay.StationTypes);
        _folder.Write("features.json", """{ "features": [] }""");
        _folder.Write("progression.json", """{ "Levels": ["001", "002", "003"], "handpickedLevels": [2], "LevelFeatureData": "features" }""");
        foreach (var file in new[] { "001", "002", "003" })
        {
            _folder.Write($"levels/{file}.json", level);
        }

        var loaded = _folder.Load();
        Content = loaded.Ok ? loaded.Content! : throw new InvalidOperationException("fixture content does not load:\n" + string.Join("\n", loaded.Errors));
    }

    public GameContent Content { get; }

    public string Root => _folder.Root;

    /// <summary>Plays level <paramref name="level"/> (2 unless told) once.</summary>
    public TrialResult Play(string policy, TapPace pace, int seed, int level = 2) =>
        LevelTrial.Play(Content, level, new TrialOptions { Policy = policy, Pace = pace, Seed = seed, MaxGameSeconds = 300f });

    public void Dispose() => _folder.Dispose();
}
