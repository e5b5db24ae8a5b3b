/*
 * Plays a level started from the home screen and checks how the pause menu opens, closes and holds
 * the game. Input arrives as key presses and button clicks, each followed by a frame, or as direct
 * calls for the window losing and regaining focus. The tests then read the menu's state, the
 * scene's freeze, the keyboard focus and the scene load count. Where a button changes the scene,
 * one more frame is run before the result is read.
 */
using ChefDock.Engine.Input;
using ChefDock.Game.Tests.Screens.Home;

namespace ChefDock.Game.Tests.Screens.Menus;

[Collection("Scene")]
public sealed class PauseMenuTests
{
    [Fact]
    public void Esc_pauses_the_whole_level_and_Resume_lets_it_go_on()
    {
        using var game = new HomeGame();
        game.Play();
        var tomato = game.TapTomato();
        // Five frames put the tomato in mid-flight, so a pause that failed to stop it would show
        // as a changed position.
        game.Host.Step(5);
        // Vector3 is a value type, so this is a snapshot that later movement cannot alter.
        var flying = tomato.Transform.Position;

        game.Host.Press(Key.Escape);
        var menu = game.Level.PauseMenu;
        Assert.True(menu.IsOpen);

        // Long enough to fly, cook (1 s) and serve: nothing moves while the menu is up.
        game.Host.RunSeconds(6f);
        Assert.Equal(flying, tomato.Transform.Position);
        Assert.False(game.Level.LevelManager.IsGameOver);

        game.Click(menu.ResumeButton!);
        Assert.False(menu.IsOpen);
        // The bound of 60 * 15 = 900 stops the wait if the level stays frozen, and the test then
        // fails with the message.
        Assert.True(game.Host.Host.RunUntil(() => game.Level.LevelManager.IsGameOver, 60 * 15), "the level did not go on after Resume");
    }

    [Fact]
    public void The_HUD_pause_button_opens_the_menu_and_Restart_plays_the_level_again()
    {
        using var game = new HomeGame();
        game.Play();
        var loads = game.Host.Scenes.LoadCount;

        game.Click(game.Level.SettingsButton);
        Assert.True(game.Level.PauseMenu.IsOpen);
        game.Click(game.Level.PauseMenu.RestartButton!);
        game.Host.Step();

        // The count tells a real reload from a menu that merely closed, which would pass the
        // checks below just as well.
        Assert.Equal(loads + 1, game.Host.Scenes.LoadCount);
        Assert.False(game.AtHome);
        Assert.False(game.Level.PauseMenu.IsOpen);
        // Host.Scene is the scene active now, so this looks at the reloaded one: the pause must
        // not carry over into it.
        Assert.False(game.Host.Scene.Freeze.IsFrozen);
        Assert.Equal("Level 5", game.Level.LevelNumber._levelNumberText!.Value);
    }

    [Fact]
    public void Home_leaves_the_level_for_the_home_screen_and_the_progression_stays()
    {
        using var game = new HomeGame();
        game.Play();

        game.Host.Press(Key.Escape);
        game.Click(game.Level.PauseMenu.HomeButton!);
        game.Host.Step();

        Assert.True(game.AtHome);
        // The game starts on level 5, so leaving halfway neither advances nor resets the stored
        // level.
        Assert.Equal(5, game.Host.StoredLevel);
    }

    [Fact]
    public void Esc_closes_the_topmost_layer_first_settings_then_the_pause_menu()
    {
        using var game = new HomeGame();
        game.Play();
        game.Host.Press(Key.Escape);
        game.Click(game.Level.PauseMenu.SettingsButton!);
        game.Host.RunSeconds(0.5f);
        Assert.True(game.Level.SettingsPanel.IsOpen);

        game.Host.Press(Key.Escape);
        Assert.False(game.Level.SettingsPanel.IsOpen);
        Assert.True(game.Level.PauseMenu.IsOpen);
        // Closing the settings must not release the freeze, because the pause menu beneath is
        // still open.
        Assert.True(game.Host.Scene.Freeze.IsFrozen);

        game.Host.Press(Key.Escape);
        Assert.False(game.Level.PauseMenu.IsOpen);
        Assert.False(game.Host.Scene.Freeze.IsFrozen);
    }

