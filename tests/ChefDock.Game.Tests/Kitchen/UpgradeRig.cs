/*
 * Builds upgrade panels on a bare UI scene and gives tests control of the balance and a record of
 * what the panels raise. The constructor sets the balance and subscribes to both channels, and
 * Panel then makes a slot, a popup and a wired EquipmentUpgrade for one type. All panels of a rig
 * share its channels and preference store, which is how opening one closes the others. Dispose the
 * rig after use, as it owns the underlying UiRig.
 */
using ChefDock.Engine.Physics;
using ChefDock.Engine.Storage;
using ChefDock.Engine.Ui;
using ChefDock.Game.Events.Channels;
using ChefDock.Game.Events.Listeners;
using ChefDock.Game.Kitchen;
using ChefDock.Game.LevelFlow;
using ChefDock.Game.Tests.Screens;

namespace ChefDock.Game.Tests.Kitchen;

/// <summary>
/// Upgrade panels on bare station slots, as the level scene wires them: the hide-all channel
/// closes every panel. The balance is whatever the store says; nothing deducts it here, the
/// remove-coins channel is only recorded.
/// </summary>
internal sealed class UpgradeRig : IDisposable
{
    private readonly UiRig _rig;

    /// <summary>
    /// Passing an earlier store continues from its saved upgrades, but its coin balance is
    /// overwritten with the given one.
    /// </summary>
    public UpgradeRig(int balance, MemoryPreferenceStore? preferences = null)
    {
        _rig = new UiRig(preferences);
        Balance = balance;
        RemoveCoins.Subscribe(Paid.Add);
        // The handler counts raises, not closed panels, so a raise with a single panel open still
        // adds just one.
        HideAll.Subscribe(_ => HideAllRaises++);
    }

    public FloatEvent RemoveCoins { get; } = new() { Name = "RemoveCoins" };

    public VoidEvent HideAll { get; } = new() { Name = "HideAllPopup" };

    public List<float> Paid { get; } = [];

    public int HideAllRaises { get; private set; }

    public MemoryPreferenceStore Preferences => _rig.Preferences;

    /// <summary>
    /// No copy is held: the preference entry is the balance, so anything reading that key sees a
    /// change at once. Setting it raises no channel.
    /// </summary>
    public int Balance
    {
        get => Preferences.GetInt("AvailableCoins");
        set => Preferences.SetInt("AvailableCoins", value);
    }

    /// <summary>
    /// Returns a panel that has been through one frame and is still closed. Every call creates its
    /// own slot, popup and button, even for a type that already has a panel.
    /// </summary>
    public EquipmentUpgrade Panel(EquipmentObjectSO type, bool locked = false)
    {
        var panel = _rig.Build((scene, canvas) =>
        {
            var slot = scene.CreateObject("Slot").AddComponent<EquipmentSlot>();
            var root = scene.CreateObject("Upgrade", slot.Transform);
            var popup = scene.CreateObject("Popup", canvas);
            Text Label(string name) => scene.CreateObject(name, popup.Transform).AddComponent<Text>();
            var button = scene.CreateObject("UpgradeButton", popup.Transform);
            button.AddComponent<Image>();
            var upgrade = root.AddComponent<EquipmentUpgrade>(u =>
            {
                u._equipmentSlot = slot;
                u._upgradeUiPopUp = popup;
                u._upgradeLevelText = Label("Level");
                u._producerName = Label("Name");
                u._sellingPriceText = Label("Price");
                u._producerSpeedText = Label("Speed");
                u._upgradePriceText = Label("Cost");
                u._upgradeButton = button.AddComponent<Button>();
                u._upgradeAvailableArrow = scene.CreateObject("Arrow", root.Transform);
                u._producerCollider = scene.CreateObject("TapArea", root.Transform).AddComponent<BoxCollider2D>();
                u._removeCoinsEvent = RemoveCoins;
                u._hideAllPopup = HideAll;
            });
            // Each panel's Hide hangs on the shared channel, including that of the panel whose
            // Show raises it. Without this call, opening one panel would leave the others open.
            root.AddListener(HideAll, r => r.AddCall(upgrade.Hide));
            return upgrade;
        });
        // The lock must be set before the type is handed over, because the panel receives its slot
        // in that call and a locked slot leaves it without a type. The step then lets the new
        // objects run a frame before a test looks at them.
        panel._equipmentSlot!.SetLocked(locked);
        panel.SetEquipmentType(type, panel._equipmentSlot);
        _rig.Step();
        return panel;
    }

    public void Step(int frames = 1) => _rig.Step(frames);

    public void Dispose() => _rig.Dispose();
}
