using ChefDock.Engine.Scenes;
using ChefDock.Engine.Ui;
using ChefDock.Game.Board;
using ChefDock.Game.Economy;
using ChefDock.Game.LevelFlow;
using ChefDock.Game.LevelScene;

namespace ChefDock.Game.Tests.Kitchen;

/// <summary>
/// A simple player: it taps one top item at a time, preferring an ingredient some station
/// needs now, then one a pending order will need while the dock has room to spare, and waits
/// for the item to land before the next tap. It plays until the level is won or lost.
/// </summary>
internal sealed class Autoplayer(KitchenPlay play)
{
    private const float PauseSeconds = 0.35f;

    /// <summary>Plays for at most <paramref name="seconds"/>; the outcome is read from the channels.</summary>
    public void Play(float seconds)
    {
        var won = false;
        var lost = false;
        play.Level.Channels.AllOrdersCompleted.Subscribe(_ => won = true);
        play.Level.Channels.LevelFailType.Subscribe(_ => lost = true);
        var idleFrames = 0;
        var end = play.Scene.Time.TimeAsDouble + seconds;
        // The tutorial's layer lies over the feature popup, so the tutorial goes first.
        PassTutorial();
        CloseFeaturePopup();
        while (!won && !lost && play.Scene.Time.TimeAsDouble < end)
        {
            var item = Choose(idleFrames > 600);
            if (item is null)
            {
                idleFrames++;
                play.Level.Step();
                continue;
            }

            idleFrames = 0;
            play.Tap(item);
            play.Level.RunSeconds(PauseSeconds);
        }
    }

    /// <summary>Closes the new-feature announcement, as a player would, when one shows.</summary>
    private void CloseFeaturePopup()
    {
        var popup = play.Level.Objects.FeaturesPopup;
        if (!play.RunUntil(() => popup.IsShown, 0.5f) || popup._close is not { } close)
        {
            return;
        }

        Assert.True(play.RunUntil(() => close.GameObject.ActiveInHierarchy && !play.Scene.Tweens.IsTweening(popup._popUp?.Transform), 3f), "the feature popup never settled");
        play.Scene.Input.QueueTap(close.GetComponent<RectTransform>()!.GetScreenRect().Center);
        Assert.True(play.RunUntil(() => !popup.IsShown, 3f), "the feature popup did not close");
    }

    /// <summary>Does what a tutorial asks (tap the pointed item, or press OK), as a player would.</summary>
    private void PassTutorial()
    {
        var tutorial = play.Level.Objects.Tutorial;
        if (!play.RunUntil(() => TutorialLevelManager.IsTutorialActive, 1f))
        {
            return;
        }

        if (play.Level.StoredLevel == 3 && tutorial._level3_okbutton is { } ok && ok.IsPresent())
        {
            Assert.True(play.RunUntil(() => ok.GameObject.ActiveInHierarchy && ok.Transform.LocalScale.X >= 0.999f, 5f), "the OK button never showed");
            var rect = ok.GetComponent<RectTransform>()!.GetScreenRect();
            play.Scene.Input.QueueTap(rect.Center);
            play.Level.Step();
        }
        else
        {
            var cell = LevelSceneBuilder.Level1TilePos;
            Assert.True(play.RunUntil(() => play.Level.Objects.TouchManager.AllowTouch, 5f), "the tutorial never allowed a tap");
            play.Tap(play.Top(cell.X));
        }

        Assert.True(play.RunUntil(() => !TutorialLevelManager.IsTutorialActive, 5f), "the tutorial did not end");
    }

    private ItemObject? Choose(bool stuck)
    {
        var freeSlots = play.Dock.DockSlots.Count(slot => slot.Occupiable && !slot.Occupied);
        if (freeSlots == 0)
        {
            return null;
        }

        var tops = play.TopItems().ToList();
        var now = tops.FirstOrDefault(item => NeededNow(item.ItemData) > 0);
        if (now is not null)
        {
            return now;
        }

        if (freeSlots >= 2 && tops.FirstOrDefault(item => NeededLater(item.ItemData) > 0) is { } later)
        {
            return later;
        }

        return stuck ? tops.FirstOrDefault() : null;
    }

    /// <summary>Units the collecting stations still miss, less those docked or carried.</summary>
    private int NeededNow(ItemDataSO? type)
    {
        var missing = 0;
        foreach (var station in play.Stations.GetAllEquipments())
        {
            if (station.IsActive() && !station.IsEquipmentIsCooking() && !station.IsEquipmentHoldingRecipe())
            {
                missing += station.GetRequiredItemCount(type) - station.GetFetchedItemCount(type);
            }
        }

        return missing - OnTheWay(type);
    }

    /// <summary>Units the dishes still owed need, less those docked or carried.</summary>
    private int NeededLater(ItemDataSO? type)
    {
        var needed = 0;
        foreach (var dish in play.Customers.PendingOrders)
        {
            needed += dish.RequiredItems?.Count(item => ReferenceEquals(item, type)) ?? 0;
        }

        foreach (var station in play.Stations.GetAllEquipments())
        {
            needed -= station.GetFetchedItemCount(type);
        }

        return needed - OnTheWay(type);
    }

    private int OnTheWay(ItemDataSO? type) =>
        play.Dock.DockSlots.Count(slot => slot.Occupied && ReferenceEquals(slot.GetItemType(), type))
        + play.ChefList.Count(chef => chef.IsPresent() && chef.CarriedItem.IsPresent() && ReferenceEquals(chef.CarriedItem.ItemData, type));
}
