/*
 * Covers the fail screen from loss to exit: which reason and play-on offer it shows, what buying
 * or refusing the offer does, and how the slides and the dock table blink start and stop. A test
 * sets coins and price on ScreensLevel, loses with reason 0 (out of space) or 1 (out of time),
 * then clicks a button and lets time run. Coins, channels, analytics and the screen's fields are
 * checked together because one purchase touches them all. Play-ons bought for lack of space are
 * counted per level, and that count decides whether the offer appears again.
 */
using ChefDock.Engine.Haptics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Ui;
using ChefDock.Game.Screens.Fail;

namespace ChefDock.Game.Tests.Screens.Fail;

[Collection("Scene")]
public sealed class LevelFailScreenTests
{
    /// <summary>
    /// The pulse expected when a purchase is refused.
    /// </summary>
    private static readonly VibratorCall Heavy = new VibrationOneShot(60, 200);

    /// <summary>
    /// Attribute arguments must be constants, so the rows name a picture here and SpriteFor finds
    /// the sprite. The enum is public because a public test method takes it as a parameter.
    /// </summary>
    public enum Shown
    {
        AddSlot,
        AddTime,
        AddSlotGreyed,
        AddTimeGreyed,
    }

    private static Sprite? SpriteFor(UI_LevelFail fail, Shown shown) => shown switch
    {
        Shown.AddSlot => fail._playOnBox,
        Shown.AddTime => fail._playOnTime,
        Shown.AddSlotGreyed => fail._disabledAddTray,
        _ => fail._disabledAddtime,
    };

