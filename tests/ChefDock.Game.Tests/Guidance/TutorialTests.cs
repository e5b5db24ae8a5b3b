/*
 * Plays the tutorials of levels 1 and 3 through a running level scene, from the blocked start to
 * the press that ends them and hands the board back. Tests advance time with RunSeconds, queue
 * taps that the next frame handles, and then read the tutorial's state, the analytics events and
 * the items that landed. The last two load the repository's levels instead of the fixture board.
 * The waits matter: 1.7 s is past the point where level 1 accepts its tap, and 3 s is past the pop
 * of level 3's OK button.
 */
using System.Numerics;
using ChefDock.Engine.Logging;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Storage;
using ChefDock.Engine.Ui;
using ChefDock.Game.Economy;
using ChefDock.Game.LevelScene;
using ChefDock.Game.Tests.Content;
using ChefDock.Game.Tests.TestSupport;

namespace ChefDock.Game.Tests.Guidance;

/// <summary>
/// TutorialLevelManager keeps its instance and active flag in static members, so tests that use it
/// must not run in parallel; sharing a collection prevents that.
/// </summary>
[Collection("Scene")]
public sealed class TutorialTests
{
    private static readonly (int X, int Y) Pointed = (LevelSceneBuilder.Level1TilePos.X, LevelSceneBuilder.Level1TilePos.Y);

    [Fact]
    public void Level_one_blocks_taps_for_half_a_second_and_the_fade_then_ends_on_the_pointed_item_which_still_docks()
    {
        using var level = new GuidanceLevel(1);
        var host = level.Host;
        var tutorial = host.Objects.Tutorial;
        var landed = host.Record(host.Channels.ItemObjectMoved);
        // Kept so the checks below can tell that the early taps left this item in its cell and the
        // last one docked it.
        var item = level.Item(Pointed.X, Pointed.Y);
        Assert.False(host.Objects.SettingsButton.Interactable);

        // Before the layer shows: taps are off and nothing is dimmed yet.
        host.RunSeconds(0.4f);
        Assert.False(host.Objects.TutorialCanvas.GameObject.ActiveSelf);
        level.Tap(Pointed.X, Pointed.Y);

        // During the fade: the layer shows, taps are still off.
        host.RunSeconds(0.6f);
        Assert.True(host.Objects.TutorialCanvas.GameObject.ActiveSelf);
        Assert.True(TutorialLevelManager.IsTutorialActive);
        Assert.False(host.Objects.TouchManager.AllowTouch);
        level.Tap(Pointed.X, Pointed.Y);
        Assert.Same(item, level.Item(Pointed.X, Pointed.Y));
        Assert.Equal(0, tutorial.ClickCount);

        // This brings the total to about 1.6 s, enough for the fade to finish and taps to be
        // allowed.
        host.RunSeconds(0.6f);
        Assert.True(host.Objects.TouchManager.AllowTouch);
        Assert.Equal(TutorialLevelManager.Level1Prompt, tutorial._textPrompts!.Value);
        Assert.Equal(LevelSceneBuilder.Level1TilePos, tutorial.PointedCell);
        Assert.Empty(host.Analytics.CustomNames);

        level.Tap(Pointed.X, Pointed.Y);

        Assert.Equal(1, tutorial.ClickCount);
        Assert.Equal([TutorialLevelManager.Step1Completed], host.Analytics.CustomNames);
        // The tutorial ends in the frame of the tap, while the item is still travelling and the
        // layer still fading.
        Assert.False(TutorialLevelManager.IsTutorialActive);
        Assert.Null(tutorial.PointedCell);
        Assert.True(host.Objects.SettingsButton.Interactable);
        host.RunSeconds(0.6f);
        Assert.Equal([Pointed.X], landed);
        Assert.Same(item, host.Objects.DockAreaGenerator.DockSlots[0].ItemObject);
        Assert.False(host.Objects.TutorialCanvas.GameObject.ActiveSelf);
        // The landing must not report the step a second time.
        Assert.Equal([TutorialLevelManager.Step1Completed], host.Analytics.CustomNames);
    }

