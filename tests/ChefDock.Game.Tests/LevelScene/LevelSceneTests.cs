using ChefDock.Engine.Haptics;
using ChefDock.Engine.Scenes;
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
        Assert.False(level.Objects.SettingsManager.GameObject.GetComponentInChildren<SettingsMenuItem>() is { IsActiveAndEnabled: true });
    }

    [Fact]
    public void A_reload_keeps_one_sound_player_and_builds_everything_else_anew()
    {
        using var level = new LevelHost(_content.Root);
        level.Step();
        var firstManager = level.Objects.LevelManager;
        var sound = SoundManager.Instance;

        level.Scenes.ReloadActiveScene();
        level.Step();

        Assert.NotSame(firstManager, level.Objects.LevelManager);
        Assert.False(firstManager.IsPresent());
        Assert.Same(sound, SoundManager.Instance);
        Assert.Single(level.Scene.Objects, o => o.GetComponent<SoundManager>() is not null);
    }
}
