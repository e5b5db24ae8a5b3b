using System.Numerics;
using ChefDock.Engine.Physics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Game.Board;
using ChefDock.Game.Chefs.Grid;
using ChefDock.Game.Dock;
using ChefDock.Game.Events.Listeners;

namespace ChefDock.Game.LevelScene;

public sealed partial class LevelObjects
{
    public ItemsGenerator ItemsGenerator { get; internal set; } = null!;

    public DockAreaGenerator DockAreaGenerator { get; internal set; } = null!;

    public TouchManager TouchManager { get; internal set; } = null!;
}

/// <summary>
/// The board, the tap input and the dock.
/// <para>
/// Layout follows the floor plan: the dock row is centred at (0, 1.5), slots 1.5 apart; the
/// board's top row is at y 0.3 and its rows go down 1.2 apart, columns 1.2 apart around x 0.
/// Cells draw at order 0, dock slots at 2 and items at 10 (their reveal sparkle at 11), so an
/// item shows over its cell and over the dock while it flies in. Items are hit-tested on their
/// own physics layer through a box a little smaller than a cell, so a tap between two cells
/// takes neither. Taps are allowed from the start: the tutorial switches them off itself on
/// the levels that have one.
/// </para>
/// </summary>
public static partial class LevelSceneBuilder
{
    /// <summary>The physics layer of board items; the tap handler queries only this one.</summary>
    public const int ItemLayer = 6;

    /// <summary>The physics layer reserved for stations; taps never query it.</summary>
    public const int StationLayer = 7;

    public const int BoardCellOrder = 0;
    public const int DockSlotOrder = 2;
    public const int ItemOrder = 10;

    private const float CellSize = 1.15f;
    private const float ItemHitSize = 1.1f;
    private const float DockSlotSize = 1.4f;

    /// <summary>Where a chef stands to pick a docked item up: half a tile above the slot, on the floor's first row.</summary>
    private static readonly Vector3 PickUpPointOffset = new(0f, 0.5f, 0f);

    private static void BuildBoardAndDock(Engine.Scenes.Scene scene, GameSession session, LevelObjects o)
    {
        var channels = session.Channels;
        var sprites = session.Sprites;

        var dockRow = scene.CreateObject("DockRow");
        dockRow.Transform.Position = new Vector3(0f, LevelFloor.DockRowY, 0f);
        o.DockAreaGenerator = scene.CreateObject("DockAreaGenerator").AddComponent<DockAreaGenerator>(d =>
        {
            d.dockSlotTemplate = DockSlotTemplate(sprites);
            d.rowCenter = dockRow.Transform;
            d.LEVEL_FAIL_TYPE = channels.LevelFailType;
            d.extraDockSlotSprite = sprites.Get("dock_slot_extra", DockSlotSize, DockSlotSize);
        });

        var board = scene.CreateObject("Board");
        board.Transform.Position = new Vector3(0f, LevelFloor.BoardTopRowY, 0f);
        o.ItemsGenerator = scene.CreateObject("ItemsGenerator").AddComponent<ItemsGenerator>(g =>
        {
            g.gridCenter = board.Transform;
            g.itemTemplate = ItemTemplate(session);
            g.itemSlotTemplate = ItemSlotTemplate(sprites);
            g.dockAreaGenerator = o.DockAreaGenerator;
        });

        o.TouchManager = scene.CreateObject("TouchManager").AddComponent<TouchManager>(t =>
        {
            t.ItemObjectLayerMask = LayerMask.ForLayer(ItemLayer);
            t._producerLayer = LayerMask.ForLayer(StationLayer);
            t.allowTouch = true;
            t._firstTouchEvent = channels.FirstTouch;
            t._hideAllPopup = channels.HideAllPopup;
            t._itemsGenerator = o.ItemsGenerator;
            t._topCellTapSize = new Vector2(ItemHitSize);
        });
    }

    private static Prefab<ItemSlot> ItemSlotTemplate(SpriteLibrary sprites) => new("ItemSlot", root =>
    {
        root.AddComponent<SpriteRenderer>(r => (r.Sprite, r.SortingOrder) = (sprites.Get("board_cell", CellSize, CellSize), BoardCellOrder));
        return root.AddComponent<ItemSlot>();
    });

