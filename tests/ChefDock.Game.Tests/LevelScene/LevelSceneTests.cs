/*
 * Checks what a freshly built or reloaded level scene contains: the settings applied at start, the
 * objects that survive a reload, and the floor tiles behind the kitchen. Each test starts a
 * LevelHost, steps one frame and inspects the live scene objects.
 */
using System.Numerics;
using ChefDock.Engine.Haptics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Game.Chefs.Grid;
using ChefDock.Game.LevelScene;
using ChefDock.Game.Settings;
using ChefDock.Game.Tests.Content;
using ChefDock.Game.Tests.TestSupport;

namespace ChefDock.Game.Tests.LevelScene;

[Collection("Scene")]
public sealed class LevelSceneTests : IDisposable
{
    private readonly ContentFixture _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Every_level_start_applies_the_settings_with_one_selection_tick()
    {
        using var level = new LevelHost(_content.Root);
        level.Step();

        Assert.Equal([new VibrationOneShot(50, 50)], level.Vibrator.Calls);
        Assert.Equal(1f, level.Audio.ListenerVolume);
        // The pattern is false both when no menu item is found and when one is found inactive, so
        // either passes.
        Assert.False(level.Objects.SettingsManager.GameObject.GetComponentInChildren<SettingsMenuItem>() is { IsActiveAndEnabled: true });
    }

    [Fact]
    public void A_reload_keeps_one_sound_player_and_builds_everything_else_anew()
    {
        using var level = new LevelHost(_content.Root);
        level.Step();
        // Kept before the reload, because level.Objects leads to the new scene's manager
        // afterwards.
        var firstManager = level.Objects.LevelManager;
        var sound = SoundManager.Instance;

        level.Scenes.ReloadActiveScene();
        level.Step();

        Assert.NotSame(firstManager, level.Objects.LevelManager);
        Assert.False(firstManager.IsPresent());
        Assert.Same(sound, SoundManager.Instance);
        Assert.Single(level.Scene.Objects, o => o.GetComponent<SoundManager>() is not null);
    }

    [Fact]
    public void The_floor_fills_the_kitchen_from_behind_the_counter_to_the_top_and_draws_under_everything()
    {
        using var level = new LevelHost(_content.Root);
        level.Step();

        var tiles = level.Objects.Floor.GetComponentsInChildren<SpriteRenderer>();
        // Collects the sprites that are not floor tiles. The NotEmpty check matters because
        // Assert.All passes on an empty list.
        var others = level.Scene.Objects.Select(o => o.GetComponent<SpriteRenderer>()).OfType<SpriteRenderer>().Except(tiles).ToList();
        Assert.NotEmpty(others);
        Assert.All(others, r => Assert.True(r.SortingOrder > LevelSceneBuilder.FloorOrder, r.GameObject.Name));

        // Sample the visible kitchen: the 10 units wide view from the dock row to its top edge.
        bool Covered(Vector2 p) => tiles.Any(t =>
            MathF.Abs(t.Transform.Position.X - p.X) <= t.Sprite!.Size.X / 2f && MathF.Abs(t.Transform.Position.Y - p.Y) <= t.Sprite.Size.Y / 2f);
        // A quarter is exact in binary, so the steps across add no rounding error and x reaches 5
        // exactly, giving 41 samples per row.
        for (var y = LevelFloor.DockRowY; y <= LevelFloor.CameraOrthographicSize; y += 0.25f)
        {
            for (var x = -5f; x <= 5f; x += 0.25f)
            {
                Assert.True(Covered(new Vector2(x, y)), $"no floor at ({x}, {y})");
            }
        }

        // Compares tile centres, not edges, so half a tile may still reach below this height.
        Assert.DoesNotContain(tiles, t => t.Transform.Position.Y < LevelFloor.BoardTopRowY + 1f);
    }
}
