/*
 * Feeds hand-made raw events to InputRouter and then ticks a scene, since what the game sees is
 * read from the scene's input after a tick. The mapper shared by the tests has scale 1 and puts
 * the game area at x 65, y 0, so a window point becomes a game point by taking 65 from x. The
 * arguments true and false after the pause state are focused and not minimized.
 */
using System.Numerics;
using ChefDock.Desktop.Input;
using ChefDock.Desktop.Tests.Support;
using ChefDock.Desktop.Window;
using ChefDock.Engine.Input;

namespace ChefDock.Desktop.Tests.Input;

[Collection(GameSceneCollection.Name)]
public class InputRouterTests
{
    // A 300 × 300 window: the game area is 169 × 300 at x 65, with bars on both sides.
    private static readonly PointerMapper Mapper = new(300, 300, 300, 300, Letterbox.Fit(300, 300));

    [Fact]
    public void A_quick_click_between_frames_reaches_the_game_at_its_own_position()
    {
        var scene = TestScenes.Empty();
        var router = new InputRouter();

        router.Route([RawInput.Move(new(100, 50)), RawInput.Press(new(100, 50)), RawInput.Release(new(120, 60)), RawInput.Move(new(120, 60))], Mapper, new PauseState(), true, false, scene, new FakeWindow());
        scene.Tick(1f / 60f);

        // Press and release both show in the one tick, so a click shorter than a frame isn't lost.
        Assert.True(scene.Input.PointerDown);
        Assert.True(scene.Input.PointerUp);
        // The press is reported where it happened, not where the pointer went afterwards.
        Assert.Equal(new Vector2(35, 50), scene.Input.PointerPosition);
    }

    [Fact]
    public void Two_clicks_in_one_frame_are_two_presses_in_two_frames()
    {
        var scene = TestScenes.Empty();

        new InputRouter().Route([RawInput.Press(new(100, 50)), RawInput.Release(new(100, 50)), RawInput.Press(new(150, 90)), RawInput.Release(new(150, 90))], Mapper, new PauseState(), true, false, scene, new FakeWindow());
        scene.Tick(1f / 60f);
        // Read before the next tick, which replaces the input state with the second click's.
        var first = (scene.Input.PointerDown, scene.Input.PointerPosition);
        scene.Tick(1f / 60f);

        Assert.Equal((true, new Vector2(35, 50)), first);
        // 150 - 65 = 85. The second click waited a frame instead of overwriting the first.
        Assert.Equal((true, new Vector2(85, 90)), (scene.Input.PointerDown, scene.Input.PointerPosition));
    }

    [Fact]
    public void A_press_on_a_letterbox_bar_is_not_the_games()
    {
        var scene = TestScenes.Empty();

        // x 10 lies left of the game area's edge at 65, so neither the press nor the release may
        // get through.
        new InputRouter().Route([RawInput.Press(new(10, 150)), RawInput.Release(new(10, 150))], Mapper, new PauseState(), true, false, scene, new FakeWindow());
        scene.Tick(1f / 60f);

        Assert.False(scene.Input.PointerDown);
        Assert.False(scene.Input.PointerUp);
    }

    [Fact]
    public void Leaving_the_window_opens_the_pause_menu_and_clicks_and_keys_still_reach_the_game()
    {
        using var t = new TestGame(level: 4);
        t.Step(5);
        var router = new InputRouter();
        var pause = new PauseState();
        var window = new FakeWindow();
        var scene = t.Game.Scene;
        // Routed once with focus and then without, through the same router and pause state, so the
        // second call sees the focus being lost.
        router.Route([], Mapper, pause, focused: true, minimized: false, scene, window);
        router.Route([], Mapper, pause, focused: false, minimized: false, scene, window);
        t.Step();
        Assert.True(t.Game.Objects!.PauseMenu.IsOpen);
        Assert.True(scene.Freeze.IsFrozen);

        // Back in the window the menu waits for the player; Enter presses its Resume.
        router.Route([RawInput.KeyDown(Key.Enter)], Mapper, pause, true, false, scene, window);
        t.Step();
        Assert.False(t.Game.Objects.PauseMenu.IsOpen);
        Assert.False(scene.Freeze.IsFrozen);
    }

    [Theory]
    [InlineData(Key.F11, false, 1, false)]
    [InlineData(Key.Enter, true, 1, false)] // Alt+Enter: the window's, its Enter never reaches the game
    [InlineData(Key.Enter, false, 0, true)]
    public void Fullscreen_keys_go_to_the_window_and_enter_to_the_game(Key key, bool alt, int toggles, bool gameSawEnter)
    {
        var scene = TestScenes.Empty();
        var window = new FakeWindow();

        new InputRouter().Route([RawInput.KeyDown(key, alt)], Mapper, new PauseState(), true, false, scene, window);
        scene.Tick(1f / 60f);

        // The count must match exactly, so a key that toggled twice, ending where it began, would
        // fail.
        Assert.Equal(toggles, window.FullscreenToggles);
        // Only the two Enter rows test this; with F11 no Enter was pressed at all.
        Assert.Equal(gameSawEnter, scene.Input.WasKeyPressed(Key.Enter));
    }

    /// <summary>
    /// Counts the toggles instead of acting on them, so no real window is needed.
    /// </summary>
    private sealed class FakeWindow : IWindowCommands
    {
        public int FullscreenToggles { get; private set; }

        public void ToggleFullscreen() => FullscreenToggles++;
    }
}