    /// <summary>
    /// The price is 500 in each row. 600 coins can pay and 100 cannot, and exactly 500 still pays,
    /// so the comparison includes equality. A price out of reach greys the picture and blocks
    /// clicks but does not remove the button.
    /// </summary>
    [Theory]
    [InlineData(0, 600, Shown.AddSlot, true, "Out of space!")]
    [InlineData(1, 600, Shown.AddTime, true, "Out of time!")]
    [InlineData(0, 100, Shown.AddSlotGreyed, false, "Out of space!")]
    [InlineData(1, 100, Shown.AddTimeGreyed, false, "Out of time!")]
    [InlineData(1, 500, Shown.AddTime, true, "Out of time!")]
    public void The_screen_names_the_reason_and_offers_a_play_on_the_balance_can_or_cannot_pay(int reason, int coins, Shown shown, bool clickable, string caption)
    {
        using var level = new ScreensLevel(coins: coins, playOnCost: 500);
        var fail = level.Objects.LevelFail;
        Assert.False(fail._Panel!.GameObject.ActiveSelf);

        // No time is run after this call in the test, so the screen is expected to be fully in
        // place when Lose returns.
        level.Lose(reason);

        Assert.True(fail.IsShown);
        Assert.True(fail._Panel.GameObject.ActiveSelf);
        Assert.Equal(0.9f, fail._Panel.Alpha, 3);
        Assert.Same(reason == 1 ? fail._outOfTimeImage : fail._outOfSpaceImage, fail._levelFailReasonImage!.Sprite);
        Assert.Equal(caption, fail._levelFailReasonText!.Value);
        Assert.Same(SpriteFor(fail, shown), level.Objects.PlayOnButton.GetComponent<Image>()!.Sprite);
        Assert.Equal(clickable, level.Objects.PlayOnButton.IsInteractable());
        Assert.Equal("500", fail._playOnCostText!.Value);
        Assert.Equal(fail._failReasonImageOffset!.Transform.LocalPosition, fail._levelFailReasonImage.Transform.LocalPosition);
        // Zero is the resting place of both buttons; when the screen leaves they go to -1500 and
        // 1500.
        Assert.Equal(0f, fail._playOnButtonTransform!.LocalPosition.X);
        Assert.Equal(0f, fail._tryAgainButtonTransform!.LocalPosition.X);
        Assert.False(level.Objects.SettingsButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_four_play_on_pictures_are_four_different_sprites()
    {
        using var level = new ScreensLevel();
        var fail = level.Objects.LevelFail;

        Sprite?[] all = [.. Enum.GetValues<Shown>().Select(s => SpriteFor(fail, s))];

        // The theory above tells the pictures apart by reference, which would prove nothing if two
        // fields held the same sprite. Hence the identity comparer, with nulls ruled out first.
        Assert.All(all, Assert.NotNull);
        Assert.Equal(4, all.Distinct(ReferenceEqualityComparer.Instance).Count());
    }

    [Fact]
    public void Paying_takes_the_coins_resumes_the_level_reports_the_spend_and_slides_the_screen_away()
    {
        // The 600 coins cover the price once and leave 100.
        using var level = new ScreensLevel(coins: 600, playOnCost: 500);
        var deducted = level.Host.Record(level.Channels.DeductCoins);
        var resumed = level.Host.Record(level.Channels.PlayOnResumeGame);
        level.Lose(0);

        level.Click(level.Objects.PlayOnButton);

        Assert.Equal([500], deducted);
        // The resume signal carries the reason of the loss, 0 for space, so listeners know what
        // kind of help was bought.
        Assert.Equal([0], resumed);
        Assert.Equal(100, level.Coins);
        Assert.False(level.Objects.LevelManager.IsGameOver);
        var spend = Assert.Single(level.Host.Analytics.OfKind("currency_taken"));
        Assert.Equal("Coins", spend["currency"]);
        Assert.Equal(500L, spend["amount"]);
        Assert.Equal("PlayOn", spend["reason"]);
        Assert.Equal("2", spend["level"]);
        // This count is what withholds a second offer in the same level.
        Assert.Equal(1, level.Objects.LevelFail._counterOfOutOfSpace);
        Assert.True(level.Objects.SettingsButton.GameObject.ActiveSelf);

        var fail = level.Objects.LevelFail;
        // The panel stays active at 0.9 s and is off at 1.05 s: it is switched off when the slide
        // of about one second ends, not at the click.
        level.Host.RunSeconds(0.9f);
        Assert.True(fail._Panel!.GameObject.ActiveSelf);
        level.Host.RunSeconds(0.15f);
        Assert.False(fail._Panel.GameObject.ActiveSelf);
        Assert.Equal(-1500f, fail._playOnButtonTransform!.LocalPosition.X);
        Assert.Equal(1500f, fail._tryAgainButtonTransform!.LocalPosition.X);
        Assert.Equal(2000f, fail._levelFailReasonImage!.Transform.LocalPosition.Y);
    }

    /// <summary>
    /// Both rows start with a bought out-of-space play-on. The offer is then withheld for either
    /// reason, not just for a repeat of the first.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void After_one_out_of_space_play_on_the_level_offers_only_the_give_up_centred(int nextReason)
    {
        // 4500 coins remain after the purchase, so a missing offer cannot be explained by the
        // balance.
        using var level = new ScreensLevel(coins: 5000, playOnCost: 500);
        level.Lose(0);
        level.Click(level.Objects.PlayOnButton);
        level.Host.RunSeconds(1.1f);
        // A deliberately wrong offset, so that the zero expected below proves the screen resets it
        // when only the give-up button is left.
        level.Objects.LevelFail._giveUpButtonXoffset = 250f;

        level.Lose(nextReason);

        Assert.False(level.Objects.PlayOnButton.GameObject.ActiveSelf);
        Assert.Equal(0f, level.Objects.LevelFail._giveUpButtonXoffset);
        Assert.Equal(0f, level.Objects.GiveUpButton.Transform.LocalPosition.X);
    }

    [Fact]
    public void Out_of_time_play_ons_are_not_counted_and_can_be_bought_again()
    {
        // Two purchases at 400 take 1000 coins down to 200, which is too little for a third.
        using var level = new ScreensLevel(coins: 1000, playOnCost: 400, timeLimit: 30);
        var resumed = level.Host.Record(level.Channels.PlayOnResumeGame);

        for (var i = 0; i < 2; i++)
        {
            level.Lose(1);
            Assert.True(level.Objects.PlayOnButton.GameObject.ActiveSelf);
            Assert.True(level.Objects.PlayOnButton.IsInteractable());
            level.Click(level.Objects.PlayOnButton);
            // Lets the slide-out of about one second finish before the next loss.
            level.Host.RunSeconds(1.1f);
        }

        Assert.Equal([1, 1], resumed);
        Assert.Equal(200, level.Coins);
        Assert.Equal(0, level.Objects.LevelFail._counterOfOutOfSpace);

        // Two hundred coins left: the third offer is shown greyed.
        level.Lose(1);
        Assert.Same(level.Objects.LevelFail._disabledAddtime, level.Objects.PlayOnButton.GetComponent<Image>()!.Sprite);
        Assert.False(level.Objects.PlayOnButton.IsInteractable());
    }

    [Fact]
    public void A_click_the_balance_cannot_pay_only_buzzes()
    {
        using var level = new ScreensLevel(coins: 600, playOnCost: 500);
        var deducted = level.Host.Record(level.Channels.DeductCoins);
        var resumed = level.Host.Record(level.Channels.PlayOnResumeGame);
        level.Lose(0);
        // The offer was drawn as payable with 600 coins. Dropping the balance to 400 behind the
        // screen's back shows that the price is checked again at the click, not just when the
        // offer is drawn.
        level.Host.Preferences.SetInt("AvailableCoins", 400);
        // Drops the pulses recorded so far, so that the list holds the response to this click
        // alone.
        level.Host.Vibrator.Clear();

        level.Objects.PlayOnButton.OnClick.Invoke();

        Assert.Equal([Heavy], level.Host.Vibrator.Calls);
        Assert.Empty(deducted);
        Assert.Empty(resumed);
        Assert.True(level.Objects.LevelFail.IsShown);
        Assert.Empty(level.Host.Analytics.OfKind("currency_taken"));
    }

    [Fact]
    public void A_loss_right_after_a_play_on_brings_the_whole_screen_back()
    {
        using var level = new ScreensLevel(coins: 5000, playOnCost: 500);
        level.Lose(1);
        level.Click(level.Objects.PlayOnButton);
        // The second loss comes 0.1 s into the slide-out. Were the old slide still running, it
        // would switch the panel off about 0.9 s later, so the 1.5 s after the loss reach past
        // that point.
        level.Host.RunSeconds(0.1f);

        level.Lose(1);
        level.Host.RunSeconds(1.5f);

        var fail = level.Objects.LevelFail;
        Assert.True(fail._Panel!.GameObject.ActiveSelf);
        Assert.Equal(0.9f, fail._Panel.Alpha, 3);
        Assert.Equal(0f, fail._playOnButtonTransform!.LocalPosition.X);
        Assert.Equal(0f, fail._tryAgainButtonTransform!.LocalPosition.X);
    }

    [Fact]
    public void The_dock_table_blinks_red_while_the_screen_is_up_and_turns_white_when_it_leaves()
    {
        using var level = new ScreensLevel(coins: 5000);
        var fail = level.Objects.LevelFail;
        var table = fail._dockTableSprite!;
        Assert.Equal(Color.White, table.Color);

        level.Lose(0);
        var blink = fail._dockBlinkTween;
        // Starting again must keep the same tween, or stopping would end one blink and leave
        // another running.
        fail.StartBlinkDockTable();
        Assert.Equal(blink, fail._dockBlinkTween);
        // The table turns red by losing green while red stays at 1. The lowest green over sixty
        // frames is kept, so the test need not know in which frame the blink peaks.
        var reddest = 1f;
        for (var frame = 0; frame < 60; frame++)
        {
            level.Host.Step();
            reddest = Math.Min(reddest, table.Color.G);
            Assert.Equal(1f, table.Color.R);
        }

        Assert.True(reddest < 0.05f, $"green never fell below {reddest}");

        level.Click(level.Objects.PlayOnButton);
        // White must return at the click itself, while the panel is still sliding. The check a
        // second later shows that no leftover blink tints the table again.
        Assert.Equal(Color.White, table.Color);
        level.Host.RunSeconds(1f);
        Assert.Equal(Color.White, table.Color);
        Assert.False(blink.IsActive);
    }

    [Fact]
    public void Giving_up_replays_the_level()
    {
        using var level = new ScreensLevel();
        level.Lose(0);

        level.Click(level.Objects.GiveUpButton);
        // The reload is checked after one more frame. level.Objects then gives the new scene's
        // screen, which is hidden, and the stored level is still 2, so giving up costs no
        // progress.
        level.Host.Step();

        Assert.Equal(2, level.Host.Scenes.LoadCount);
        Assert.False(level.Objects.LevelFail.IsShown);
        Assert.Equal(2, level.Host.StoredLevel);
    }
}
