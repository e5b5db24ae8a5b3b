/*
 * Checks how a Button turns presses and releases into clicks, how its handlers run, and how its
 * state colours its image. NewScreen builds two buttons whose first handler writes the button's
 * name to a journal, so a test can read from that list which buttons clicked and in what order.
 * Tests queue pointer input at fixed screen points and then step the scene, because queued input
 * takes effect only in a step. A capturing log sink is in place for the life of each test, which
 * lets the failing-handler test look for the logged error.
 */
using System.Numerics;
using ChefDock.Engine.Logging;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Tests.Services;
using ChefDock.Engine.Tests.TestSupport;
using ChefDock.Engine.Ui;
using static ChefDock.Engine.Tests.Ui.UiFixture;

namespace ChefDock.Engine.Tests.Ui;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel with each other, which keeps other
/// log-capturing tests of this collection from running while this sink is installed.
/// </summary>
[Collection(LogCaptureCollection.Name)]
public sealed class ButtonTests : IDisposable
{
    /// <summary>
    /// Input positions have their origin at the top left, while anchored positions count upwards
    /// from the canvas centre. The next button at y 0 is therefore centred on 1920 / 2 = 960, and
    /// retry at y -300 on 960 + 300 = 1260.
    /// </summary>
    private static readonly Vector2 OnNext = new(540, 960);
    private static readonly Vector2 OnRetry = new(540, 1260);
    /// <summary>
    /// Outside both buttons, which span x 390 to 690.
    /// </summary>
    private static readonly Vector2 Nowhere = new(100, 100);

    private readonly CapturingLogSink _log = new();
    private readonly LogSinkScope _scope;

    /// <summary>
    /// xUnit makes a new instance for each test case, so each one starts with an empty sink.
    /// </summary>
    public ButtonTests() => _scope = new LogSinkScope(_log);

    public void Dispose() => _scope.Dispose();

    /// <summary>A next and a retry button, each counting its clicks into the journal.</summary>
    private static (Scene Scene, Button Next, Button Retry, List<string> Journal) NewScreen()
    {
        var scene = NewScene();
        scene.AddEventSystem();
        var canvas = scene.AddCanvas();
        var journal = new List<string>();
        Button Add(string name, float y)
        {
            var image = canvas.AddImage(name, new Vector2(0, y), new Vector2(300, 120));
            var button = image.GameObject.AddComponent<Button>();
            // Registered before a test can add its own handlers, so the name comes first in the
            // journal for each click.
            button.OnClick.AddListener(() => journal.Add(name));
            return button;
        }

        var next = Add("next", 0);
        var retry = Add("retry", -300);
        // Runs one frame before the screen is handed over, so input queued by a test meets buttons
        // that have already been through a step.
        scene.Step();
        return (scene, next, retry, journal);
    }

    /// <summary>
    /// An empty expectation means that no handler ran, since joining an empty journal gives an
    /// empty string.
    /// </summary>
    [Theory]
    [InlineData("tap on next", "next")]
    [InlineData("press and release on next", "next")]
    [InlineData("press on next, release on retry", "")]
    [InlineData("press on next, release outside", "")]
    [InlineData("press outside, release on next", "")]
    [InlineData("next not interactable", "")]
    [InlineData("next greyed by a group", "")]
    [InlineData("next made clickable while held", "")]
    [InlineData("next disabled while held", "")]
    public void A_click_needs_press_and_release_over_the_same_interactable_button(string gesture, string expected)
    {
        var (scene, next, _, journal) = NewScreen();
        var input = scene.Input;
        switch (gesture)
        {
            case "tap on next":
                input.QueueTap(OnNext);
                scene.Step();
                break;
            case "press and release on next":
                Gesture(scene, OnNext, OnNext);
                break;
            case "press on next, release on retry":
                Gesture(scene, OnNext, OnRetry);
                break;
            case "press on next, release outside":
                Gesture(scene, OnNext, Nowhere);
                break;
            case "press outside, release on next":
                Gesture(scene, Nowhere, OnNext);
                break;
            case "next not interactable":
                next.Interactable = false;
                Gesture(scene, OnNext, OnNext);
                break;
            case "next greyed by a group":
                // The group goes on the canvas object, the parent of the button, so the button's
                // own Interactable stays true and only the inherited state blocks the click.
                next.Transform.Parent!.GameObject.AddComponent<CanvasGroup>(g => g.Interactable = false);
                input.QueueTap(OnNext);
                scene.Step();
                break;
            case "next made clickable while held":
                // The press happens while the button refuses input. Being interactable at the
                // release alone is not enough, so the journal stays empty.
                next.Interactable = false;
                input.QueuePress(OnNext);
                scene.Step();
                next.Interactable = true;
                input.QueueRelease(OnNext);
                scene.Step();
                break;
            case "next disabled while held":
                // Here the press is accepted, but the button is disabled before the release, which
                // must drop the pending click.
                input.QueuePress(OnNext);
                scene.Step();
                next.Enabled = false;
                input.QueueRelease(OnNext);
                scene.Step();
                break;
        }

        // Comparing the whole journal also catches a double click or a click that lands on retry.
        Assert.Equal(expected, string.Join(",", journal));
    }

