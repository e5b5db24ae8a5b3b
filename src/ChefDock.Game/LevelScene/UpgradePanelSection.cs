using System.Numerics;
using ChefDock.Engine.Physics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Ui;
using ChefDock.Game.Events.Listeners;
using ChefDock.Game.Kitchen;
using ChefDock.Game.LevelFlow;
using ChefDock.Game.Screens.Widgets;
using static ChefDock.Game.Screens.Widgets.UiParts;

namespace ChefDock.Game.LevelScene;

/// <summary>The station upgrade panels, one per slot, built as a slot is made.</summary>
public static partial class LevelSceneBuilder
{
    /// <summary>The card's centre, in canvas units from the screen's centre: over the board, below the dock.</summary>
    public static readonly Vector2 UpgradeCardPosition = new(0, -330);

    public static readonly Vector2 UpgradeCardSize = new(760, 540);

    private static readonly Color UpgradeVeil = new(0.05f, 0.03f, 0.08f, 0.35f);

    /// <summary>
    /// A slot's upgrade panel. The station's tap area and the upgrade arrow over its corner live
    /// in the world with the slot. The card lives on the interface, over the board, where it
    /// hides no dock slot and no chef; it still hides the board, so while it is open the level
    /// stands still (its own freeze reason) behind a light veil that closes it when tapped.
    /// </summary>
    private static EquipmentUpgrade UpgradePanel(GameSession session, Transform cards, EquipmentSlot slot)
    {
        var scene = slot.Scene;
        var sprites = session.Sprites;
        var channels = session.Channels;
        var root = scene.CreateObject("Upgrade", slot.Transform);

        var tap = scene.CreateObject("TapArea", root.Transform);
        tap.Layer = StationLayer;
        var collider = tap.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(1.5f, 1.5f));

        var arrow = scene.CreateObject("UpgradeArrow", root.Transform);
        arrow.Transform.LocalPosition = new Vector3(0.55f, 0.7f, 0f);
        arrow.AddComponent<SpriteRenderer>(r => (r.Sprite, r.SortingOrder) = (sprites.Get("upgrade_arrow", 0.5f, 0.5f), UpgradeOrder));

        var popup = Stretch(scene, cards, "UpgradePanel " + slot.Name);
        popup.AddComponent<FreezeWhileShown>(f => f.Reason = FreezeReasons.UpgradePanel);
        // The veil is the card's sibling, not its parent: a tap on the card must not close it.
        var veil = Panel(scene, popup.Transform, "Veil", UpgradeVeil).GameObject.AddComponent<Button>();
        veil.OnClick.AddListener(channels.HideAllPopup.Raise);

        var panel = PlateBox(scene, popup.Transform, "Card", Centre, UpgradeCardPosition, UpgradeCardSize).Transform;
        var name = PanelLabel(scene, panel, "Name", 48, new Vector2(0, 212), new Vector2(560, 60));
        var level = PanelLabel(scene, panel, "Level", 32, new Vector2(0, 160), new Vector2(560, 44));
        var closeButton = TapButton(scene, panel, "CloseButton", sprites.Get("button_round", 84, 84), Centre, new Vector2(320, 210), new Vector2(84, 84));
        Picture(scene, closeButton.Transform, "Icon", sprites.Get("icon_close", 44, 44), Centre, Vector2.Zero, new Vector2(44, 44));
        closeButton.OnClick.AddListener(channels.HideAllPopup.Raise);

        var price = StatLine(scene, panel, "Price", "Dish price", sprites.Get("coin", 52, 52), 80);
        var speed = StatLine(scene, panel, "Speed", "Cooking time", sprites.Get("timer", 52, 52), 4);

        var buy = TapButton(scene, panel, "UpgradeButton", sprites.Get("button_green", 620, 124), Centre, new Vector2(0, -150), new Vector2(620, 124));
        Label(scene, buy.Transform, "Caption", "Next level", 40, Centre, new Vector2(-110, 4), new Vector2(300, 70), TextAnchor.MiddleLeft);
        Picture(scene, buy.Transform, "CoinIcon", sprites.Get("coin", 56, 56), Centre, new Vector2(120, 4), new Vector2(56, 56));
        var cost = Label(scene, buy.Transform, "Cost", "0", 44, Centre, new Vector2(215, 4), new Vector2(130, 70), TextAnchor.MiddleLeft);

        var upgrade = root.AddComponent<EquipmentUpgrade>(u =>
        {
            u._equipmentSlot = slot;
            u._upgradeUiPopUp = popup;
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
            u._levelConfig = session.Content.LevelConfig;
        });
        root.AddListener(channels.HideAllPopup, r => r.AddCall(upgrade.Hide));
        root.AddListener(channels.UpdateCoinUI, r => r.AddCall(upgrade.NotifyStationUpgradeAvailable));
        popup.SetActive(false);
        return upgrade;
    }

    /// <summary>One labelled line of the card: icon, what it is, and its value on the right.</summary>
    private static Text StatLine(Engine.Scenes.Scene scene, Transform panel, string name, string caption, Sprite icon, float y)
    {
        Picture(scene, panel, name + "Icon", icon, Centre, new Vector2(-300, y), new Vector2(52, 52));
        var label = Label(scene, panel, name + "Caption", caption, 38, Centre, new Vector2(-40, y), new Vector2(420, 56), TextAnchor.MiddleLeft);
        label.Color = Ink;
        var value = Label(scene, panel, name, string.Empty, 42, Centre, new Vector2(250, y), new Vector2(160, 56), TextAnchor.MiddleRight);
        value.Color = Ink;
        return value;
    }

    private static Text PanelLabel(Engine.Scenes.Scene scene, Transform panel, string name, float size, Vector2 position, Vector2 box)
    {
        var text = Label(scene, panel, name, string.Empty, size, Centre, position, box);
        text.Color = Ink;
        return text;
    }
}
