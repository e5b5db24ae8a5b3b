using ChefDock.Desktop.Input;
using ChefDock.Desktop.Tests.Support;
using ChefDock.Game.Autoplay;

namespace ChefDock.Desktop.Tests.Input;

[Collection(GameSceneCollection.Name)]
public class GameActionsTests
{
    // Quick presses while the top item still flies are kept by the board for the next items.
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 1)]
    [InlineData(1, 3)]
    public void A_number_key_taps_the_top_item_of_its_column_into_the_dock(int column, int presses)
    {
        using var t = new TestGame(level: 2);
        var objects = t.Game.Objects!;
        // Let the board settle and close the announcement over it, as a player would.
        t.Step(90);
        for (var i = 0; i < 10 && BoardView.TopItem(objects, column) is { } top && PopupCloser.ButtonCovering(t.Game.Scene, BoardView.ScreenPosition(objects, top)!.Value) is { } button; i++)
        {
            t.Game.Scene.Input.QueueTap(button);
            t.Step(60);
        }

        var item = BoardView.TopItem(objects, column);
        Assert.NotNull(item);
        var onBoard = BoardView.ItemsInColumn(objects, column);
        Assert.True(onBoard >= presses);

        for (var i = 0; i < presses; i++)
        {
            Assert.True(GameActions.TapColumn(t.Game.Scene, column));
            t.Step(6);
        }

        t.Step(25 - 6);

        // Landed in the dock (a chef may already be on the way to it).
        Assert.Contains(objects.DockAreaGenerator.DockSlots, s => ReferenceEquals(s.ItemObject, item));
        Assert.NotSame(item, BoardView.TopItem(objects, column));
        t.Step(presses * 40);
        Assert.Equal(onBoard - presses, BoardView.ItemsInColumn(objects, column));
    }

    [Fact]
    public void A_column_without_items_takes_no_tap()
    {
        using var t = new TestGame(level: 3);
        t.Step(2);

        Assert.False(GameActions.TapColumn(t.Game.Scene, 40));
    }
}