    [Fact]
    public void Tab_moves_a_visible_focus_ring_and_Enter_presses_the_focused_button_or_else_Resume()
    {
        using var game = new HomeGame();
        game.Play();
        game.Host.Press(Key.Escape);
        // Nothing has been focused yet, so Enter falls back to Resume and closes the menu.
        game.Host.Press(Key.Enter);
        Assert.False(game.Level.PauseMenu.IsOpen);

        game.Host.Press(Key.Escape);
        var navigator = game.Level.Navigator;
        game.Host.Press(Key.Tab);
        Assert.Same(game.Level.PauseMenu.ResumeButton, navigator.Focused);
        game.Host.Press(Key.Down);
        Assert.Same(game.Level.PauseMenu.RestartButton, navigator.Focused);
        var ring = navigator._focusRing!;
        Assert.True(ring.IsActiveAndEnabled);
        Assert.Same(game.Level.PauseMenu.RestartButton!.Transform, ring.Transform.Parent);
        // The ring has to be wider than its button, or it would be hidden behind or within the
        // button's outline.
        Assert.True(ring.RectTransform!.GetScreenRect().Width > game.Level.PauseMenu.RestartButton.GetComponent<Engine.Ui.RectTransform>()!.GetScreenRect().Width);

        // From Restart the first Up reaches Resume and the second wraps round to Home, the last
        // button.
        game.Host.Press(Key.Up);
        game.Host.Press(Key.Up);
        Assert.Same(game.Level.PauseMenu.HomeButton, navigator.Focused); // round the end
        var loads = game.Host.Scenes.LoadCount;
        // Two more steps up from Home land on Restart, with one button in between. Space then has
        // to press the focused button just as Enter does.
        game.Host.Press(Key.Up);
        game.Host.Press(Key.Up);
        game.Host.Press(Key.Space);
        game.Host.Step();
        Assert.Equal(loads + 1, game.Host.Scenes.LoadCount); // Restart
    }

    [Fact]
    public void During_a_tutorial_step_Esc_does_nothing_and_leaving_the_window_only_holds_the_level()
    {
        using var game = new HomeGame(ownLevel: 1);
        game.Play();
        // Gives the tutorial time to come up; the next line confirms that it did, as the Esc check
        // would otherwise prove nothing.
        game.Host.RunSeconds(2f);
        Assert.True(game.Level.TutorialCanvas.GameObject.ActiveSelf);

        game.Host.Press(Key.Escape);
        Assert.False(game.Level.PauseMenu.IsOpen);
        Assert.False(game.Level.SettingsPanel.IsOpen);

        game.Level.PauseMenu.WindowLeft();
        Assert.False(game.Level.PauseMenu.IsOpen);
        Assert.True(game.Host.Scene.Freeze.IsFrozen);
        // No menu was opened, so nothing waits for the player and the return alone releases the
        // level. In ordinary play the menu opens and the freeze stays.
        game.Level.PauseMenu.WindowReturned();
        Assert.False(game.Host.Scene.Freeze.IsFrozen);
    }

    [Fact]
    public void On_the_win_screen_Esc_does_nothing_and_Enter_presses_Next()
    {
        using var game = new HomeGame();
        game.Play();
        game.WinLevel();

        game.Host.Press(Key.Escape);
        Assert.False(game.Level.PauseMenu.IsOpen);
        Assert.True(game.Level.LevelComplete.IsShown);

        // No Tab comes first, so Enter has to pick Next by itself. The stored level then goes from
        // 5 to 6.
        game.Host.Press(Key.Enter);
        game.Host.Step();
        Assert.Equal(6, game.Host.StoredLevel);
        Assert.Equal("Level 6", game.Level.LevelNumber._levelNumberText!.Value);
    }

    [Fact]
    public void Leaving_the_window_while_the_level_plays_opens_the_pause_menu_which_waits_for_the_player()
    {
        using var game = new HomeGame();
        game.Play();

        game.Level.PauseMenu.WindowLeft();
        // Coming back must not resume the level; the ten frames that follow would reveal a delayed
        // release too.
        game.Level.PauseMenu.WindowReturned();
        game.Host.Step(10);

        Assert.True(game.Level.PauseMenu.IsOpen);
        Assert.True(game.Host.Scene.Freeze.IsFrozen);
    }
}
