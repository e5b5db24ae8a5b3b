/*
 * Plays levels 1 and 3 from their first frame to the win and checks the player's own tap count
 * against the items that really left the board. The saved level number picks the level, the player
 * acts before each step, and the win is heard on the AllOrdersCompleted channel.
 */
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Storage;
using ChefDock.Game.Autoplay;
using ChefDock.Game.Tests.TestSupport;

namespace ChefDock.Game.Tests.Autoplay;

/// <summary>Taps the game ignored (a tutorial still fading in over the board) are sent but never counted as taken.</summary>
[Collection("Scene")]
public sealed class TutorialTapTests
{
    // Level 1 dims the board and fades in before it takes taps; level 3 asks for OK first.
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 1)]
    public void Through_a_tutorial_only_the_taps_that_took_an_item_count(int levelNumber, int buttons)
    {
        using var content = new TrialContent(HonestPlayerTests.SpareTrap);
        using var host = new LevelHost(content.Root, new MemoryPreferenceStore([new("currentlevelNumber", levelNumber)]));
        var won = false;
        host.Channels.AllOrdersCompleted.Subscribe(_ => won = true);
        var player = new HonestPlayer(new SkilledPolicy(), TapPace.Fast, seed: 4);
        // The first frame builds the level, so the board can be counted only after it.
        host.Step();
        var onBoardAtStart = ItemsOnBoard(host);

        for (var frame = 0; frame < 60 * 120 && !won; frame++)
        {
            player.BeforeFrame(host.Scene);
            host.Step();
        }

        host.Step();
        Assert.True(won, "the level was not won");
        Assert.True(player.SawTutorial);
        Assert.Equal(onBoardAtStart - ItemsOnBoard(host), player.EffectiveTaps);
        Assert.Equal(buttons, player.ButtonsPressed);
        if (levelNumber == 1)
        {
            Assert.True(player.TapsSent > player.EffectiveTaps, $"{player.TapsSent} taps sent, {player.EffectiveTaps} taken: none was ignored");
        }
    }

    private static int ItemsOnBoard(LevelHost host)
    {
        var slots = host.Objects.ItemsGenerator.ItemSlots!;
        var count = 0;
        foreach (var slot in slots)
        {
            // Cells may be null or empty. An item in the top row counts only while it is still
            // bufferable, because a tapped one can remain its cell's current item after it has
            // been taken.
            count += slot?.CurrentItem is { } item && item.IsPresent() && (slot.GridPosition.Y > 0 || item.IsBufferable) ? 1 : 0;
        }

        return count;
    }
}