    [Fact]
    public void Handlers_run_in_the_order_added_and_a_failing_one_does_not_stop_the_rest()
    {
        var (scene, next, _, journal) = NewScreen();
        // A named local function, because RemoveListener below needs a delegate equal to the one
        // that was added; a second lambda with the same body would not match.
        void Second() => journal.Add("second");
        next.OnClick.AddListener(Second);
        next.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        next.OnClick.AddListener(() => journal.Add("last"));

        scene.Input.QueueTap(OnNext);
        scene.Step();
        Assert.Equal(["next", "second", "last"], journal);
        // The exception does not escape from Step; it ends up as an error message in the log.
        Assert.Contains(_log.Messages(LogLevel.Error), m => m.Contains("boom", StringComparison.Ordinal));

        journal.Clear();
        next.OnClick.RemoveListener(Second);
        scene.Input.QueueTap(OnNext);
        scene.Step();
        Assert.Equal(["next", "last"], journal);
        // Four handlers were registered, counting the one from NewScreen, and one was removed. The
        // throwing handler is still among the three left, so failing does not unregister it.
        Assert.Equal(3, next.OnClick.HandlerCount);
    }

    [Fact]
    public void A_handler_added_during_a_click_runs_from_the_next_click()
    {
        var (scene, next, _, journal) = NewScreen();
        // Each click adds one more inner handler. The second click runs the one added by the first
        // and adds another that has to wait for a third, so "added" appears once and not twice.
        next.OnClick.AddListener(() => next.OnClick.AddListener(() => journal.Add("added")));

        scene.Input.QueueTap(OnNext);
        scene.Step();
        Assert.Equal(["next"], journal);

        scene.Input.QueueTap(OnNext);
        scene.Step();
        Assert.Equal(["next", "next", "added"], journal);
    }

    [Fact]
    public void A_panel_over_a_button_shields_it_and_a_label_inside_a_button_clicks_it()
    {
        var (scene, next, retry, journal) = NewScreen();
        // The label is a raycast target, so it is the front hit at the centre of the button. The
        // click has to find its way from the label up to the Button on the parent object.
        var label = scene.CreateObject("label", next.Transform).AddComponent<Text>(t => (t.Value, t.RaycastTarget) = ("Next", true));
        label.RectTransform!.SizeDelta = new Vector2(200, 60);
        var overlay = scene.AddCanvas("overlay", sortOrder: 10);
        // Covers screen y 1160 to 1360 over the full width, which hides all of retry (1200 to
        // 1320) and leaves next (900 to 1020) free. Sort order 10 puts it in front of the buttons'
        // canvas.
        overlay.AddImage("dim", new Vector2(0, -300), new Vector2(1080, 200));

        scene.Input.QueueTap(OnNext);
        scene.Step();
        scene.Input.QueueTap(OnRetry);
        scene.Step();

        Assert.Equal(["next"], journal);
        Assert.Same(next, scene.Get<UiRegistry>().EventSystem!.ButtonAt(OnNext));
        // The panel has no button, and the search does not go on to what lies behind it.
        Assert.Null(scene.Get<UiRegistry>().EventSystem!.ButtonAt(OnRetry));
        Assert.False(retry.IsPressed);
    }

    [Fact]
    public void The_button_state_tints_its_image()
    {
        var (scene, next, _, _) = NewScreen();
        var image = next.GetComponent<Image>()!;
        image.Color = new Color(1, 0.5f, 0);
        // The button takes the image on its own object as its target without being told to.
        Assert.Same(image, next.TargetGraphic);

        // A button added before its image finds it before its first frame.
        var late = scene.CreateObject("late", scene.AddCanvas("behind", sortOrder: -1).Transform);
        var lateButton = late.AddComponent<Button>();
        var lateImage = late.AddComponent<Image>();
        scene.Step();
        Assert.Same(lateImage, lateButton.TargetGraphic);
        // In the normal state the tint leaves the image's colour unchanged.
        Assert.Equal(new Color(1, 0.5f, 0), image.GetDrawColor());

        scene.Input.QueuePress(OnNext);
        scene.Step();
        Assert.True(next.IsPressed);
        // The pressed tint multiplies the image's colour: 1 × 0.784 = 0.784 and 0.5 × 0.784 =
        // 0.392. Alpha stays at 1.
        Assert.Equal(new Color(0.784f, 0.392f, 0), image.GetDrawColor());

        scene.Input.QueueRelease(OnNext);
        scene.Step();
        next.Interactable = false;
        next.Transform.Parent!.GameObject.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        // The non-interactable tint has the same 0.784 for red and green, but also halves alpha,
        // and the group halves it again: 0.5 × 0.5 = 0.25. No step runs after the two changes, so
        // the draw colour must reflect them at once.
        Assert.Equal(new Color(0.784f, 0.392f, 0, 0.25f), image.GetDrawColor());
    }

    /// <summary>
    /// Press and release go into separate steps, so the button is held across a frame boundary.
    /// QueueTap covers the case where both are queued together.
    /// </summary>
    private static void Gesture(Scene scene, Vector2 press, Vector2 release)
    {
        scene.Input.QueuePress(press);
        scene.Step();
        scene.Input.QueueRelease(release);
        scene.Step();
    }
}
