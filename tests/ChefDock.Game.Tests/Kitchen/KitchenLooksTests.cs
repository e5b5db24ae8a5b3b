/*
 * Plays one five-seat, two-chef fixture level through KitchenPlay and reads the result off scene
 * objects: customer sprites, chef visuals and the order badge. Each test builds its own level with
 * Begin, which runs the first frame and 0.6 s more, and disposes it at the end. The tests share
 * only the level text, so a change to its seats, chefs or orders affects them all.
 */
using System.Numerics;
using ChefDock.Engine.Ui;
using ChefDock.Game.Chefs;

namespace ChefDock.Game.Tests.Kitchen;

/// <summary>What the kitchen looks like to a player: customers that differ, chefs that do not overlap, badges that read.</summary>
[Collection("Scene")]
public sealed class KitchenLooksTests
{
    /// <summary>
    /// Six customers for five seats make the count of 6 and the five-in-a-row check possible, and
    /// the double soup of the first gives the badge its "x2".
    /// </summary>
    private static readonly string FiveSeats = KitchenPlay.LevelJson(
        ["tomato tomato tomato tomato tomato tomato tomato tomato"],
        """[["soup", "soup"], ["soup"], ["soup"], ["soup"], ["soup"], ["soup"]]""",
        KitchenPlay.StationList("pot: soup"),
        seats: 5,
        chefs: 2);

    // Customers take their seats in the order they queue, so neighbours are consecutive customers.
    [Fact]
    public void Customers_in_line_never_look_the_same_as_the_one_before_and_five_in_a_row_all_differ()
    {
        using var play = new KitchenPlay(FiveSeats).Begin();
        var looks = play.Scene.Objects.Select(o => o.GetComponent<Game.Customers.Customer>()).OfType<Game.Customers.Customer>().Select(c => c._customerSprite!.Sprite).ToList();
        Assert.Equal(6, looks.Count);

        for (var i = 1; i < looks.Count; i++)
        {
            Assert.NotSame(looks[i - 1], looks[i]);
        }

        Assert.Equal(5, looks.Take(5).Distinct().Count());
    }

    [Fact]
    public void Two_chefs_on_one_spot_are_drawn_apart_and_come_back_together_when_they_part()
    {
        using var play = new KitchenPlay(FiveSeats).Begin();
        var (first, second) = (play.ChefList[0], play.ChefList[1]);
        // Only the chef's own transform is moved; the gap is then measured on Visual, whose local
        // offset must return to zero once the chefs stand 3 units apart.
        second.Transform.Position = first.Transform.Position;
        play.Level.RunSeconds(0.5f);

        var apart = second.Visual!.Position.X - first.Visual!.Position.X;
        Assert.InRange(apart, ChefSpacing.Step - 0.01f, ChefSpacing.Step + 0.01f);

        second.Transform.Position = first.Transform.Position + new Vector3(3f, 0f, 0f);
        play.Level.RunSeconds(0.5f);
        Assert.Equal(Vector3.Zero, second.Visual.LocalPosition);
    }

    [Fact]
    public void An_order_count_badge_is_about_twenty_pixels_across_at_the_default_window_size()
    {
        using var play = new KitchenPlay(FiveSeats).Begin();
        Assert.True(play.RunUntil(() => play.Seated(0) is { IncomingCustomer: false }, 10f));
        var badge = play.Seated(0)!.GetOrderDisplay()!._orderAmountText!.Transform.Parent!;
        Assert.True(badge.GameObject.ActiveInHierarchy);
        Assert.Equal("x2", play.Seated(0)!.GetOrderDisplay()!._orderAmountText!.Value);

        // A 960 px tall window shows the camera's whole height.
        var pixelsPerUnit = 960f / (2f * play.Level.Objects.Camera.OrthographicSize);
        // Orthographic size is half the visible height, so 960 / (2 * size) is pixels per world
        // unit; the lossy scale turns the badge's own width into world units first.
        var across = badge.GetComponent<RectTransform>()!.SizeDelta.X * badge.LossyScale.X * pixelsPerUnit;
        Assert.InRange(across, 20f, 30f);
    }
}
