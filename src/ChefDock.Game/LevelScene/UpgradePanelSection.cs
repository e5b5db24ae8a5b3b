/*
 * Builds the upgrade objects of one station slot under a shared "Upgrade" root: a tap area, an
 * arrow and a world-space card with labels and a buy button. UpgradePanel makes the parts first,
 * because the EquipmentUpgrade component added afterwards takes references to them. That component
 * is then hooked to the HideAllPopup and UpdateCoinUI channels, and the card is switched off so
 * the panel starts closed. PanelLabel gives the card's four own text lines a common width and
 * colour.
 */
using System.Numerics;
using ChefDock.Engine.Physics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Ui;
using ChefDock.Game.Events.Listeners;
using ChefDock.Game.Kitchen;
using static ChefDock.Game.Screens.Widgets.UiParts;

namespace ChefDock.Game.LevelScene;

/// <summary>The station upgrade panels, one per slot, built as a slot is made.</summary>
public static partial class LevelSceneBuilder
{
    /// <summary>
    /// A slot's upgrade panel: a small world-space card below the station, over the floor (above
    /// it the HUD would cover it); the upgrade arrow over the station's corner; the station's tap area.
    /// </summary>
    private static EquipmentUpgrade UpgradePanel(GameSession session, EquipmentSlot slot)
    {
        var scene = slot.Scene;
        var sprites = session.Sprites;
        var channels = session.Channels;
        var root = scene.CreateObject("Upgrade", slot.Transform);

        // The tap area and the arrow hang from the root, not the card, so switching the card off
        // leaves both in place.
        var tap = scene.CreateObject("TapArea", root.Transform);
        tap.Layer = StationLayer;
        var collider = tap.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(1.5f, 1.5f));

        var arrow = scene.CreateObject("UpgradeArrow", root.Transform);
        arrow.Transform.LocalPosition = new Vector3(0.55f, 0.7f, 0f);
        arrow.AddComponent<SpriteRenderer>(r => (r.Sprite, r.SortingOrder) = (sprites.Get("upgrade_arrow", 0.5f, 0.5f), UpgradeOrder));

        // 100 canvas units to the world unit, like the pictures.
        var card = scene.CreateObject("UpgradePanel", root.Transform);
        card.Transform.LocalPosition = new Vector3(0f, -1.95f, 0f);
        // The scale turns 340 canvas units into 3.4 world units. Centred 1.95 below the root, the
        // card spans from about 0.25 to 3.65 below it.
        card.Transform.LocalScale = new Vector3(0.01f);
        card.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(340, 340));
        card.AddComponent<Canvas>(c => (c.RenderMode, c.SortOrder) = (CanvasRenderMode.WorldSpace, UpgradeOrder));
        var panel = card.Transform;
        Stretch(scene, panel, "Background").AddComponent<Image>(i => (i.Sprite, i.Type) = (SlicedPlate(), ImageType.Sliced));
        // Positions are offsets from the card's centre, whose edges lie at 170. The button at
        // -105, 100 high, reaches down to -155 and so stays inside the plate.
        var name = PanelLabel(scene, panel, "Name", 40, new Vector2(0, 125));
        var level = PanelLabel(scene, panel, "Level", 30, new Vector2(0, 80));
        Picture(scene, panel, "PriceIcon", sprites.Get("coin", 44, 44), Centre, new Vector2(-70, 28), new Vector2(44, 44));
        var price = PanelLabel(scene, panel, "Price", 34, new Vector2(30, 28));
        Picture(scene, panel, "SpeedIcon", sprites.Get("timer", 44, 44), Centre, new Vector2(-70, -24), new Vector2(44, 44));
        var speed = PanelLabel(scene, panel, "Speed", 34, new Vector2(30, -24));
        var buy = TapButton(scene, panel, "UpgradeButton", sprites.Get("button_green", 280, 100), Centre, new Vector2(0, -105), new Vector2(280, 100));
        // The coin and cost are children of the button, so these offsets count from the button's
        // centre and move with it.
        Picture(scene, buy.Transform, "CoinIcon", sprites.Get("coin", 50, 50), Centre, new Vector2(-70, 0), new Vector2(50, 50));
        var cost = Label(scene, buy.Transform, "Cost", "0", 40, Centre, new Vector2(30, 0), new Vector2(160, 70));

        var upgrade = root.AddComponent<EquipmentUpgrade>(u =>
        {
            u._equipmentSlot = slot;
            u._upgradeUiPopUp = card;
            u._upgradeLevelText = level;
            u._producerName = name;
            u._sellingPriceText = price;
            u._producerSpeedText = speed;
            u._upgradePriceText = cost;
            u._upgradeButton = buy;
            u._upgradeAvailableArrow = arrow;
            u._producerCollider = collider;
            u._removeCoinsEvent = channels.RemoveCoins;
            u._hideAllPopup = channels.HideAllPopup;
        });
        // The listeners sit on the root, so hiding the card does not deactivate the object that
        // carries them.
        root.AddListener(channels.HideAllPopup, r => r.AddCall(upgrade.Hide));
        root.AddListener(channels.UpdateCoinUI, r => r.AddCall(upgrade.NotifyStationUpgradeAvailable));
        card.SetActive(false);
        return upgrade;
    }

    private static Text PanelLabel(Engine.Scenes.Scene scene, Transform panel, string name, float size, Vector2 position)
    {
        // The box is ten units taller than the type size, so a 40-unit label gets a box of 300 by
        // 50.
        var text = Label(scene, panel, name, string.Empty, size, Centre, position, new Vector2(300, size + 10));
        text.Color = Ink;
        return text;
    }
}
