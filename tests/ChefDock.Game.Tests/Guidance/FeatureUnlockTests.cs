/*
 * Plays fixture levels with two authored features and checks the progress widget, the unlock popup
 * and the channel between them. Building a GuidanceLevel already runs the first frame, where the
 * unlock decision is made, so a test that wants that first raise subscribes through the callback
 * that runs before it. After that the tests move time forward with RunSeconds and read the widget,
 * popup, log and tweens directly. Closing the popup must also release the board, which is checked
 * by tapping a cell and watching for the landed item.
 */
using System.Numerics;
using ChefDock.Engine.Haptics;
using ChefDock.Engine.Logging;
using ChefDock.Game.LevelFlow;
using ChefDock.Game.Screens.Features;

namespace ChefDock.Game.Tests.Guidance;

[Collection("Scene")]
public sealed class FeatureUnlockTests
{
    // The second feature shares the unlock level and has a later intro: the first in list order wins both times.
    private const string Features = """
        { "features": [
            { "Name": "Timed levels", "IntroLevel": 5, "UnlockLevel": 10, "_popUpIcon": "timer", "_progressBarIcon": "timer_small",
              "FeatureImage": "timer_big", "Description": "Beat the clock!\\nServe everyone in time." },
            { "Name": "Also at ten", "IntroLevel": 8, "UnlockLevel": 10, "_popUpIcon": "other" }
          ] }
        """;

    /// <summary>
    /// With intro 5 and unlock 10 the span is 5 levels, so level 6 shows (6 - 5) / 5 = 1/5 and
    /// fills 0.2. The intro level itself and level 11 show nothing, while level 10 shows the full
    /// bar and raises the popup.
    /// </summary>
    [Theory]
    [InlineData(5, null, 0f, 0)]
    [InlineData(6, "1/5", 0.2f, 0)]
    [InlineData(9, "4/5", 0.8f, 0)]
    [InlineData(10, "5/5", 1f, 1)]
    [InlineData(11, null, 0f, 0)]
    public void The_widget_counts_the_levels_towards_the_unlock_and_the_unlock_level_raises_the_popup_once(int number, string? shown, float fill, int raises)
    {
        var raised = new List<object>();
        // Subscribing after construction would miss the raise and leave the list empty at level
        // 10.
        using var level = new GuidanceLevel(number, Features, h => h.Channels.FeatureUnlocked.Subscribe(raised.Add));
        var host = level.Host;
        var widget = host.Objects.NewFeature;

        // Past the widget's wait and its bar tween.
        host.RunSeconds(2f);

        Assert.Equal(shown is not null, widget._newFeatureObject!.ActiveSelf);
        if (shown is not null)
        {
            Assert.Equal("Timed levels", widget.CurrentFeature!.Name);
            Assert.Equal(shown, widget._countProgress!.Value);
            Assert.Equal(fill, widget._progressBar!.FillAmount, 3);
            Assert.Equal("timer_small", widget._icon!.Sprite!.Name);
        }

        Assert.Equal(raises, raised.Count);
        Assert.All(raised, payload => Assert.Equal("Timed levels", Assert.IsType<FeatureData>(payload).Name));
        Assert.Equal(raises, host.Log.Messages(LogLevel.Info).Count(m => m.StartsWith("Feature unlocked: ", StringComparison.Ordinal)));
        Assert.Equal(raises == 1, host.Objects.FeaturesPopup.IsShown);
    }

    [Fact]
    public void The_popup_describes_the_first_feature_of_its_level_and_slides_in()
    {
        using var level = new GuidanceLevel(10, Features);
        var host = level.Host;
        var popup = host.Objects.FeaturesPopup;
        var feature = host.Session.Content.Features._itemConfigs[0]!;

        Assert.True(host.Log.Contains(LogLevel.Info, "Feature unlocked: Timed levels at level 10"));
        // The raw string holds a doubled backslash, so the parsed JSON contains a backslash
        // followed by n; the label must show a real line break instead.
        Assert.Equal("Beat the clock!\nServe everyone in time.", popup._passengerFeatureText!.Value);
        Assert.Same(feature._popUpIcon, popup._featureIcon!.Sprite);
        Assert.Same(feature.FeatureImage, popup._featureImage!.Sprite);

        host.RunSeconds(1f);

        Assert.Equal(Vector3.Zero, popup._popUp!.Transform.LocalPosition);
        Assert.Equal(0.97f, popup._panel!.Alpha, 3);
        Assert.InRange(popup._featureIcon.Transform.LocalScale.X, 1f, 1.1f);
        // The icon's pulse and the turning rays are still running after the card has come to rest.
        Assert.True(host.Scene.Tweens.IsTweening(popup._featureIcon.Transform));
        Assert.True(host.Scene.Tweens.IsTweening(popup._godRays));
        Assert.InRange(popup._godRays!.RotationZ, -30f, -10f);
    }

