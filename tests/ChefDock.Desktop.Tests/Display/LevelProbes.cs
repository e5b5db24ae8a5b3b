/*
 * Builds a level without a window, steps it, and projects the world positions of its parts through
 * the level's own camera, so that a window test can look at the right pixel without fixed
 * coordinates. The points come out in order: dock slots, then station and customer sprites, then
 * column tops.
 */
using System.Numerics;
using ChefDock.Desktop.Tests.Support;
using ChefDock.Engine.Rendering;
using ChefDock.Game.Autoplay;

namespace ChefDock.Desktop.Tests.Display;

/// <summary>Where the level's parts are on a 540 × 960 game area, found by building the same level headless.</summary>
internal static class LevelProbes
{
    /// <summary>Points (window pixels) of the named parts after <paramref name="frames"/> frames of <paramref name="level"/>.</summary>
    public static IReadOnlyList<(string What, Vector2 At)> Find(int level, int frames)
    {
        using var t = new TestGame(level);
        t.Step(frames);
        var objects = t.Game.Objects!;
        var camera = objects.Camera;
        var probes = new List<(string, Vector2)>();
        Vector2 Screen(Vector3 world)
        {
            var p = camera.WorldToScreen(world);
            return new Vector2(p.X, p.Y);
        }

        foreach (var slot in objects.DockAreaGenerator.DockSlots)
        {
            probes.Add(("dock slot " + slot.Name, Screen(slot.Transform.Position)));
        }

        foreach (var renderer in t.Game.Scene.Get<RenderRegistry>().Renderers.OfType<SpriteRenderer>())
        {
            var name = renderer.Sprite?.Name ?? "";
            // A renderer without a sprite has the empty name and matches neither prefix; hidden
            // sprites and station_slot are left out.
            if (renderer.IsVisible && (name.StartsWith("station_", StringComparison.Ordinal) || name.StartsWith("customer_", StringComparison.Ordinal)) && name != "station_slot")
            {
                probes.Add((name, Screen(renderer.Transform.Position)));
            }
        }

        for (var c = 0; c < BoardView.ColumnCount(objects); c++)
        {
            // An empty column adds no entry, so find a column by the number in its name, not by
            // its place in the list.
            if (BoardView.TopItem(objects, c) is { } item)
            {
                probes.Add(("top item of column " + c, BoardView.ScreenPosition(objects, item)!.Value));
            }
        }

        return probes;
    }
}
