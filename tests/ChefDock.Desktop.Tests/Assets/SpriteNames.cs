/*
 * Gathers the sprite names the tests check: ids read from the JSON files in the repository's
 * content folder, plus a hand-kept list for the rest. The arrays are filled once, by static
 * initialisers, so a missing or malformed content file shows up as a type initialisation error in
 * the test that touches them first. The id arrays hold bare ids; Required adds the prefixes that
 * turn them into picture names.
 */
using System.Text.Json;

namespace ChefDock.Desktop.Tests.Assets;

/// <summary>The pictures the game's screens ask for by name.</summary>
internal static class SpriteNames
{
    // Read from the content, so every ingredient, dish and station added there gets the same checks.
    public static readonly string[] Ingredients = Ids("ingredients.json", "ingredients");

    public static readonly string[] Dishes = Ids("recipes.json", "recipes");

    public static readonly string[] Stations = Ids("stations.json", "stations");

    /// <summary>
    /// These names are already complete, so Required joins them on without a prefix.
    /// </summary>
    public static readonly string[] Others =
    [
        "ingredient_hidden",
        "chef_idle", "chef_walk_1", "chef_walk_2", "chef_carry",
        "customer_1", "customer_2", "customer_3", "customer_4", "customer_5",
        "board_cell", "dock_slot", "dock_slot_extra", "table", "station_slot", "ingredient_box", "floor_tile", "counter",
        "order_bubble", "badge", "tick", "progress_bar_bg", "progress_bar_fill", "held_dish_sign", "coin", "timer", "hand_pointer",
        "button_green", "button_red", "button_blue", "button_round",
        "icon_settings", "icon_close", "icon_sound_on", "icon_sound_off", "icon_vibration_on", "icon_vibration_off", "icon_retry",
        "panel", "banner_hard", "banner_super_hard", "fail_out_of_space", "fail_out_of_time", "win_trophy",
        "star", "confetti", "sparkle", "lock", "white", "upgrade_arrow",
    ];

    public static IEnumerable<string> Required() =>
        Ingredients.Select(i => "ingredient_" + i)
            .Concat(Dishes.Select(d => "dish_" + d))
            .Concat(Stations.Select(s => "station_" + s))
            .Concat(Others);

    private static string[] Ids(string file, string list)
    {
        // The spread below runs the query while the document is still open; a lazy result would
        // read it after disposal. An entry with no id property throws.
        using var document = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(RepoPaths.RepoRoot, "content", file)));
        return [.. document.RootElement.GetProperty(list).EnumerateArray().Select(entry => entry.GetProperty("id").GetString()!)];
    }
}