    [Fact]
    public void Level_one_lets_only_the_pointed_item_through_the_dimming_panel()
    {
        using var level = new GuidanceLevel(1);
        var host = level.Host;
        host.RunSeconds(1.7f);
        var neighbour = level.Item(0, 0);

        // These two cells lie on either side of the hole, so the Left and Right panels take the
        // taps before the board does.
        level.Tap(0, 0);
        level.Tap(2, 0);
        host.RunSeconds(0.5f);

        Assert.Same(neighbour, level.Item(0, 0));
        Assert.Equal(0, host.Objects.Tutorial.ClickCount);
        Assert.True(host.Log.Contains(LogLevel.Info, "Pointer is over UI element: Left"));
        Assert.True(host.Log.Contains(LogLevel.Info, "Pointer is over UI element: Right"));
        Assert.True(TutorialLevelManager.IsTutorialActive);

        // The hole is where the pointed cell is on screen, no larger than the cell.
        var hole = host.Objects.Tutorial._Level1_SlotMask!.GetScreenRect();
        var camera = host.Objects.Camera;
        var cell = camera.WorldToScreen(level.Cell(Pointed.X, Pointed.Y).Transform.Position);
        Assert.True(hole.Contains(new System.Numerics.Vector2(cell.X, cell.Y)));
        // The limit is 1.2 world units turned into pixels; the lower bound catches a mask that has
        // collapsed.
        Assert.InRange(hole.Width, 1f, 1.2f * camera.PixelsPerUnit);

        // On the reference screen the offset is in pixels: the fingertip rests just below and right of the centre.
        var offset = host.Objects.Tutorial._handOnGridOffset;
        var hand = host.Objects.Tutorial._handIcon!.Transform.Position;
        Assert.Equal(cell.X + offset.X, hand.X, 2);
        Assert.Equal(cell.Y + offset.Y, hand.Y, 2);
    }

    [Fact]
    public void The_fading_layer_lets_the_next_tap_through_at_once()
    {
        using var level = new GuidanceLevel(1);
        var host = level.Host;
        var landed = host.Record(host.Channels.ItemObjectMoved);
        host.RunSeconds(1.7f);

        level.Tap(Pointed.X, Pointed.Y);
        // Only the frame of the first tap has passed, so the layer is still fading when this one
        // reaches the board. It docks an item but is no longer a tutorial click, so the count
        // stays at 1.
        level.Tap(0, 0);
        host.RunSeconds(0.5f);

        Assert.Equal([Pointed.X, 0], landed);
        Assert.Equal(1, host.Objects.Tutorial.ClickCount);
    }

    [Fact]
    public void Level_three_ignores_board_taps_until_ok_which_plays_the_button_and_opens_the_board()
    {
        using var level = new GuidanceLevel(3);
        var host = level.Host;
        var tutorial = host.Objects.Tutorial;
        var touched = new List<bool>();
        host.Channels.FirstTouch.Subscribe(touched.Add);
        var landed = host.Record(host.Channels.ItemObjectMoved);
        Assert.False(host.Objects.SettingsButton.Interactable);
        Assert.True(TutorialLevelManager.IsTutorialActive);

        // Fade, prompt box, the pause and the OK button's pop: all shown after 2.5 s.
        host.RunSeconds(3f);
        Assert.True(tutorial._level3TutUI!.ActiveSelf);
        Assert.Equal(1f, tutorial._level3_okbutton!.Transform.LocalScale.X, 3);
        // Touches are still refused here, so neither the first-touch channel nor the landing
        // channel may fire.
        level.Tap(0, 0);
        host.RunSeconds(0.5f);
        Assert.Empty(touched);
        Assert.Empty(landed);
        Assert.Empty(host.Analytics.CustomNames);

        level.Tap(tutorial.OkButton!);

        Assert.Equal(1, level.ButtonSounds);
        Assert.Equal([TutorialLevelManager.Step2Completed], host.Analytics.CustomNames);
        Assert.True(host.Objects.TouchManager.AllowTouch);
        Assert.True(host.Objects.SettingsButton.Interactable);
        Assert.False(tutorial._level3TutUI.ActiveSelf);

        // The same cell that ignored the earlier tap now answers, and the step is still reported
        // only once.
        level.Tap(0, 0);
        host.RunSeconds(0.5f);
        Assert.Equal([0], landed);
        Assert.Equal([TutorialLevelManager.Step2Completed], host.Analytics.CustomNames);
    }

    [Fact]
    public void The_ok_button_cannot_be_pressed_before_it_has_popped_in()
    {
        using var level = new GuidanceLevel(3);
        var host = level.Host;
        // At 1.2 s the button has not popped in yet, so a tap on its place must not count.
        host.RunSeconds(1.2f);

        level.Tap(host.Objects.Tutorial._level3_okbutton!);

        Assert.Equal(0, host.Objects.Tutorial.ClickCount);
        Assert.True(TutorialLevelManager.IsTutorialActive);
    }