    [Fact]
    public void Closing_the_popup_plays_the_button_vibrates_parks_the_card_and_frees_the_board()
    {
        using var level = new GuidanceLevel(10, Features);
        var host = level.Host;
        var popup = host.Objects.FeaturesPopup;
        var landed = host.Record(host.Channels.ItemObjectMoved);
        host.RunSeconds(1f);

        // The popup is modal: the board behind its panel cannot be reached.
        level.Tap(0, 0);
        host.RunSeconds(0.5f);
        Assert.Empty(landed);

        level.Tap(popup._close!);

        // Tap runs a single frame, so everything checked from here to the tweens must happen in
        // the frame that handles the press.
        Assert.Equal(1, level.ButtonSounds);
        Assert.Equal(1, host.Vibrator.Calls.Count(call => call == new VibrationOneShot(40, 100)));
        Assert.False(popup.IsShown);
        Assert.Equal(0f, popup._panel!.Alpha);
        Assert.Equal(UI_FeaturesPopup.ParkedPosition, popup._popUp!.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, popup._featureIcon!.Transform.LocalScale);
        Assert.False(host.Scene.Tweens.IsTweening(popup._featureIcon.Transform));
        Assert.False(host.Scene.Tweens.IsTweening(popup._godRays));

        // The same tap that did nothing earlier now lands, which shows it was the popup that
        // blocked it.
        level.Tap(0, 0);
        host.RunSeconds(0.5f);
        Assert.Equal([0], landed);
    }

    [Fact]
    public void Closing_while_the_card_still_slides_in_keeps_it_parked()
    {
        using var level = new GuidanceLevel(10, Features);
        var popup = level.Host.Objects.FeaturesPopup;

        // The slide-in has only just begun here. If closing left its tween alive, the next second
        // would carry the card away from its parked position.
        popup.DisablePopup();
        level.Host.RunSeconds(1f);

        Assert.Equal(UI_FeaturesPopup.ParkedPosition, popup._popUp!.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, popup._featureIcon!.Transform.LocalScale);
        Assert.False(popup.IsShown);
    }

    [Theory]
    [InlineData(10, 1)]
    [InlineData(11, 0)]
    public void Running_the_unlock_check_again_raises_the_popup_again_only_on_the_unlock_level(int number, int raises)
    {
        using var level = new GuidanceLevel(number, Features);
        var manager = level.Host.Objects.FeaturePopupManager;

        // The recorder joins after the first frame, so at level 10 it counts only the repeated
        // raise, not the one made during construction.
        var raised = Raised(level, manager.TriggerPopupsWhenIntroOver);

        Assert.Equal(raises, raised.Count);
        Assert.All(raised, payload => Assert.Equal("Timed levels", Assert.IsType<FeatureData>(payload).Name));
    }

    [Fact]
    public void A_payload_that_is_not_a_feature_is_refused_with_a_warning()
    {
        // Level 2 lies before both intro levels, so no real feature opens the popup and hides the
        // result.
        using var level = new GuidanceLevel(2, Features);

        level.Host.Channels.FeatureUnlocked.Raise("not a feature");

        Assert.False(level.Host.Objects.FeaturesPopup.IsShown);
        Assert.Equal(1, level.Host.Log.Count(LogLevel.Warning));
    }

    /// <summary>What the feature channel carries while <paramref name="act"/> runs.</summary>
    private static List<object> Raised(GuidanceLevel level, Action act)
    {
        var raised = new List<object>();
        Action<object> record = raised.Add;
        level.Host.Channels.FeatureUnlocked.Subscribe(record);
        // The recorder is removed even when the action throws.
        try
        {
            act();
        }
        finally
        {
            level.Host.Channels.FeatureUnlocked.Unsubscribe(record);
        }

        return raised;
    }
}
