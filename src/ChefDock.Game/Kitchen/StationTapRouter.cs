using System.Numerics;
using ChefDock.Engine.Physics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Ui;
using ChefDock.Game.Events.Channels;

namespace ChefDock.Game.Kitchen;

/// <summary>
/// Opens a station's upgrade panel when the station is tapped, and closes open panels when
/// the tap lands anywhere else in the world. Taps on the interface (a panel's own button, the
/// HUD) are the interface's business and change nothing here. The slots get their panels when
/// the level's station row has been built.
/// </summary>
public sealed class StationTapRouter : Component
{
    private readonly List<EquipmentUpgrade> _panels = [];

    /// <summary>The stations' physics layers.</summary>
    internal LayerMask _stationLayer;

    internal VoidEvent? _hideAllPopup;

    /// <summary>Builds the upgrade panel of one slot; the scene supplies it.</summary>
    internal Func<EquipmentSlot, EquipmentUpgrade>? _panelTemplate;

    public IReadOnlyList<EquipmentUpgrade> Panels => _panels;

    /// <summary>Gives every slot of the row its upgrade panel, set to the slot's station type.</summary>
    public void AttachPanels(IReadOnlyList<EquipmentSlot> slots)
    {
        ArgumentNullException.ThrowIfNull(slots);
        if (_panelTemplate is null)
        {
            return;
        }

        _panels.RemoveAll(static panel => !panel.IsPresent());
        foreach (var slot in slots)
        {
            if (!slot.IsPresent() || _panels.Exists(panel => ReferenceEquals(panel._equipmentSlot, slot)))
            {
                continue;
            }

            EquipmentUpgrade panel = null!;
            Scene.Build(() => panel = _panelTemplate(slot));
            panel.SetEquipmentType(slot.GetSpawnedEquipment()?.GetEquipmentType(), slot);

            _panels.Add(panel);
        }
    }

    protected override void Update()
    {
        if (!Input.PointerDown || Scene.Get<CameraRegistry>().Main is not { } camera)
        {
            return;
        }

        var screen = Input.PointerPosition;
        if (Scene.Get<UiRegistry>().EventSystem is { } events && events.IsPointerOverUI(screen))
        {
            return;
        }

        var world = camera.ScreenToWorld(new Vector3(screen, 0f));
        var hit = Scene.Get<Physics2DWorld>().OverlapPoint(new Vector2(world.X, world.Y), _stationLayer);
        foreach (var panel in _panels)
        {
            if (hit is not null && panel.IsPresent() && ReferenceEquals(panel.ProducerCollider, hit))
            {
                panel.Show();
                return;
            }
        }

        if (_panels.Exists(static panel => panel.IsPresent() && panel.IsShown))
        {
            _hideAllPopup?.Raise();
        }
    }
}