    /// <summary>
    /// These levels border level 3, so they catch a tutorial check that is off by one or that tests
    /// for a range.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void A_level_without_a_tutorial_leaves_the_board_and_the_settings_button_alone(int number)
    {
        using var level = new GuidanceLevel(number);
        var host = level.Host;
        var landed = host.Record(host.Channels.ItemObjectMoved);

        // Two seconds is longer than level 1 needs to open its board, so a tutorial started by
        // mistake would have shown itself.
        host.RunSeconds(2f);
        level.Tap(0, 0);
        host.RunSeconds(0.5f);

        Assert.False(TutorialLevelManager.IsTutorialActive);
        Assert.False(host.Objects.TutorialCanvas.GameObject.ActiveSelf);
        Assert.True(host.Objects.SettingsButton.Interactable);
        Assert.Equal([0], landed);
        Assert.Equal(0, host.Objects.Tutorial.ClickCount);
        Assert.Empty(host.Analytics.CustomNames);
    }

    [Fact]
    public void Retrying_level_one_plays_the_tutorial_again()
    {
        using var level = new GuidanceLevel(1);
        var host = level.Host;
        host.RunSeconds(1.7f);
        level.Tap(Pointed.X, Pointed.Y);

        // The reload builds a new scene under the same host, so its objects are read afresh while
        // the recorded analytics carry over, which is why the event is expected twice.
        host.Scenes.ReloadActiveScene();
        host.Step();

        Assert.False(host.Objects.TouchManager.AllowTouch);
        // The static instance must have moved on to the new scene's tutorial rather than keep the
        // old one.
        Assert.Same(host.Objects.Tutorial, TutorialLevelManager.Instance);
        host.RunSeconds(1.7f);
        level.Tap(Pointed.X, Pointed.Y);
        Assert.Equal([TutorialLevelManager.Step1Completed, TutorialLevelManager.Step1Completed], host.Analytics.CustomNames);
    }

    [Fact]
    public void The_authored_level_one_ends_its_tutorial_on_the_pointed_item()
    {
        using var host = new LevelHost(RepositoryFolders.Content);
        // Unlike GuidanceLevel, LevelHost leaves the first frame to the caller, and the board has
        // to exist before its slots are read.
        host.Step();
        host.RunSeconds(1.7f);
        var cell = host.Objects.ItemsGenerator.ItemSlots![Pointed.X, Pointed.Y]!;

        host.Scene.Input.QueueTap(ScreenPoint(host, cell.Transform.Position));
        host.Step();

        Assert.Equal([TutorialLevelManager.Step1Completed], host.Analytics.CustomNames);
    }

    [Fact]
    public void On_the_authored_level_three_the_tutorial_comes_first_then_the_feature_popup_then_the_board()
    {
        using var host = new LevelHost(RepositoryFolders.Content, new MemoryPreferenceStore([new("currentlevelNumber", 3)]));
        var landed = host.Record(host.Channels.ItemObjectMoved);
        host.Step();
        host.RunSeconds(3f);
        var popup = host.Objects.FeaturesPopup;
        Assert.True(popup.IsShown);

        // The popup's button lies under the tutorial layer, which takes the press.
        Tap(host, popup.CloseButton!);
        Assert.True(popup.IsShown);

        Tap(host, host.Objects.Tutorial.OkButton!);
        Assert.Equal([TutorialLevelManager.Step2Completed], host.Analytics.CustomNames);
        // The press that the layer took before now reaches the button, since OK removed the layer.
        Tap(host, popup.CloseButton!);
        Assert.False(popup.IsShown);

        var item = host.Objects.ItemsGenerator.ItemSlots![0, 0]!;
        host.Scene.Input.QueueTap(ScreenPoint(host, item.Transform.Position));
        host.Step();
        host.RunSeconds(0.5f);
        Assert.Equal([0], landed);
    }

    private static Vector2 ScreenPoint(LevelHost host, Vector3 world)
    {
        var p = host.Objects.Camera.WorldToScreen(world);
        return new Vector2(p.X, p.Y);
    }

    private static void Tap(LevelHost host, Component element)
    {
        // The element needs a RectTransform. The tap is only queued, so without the step nothing
        // would react to it.
        host.Scene.Input.QueueTap(element.GetComponent<RectTransform>()!.GetScreenRect().Center);
        host.Step();
    }
}