    private static Prefab<ItemObject> ItemTemplate(GameSession session) => new("Item", root =>
    {
        root.Layer = ItemLayer;
        var look = root.AddComponent<SpriteRenderer>(r => r.SortingOrder = ItemOrder);
        root.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(ItemHitSize));
        var sparkle = root.Scene.CreateObject("RevealEffect", root.Transform).AddComponent<ParticleSystem>(p =>
        {
            p.SortingOrder = ItemOrder + 1;
            p.Sprite = session.Sprites.Get("sparkle", 0.3f, 0.3f);
            p.PlayOnAwake = false;
            p.Looping = false;
            p.Duration = 0.6f;
            p.MaxParticles = 16;
            p.RateOverTime = 0f;
            p.Bursts.Add(new ParticleBurst(0f, 12));
            p.StartLifetime = new ParticleRange(0.3f, 0.6f);
            p.StartSpeed = new ParticleRange(1.5f, 3f);
            p.StartSize = new ParticleRange(0.2f, 0.35f);
            p.EmitSpread = 360f;
            p.EndSizeFactor = 0.3f;
            p.EndAlphaFactor = 0f;
        });
        return root.AddComponent<ItemObject>(i =>
        {
            i._itemSpriteRenderer = look;
            i._hiddenSprite = session.Content.HiddenItemSprite;
            i._bufferParticle = sparkle;
            i._ITEM_OBJECT_MOVED_EVENT = session.Channels.ItemObjectMoved;
        });
    });

    private static Prefab<DockSlot> DockSlotTemplate(SpriteLibrary sprites) => new("DockSlot", root =>
    {
        root.AddComponent<SpriteRenderer>(r => (r.Sprite, r.SortingOrder) = (sprites.Get("dock_slot", DockSlotSize, DockSlotSize), DockSlotOrder));
        var pickUp = root.Scene.CreateObject("ChefRetrievingItemPoint", root.Transform);
        pickUp.Transform.LocalPosition = PickUpPointOffset;
        return root.AddComponent<DockSlot>(s => s._chefRetrievingItemPoint = pickUp.Transform);
    });
}

/// <summary>The board's and the dock's channels.</summary>
public static partial class LevelSceneWiring
{
    /// <summary>Said by the dock when it judges itself after a landing.</summary>
    public const string ItemLandedReason = "Checking for level fail condition after an item landed in the dock";

    /// <summary>Said by the dock when it judges itself after a customer has sat down.</summary>
    public const string CustomerSeatedReason = "Checking for level fail condition after a customer took a seat";

    private static void WireBoard(LevelObjects o, LevelChannels c) =>
        o.ItemsGenerator.GameObject.AddListener(c.ItemObjectMoved, r => r.AddCall(o.ItemsGenerator.MoveColumnItemsUp));

    /// <summary>
    /// Wired after the kitchen, so chefs sent by a landing already count as busy when the dock
    /// judges itself. A full dock judged while a customer walked in is judged again when that
    /// customer sits down: nothing else would ever ask again, and the level would hang with a
    /// dock nobody can empty. That second look waits a frame, because the stations (built at
    /// level start, after this wiring) answer the seated customer after the dock would, and a
    /// dish they hand over can make room for the docked ingredients.
    /// </summary>
    private static void WireDock(LevelObjects o, LevelChannels c)
    {
        var dock = o.DockAreaGenerator;
        dock.GameObject.AddListener(c.ItemObjectMoved, r => r.AddCall(dock.CheckForLevelFail, ItemLandedReason));
        dock.GameObject.AddListener(c.NewCustomerArrived, r => r.AddCall(() => dock.Tweens.DelayedCall(0f, JudgeAfterSeating, dock)));
    }

    private static void JudgeAfterSeating(DockAreaGenerator dock)
    {
        if (dock.IsPresent())
        {
            dock.CheckForLevelFail(CustomerSeatedReason);
        }
    }
}
