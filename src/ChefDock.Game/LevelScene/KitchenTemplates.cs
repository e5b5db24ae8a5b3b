/*
 * Builds the kitchen's objects by code: a template method wraps a builder in a Prefab, and the
 * builder hangs child objects under the root it is given, then adds the main component with
 * references to those children. BuildKitchen hands the templates to the equipment generator, the
 * chef manager, the customer generator and the dish pool. Seat is the exception, since it puts a
 * finished seat straight into the scene. The builders share the small Kitchen helpers at the end
 * for sprites, canvases, images and text. The station builder also reads the session's channels
 * and the coin popper in LevelObjects, so these must be set before a station is built.
 */
using System.Numerics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Ui;
using ChefDock.Game.Chefs;
using ChefDock.Game.Customers;
using ChefDock.Game.Events.Listeners;
using ChefDock.Game.Kitchen;
using ChefDock.Game.Pooling;

namespace ChefDock.Game.LevelScene;

/// <summary>
/// The kitchen's templates: station slot, station, chef, seat, customer and cooked dish. Sizes
/// are world units; the draw orders put the kitchen over the board's items (10) and under the
/// dishes flying to customers. Bubbles, bars and order displays are small world-space canvases
/// at a hundred canvas units per world unit.
/// </summary>
public static partial class LevelSceneBuilder
{
    /// <summary>
    /// Higher orders are drawn on top. With the offsets added below, a station and its slot use 1
    /// to 8, a chef 12 and 13, and a flying dish 14, so a new station layer has 9 to 11 left before
    /// it covers chefs.
    /// </summary>
    public const int StationSlotOrder = 1;
    public const int StationOrder = 3;
    public const int StationBubbleOrder = 5;
    public const int CustomerOrder = 3;
    public const int TableOrder = 4;
    public const int OrderDisplayOrder = 6;
    public const int ChefOrder = 12;
    public const int DishOrder = 14;

    /// <summary>Boxes in a station's ingredient bubble: enough for every dish in the content.</summary>
    public const int IngredientBoxes = 4;

    private const float KitchenCanvasScale = 0.01f;
    /// <summary>
    /// Width at which a 1.5 unit station picture ends up on screen; the body's scale is this over
    /// 1.5, about 0.83.
    /// </summary>
    private const float StationSize = 1.25f;
    private static readonly Vector2 ChefSize = new(0.9f, 1.35f);
    /// <summary>
    /// BuildKitchen fetches the five customer pictures at this size too, so changing a customer's
    /// picture keeps its proportions and its place under the bubble.
    /// </summary>
    private static readonly Vector2 CustomerSize = new(0.9f, 1.35f);

    /// <summary>
    /// Shared by the carried ingredient and the carried dish, so both appear in the same place. At
    /// 0.42 the item's centre lies just inside the edge of the chef, whose half width is 0.45.
    /// </summary>
    private static readonly Vector3 CarriedOffset = new(0.42f, -0.12f, 0f);

    /// <summary>A tile below the station, where the floor meets the counter.</summary>
    private static readonly Vector3 DeliveryPointOffset = new(0f, -1f, 0f);

    /// <summary>
    /// The counter and the lock are both built here, and the slot receives both objects as its
    /// unlocked and locked visuals. The lock's order is one higher, so it is drawn on the counter
    /// rather than behind it.
    /// </summary>
    private static Prefab<EquipmentSlot> EquipmentSlotTemplate(SpriteLibrary sprites) => new("EquipmentSlot", root =>
    {
        var scene = root.Scene;
        var unlocked = KitchenSprite(scene, root.Transform, "Counter", sprites.Get("station_slot", 1.5f, 1.5f), StationSlotOrder);
        var locked = KitchenSprite(scene, root.Transform, "Locked", sprites.Get("lock", 0.6f, 0.6f), StationSlotOrder + 1);
        // Given no offset, so stations spawn at the slot's own position, while the delivery point
        // is moved down from it.
        var spawn = scene.CreateObject("SpawnPoint", root.Transform);
        var delivery = scene.CreateObject("ChefDeliveryPoint", root.Transform);
        delivery.Transform.LocalPosition = DeliveryPointOffset;
        return root.AddComponent<EquipmentSlot>(s =>
        {
            s._equipmentSpawnPoint = spawn.Transform;
            s._chefDeliveryPoint = delivery.Transform;
            s.lockedVisual = locked.GameObject;
            s.unlockedVisual = unlocked.GameObject;
        });
    });

    /// <summary>
    /// The builder keeps hold of session and o and reads them when it runs, not when this method is
    /// called.
    /// </summary>
    private static Prefab<Equipment> EquipmentTemplate(GameSession session, LevelObjects o) => new("Equipment", root =>
    {
        var scene = root.Scene;
        var sprites = session.Sprites;
        // The picture has its own child so that scaling it leaves the bubbles, signs and progress
        // bar, which hang from the root, at their own sizes.
        var body = scene.CreateObject("Body", root.Transform);
        var picture = body.AddComponent<SpriteRenderer>(r => r.SortingOrder = StationOrder);
        body.Transform.LocalScale = new Vector3(StationSize / 1.5f);

        // The held-dish sign: the dish's picture over its sign, top right of the station.
        var held = KitchenSprite(scene, root.Transform, "HeldDish", null, StationBubbleOrder + 1);
        held.Transform.LocalPosition = new Vector3(0.5f, 0.45f, 0f);
        // The sign is a child of this picture and shrinks with it: 1.5 units at 0.45 comes to
        // about 0.68.
        held.Transform.LocalScale = new Vector3(0.45f);
        KitchenSprite(scene, held.Transform, "Sign", sprites.Get("held_dish_sign", 1.5f, 1.5f), StationBubbleOrder);

        // The ingredient bubble above the station, one box per ingredient unit.
        var bubble = KitchenSprite(scene, root.Transform, "IngredientPopup", sprites.Get("order_bubble", 1.55f, 0.66f), StationBubbleOrder);
        bubble.Transform.LocalPosition = new Vector3(0f, 0.95f, 0f);
        var container = scene.CreateObject("Ingredients", bubble.Transform);
        container.Transform.LocalPosition = new Vector3(0f, 0.04f, 0f);
        // The container is the common parent, so moving it shifts the whole row of boxes without
        // touching their spacing.
        for (var i = 0; i < IngredientBoxes; i++)
        {
            IngredientBox(scene, sprites, container.Transform, i);
        }

        // What the station makes, in a small bubble at its lower left.
        var info = KitchenSprite(scene, root.Transform, "RecipeInfo", sprites.Get("recipe_bubble", 0.5f, 0.55f), StationBubbleOrder);
        info.Transform.LocalPosition = new Vector3(-0.5f, -0.4f, 0f);
        var infoPicture = KitchenSprite(scene, info.Transform, "Picture", null, StationBubbleOrder + 1);
        infoPicture.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        infoPicture.Transform.LocalScale = new Vector3(0.36f);

        var (bar, fill) = StationProgressBar(scene, sprites, root.Transform);
        // Kept in a local because the listener added below needs this very station as the target
        // of its call, so the component has to exist first.
        var station = root.AddComponent<Equipment>(e =>
        {
            e._equipmentSprite = picture;
            e._equipmentTransform = body.Transform;
            e._orderHoldSprite = held;
            e._IngredientPopup = bubble.Transform;
            e._incredientContainer = container.Transform;
            e._recipeInfoContainer = info.GameObject;
            e._recipeInfo = infoPicture;
            e._ProgressBarObject = bar;
            e.progressBar = fill;
            e._EquipmentFree = session.Channels.EquipmentFree;
            e._dishSoldEvent = session.Channels.DishSold;
            // BuildKitchen calls EquipmentTemplate before it sets o.CoinPopper, which it does
            // last. Reading it here, inside the builder, picks up the later value; copying it to a
            // local outside the builder would capture null.
            e._coinPopper = o.CoinPopper;
        });

        // Stations are made at level start, so each carries its own answer to a customer sitting down.
        root.AddListener(session.Channels.NewCustomerArrived, r => r.AddCall(station.CheckNewCustomerMatches));
        return station;
    });

    /// <summary>
    /// Boxes run rightwards from the container's origin, at x 0, 0.45, 0.9 and 1.35. A box is 0.42
    /// wide, which leaves a gap of 0.03. The layers inside a box go up by one each: box 6, picture
    /// 7, tick 8.
    /// </summary>
    private static void IngredientBox(Engine.Scenes.Scene scene, SpriteLibrary sprites, Transform container, int index)
    {
        var empty = sprites.Get("ingredient_box", 0.42f, 0.42f);
        var box = KitchenSprite(scene, container, $"IngredientBox{index + 1}", empty, StationBubbleOrder + 1);
        box.Transform.LocalPosition = new Vector3(index * 0.45f, 0f, 0f);
        var picture = KitchenSprite(scene, box.Transform, "Picture", null, StationBubbleOrder + 2);
        picture.Transform.LocalScale = new Vector3(0.32f);
        // The tick says "collected" by shape, for players who cannot tell the box's green.
        var tick = KitchenSprite(scene, box.Transform, "Tick", sprites.Get("tick", 0.3f, 0.3f), StationBubbleOrder + 3);
        // The tick reaches 0.3 from the box's centre and the box only 0.21, so it hangs over the
        // lower right corner and leaves most of the picture visible.
        tick.Transform.LocalPosition = new Vector3(0.15f, -0.15f, 0f);
        box.GameObject.AddComponent<UI_Incredient>(u =>
        {
            u._incredientImage = picture;
            u._tickCollected = tick.GameObject;
            u._incredienSlot = box;
            // The same sprite the box starts with, so a box set back to unfilled looks just as it
            // did when built.
            u._unfilledSprite = empty;
            u._filledSprite = sprites.Get("ingredient_box_filled", 0.42f, 0.42f);
        });
    }

    /// <summary>The cooking progress bar along the bottom of the station, hidden until it cooks.</summary>
    private static (GameObject Bar, Image Fill) StationProgressBar(Engine.Scenes.Scene scene, SpriteLibrary sprites, Transform station)
    {
        // The canvas is 110 by 20 units, which the 0.01 scale turns into 1.1 by 0.2 in the world,
        // the size the two sprites are fetched at. Change these numbers together.
        var bar = KitchenCanvas(scene, station, "ProgressBar", new Vector3(0f, -0.7f, 0f), new Vector2(110f, 20f), StationBubbleOrder + 2);
        KitchenImage(scene, bar.Transform, "Background", sprites.Get("progress_bar_bg", 1.1f, 0.2f), Vector2.Zero, new Vector2(110f, 20f));
        // Same place and size as the background, and created after it so that it is drawn over it.
        var fill = KitchenImage(scene, bar.Transform, "Fill", sprites.Get("progress_bar_fill", 1.1f, 0.2f), Vector2.Zero, new Vector2(110f, 20f));
        // Filled mode draws only a share of the picture, from the left: at 0.5 the left 55 of 110
        // units show. Starting at 0 leaves just the background.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;
        return (bar, fill);
    }

    private static Prefab<Chef> ChefTemplate(SpriteLibrary sprites) => new("Chef", root =>
    {
        var scene = root.Scene;
        var idle = sprites.Get("chef_idle", ChefSize);
        var visual = KitchenSprite(scene, root.Transform, "Visual", idle, ChefOrder);
        // Held at the chef's side, level with its hands, so the face stays in view; under the
        // visual, so they turn with the chef and move with it when chefs step apart.
        var carried = KitchenSprite(scene, visual.Transform, "CarriedItem", null, ChefOrder + 1);
        carried.Transform.LocalPosition = CarriedOffset;
        carried.Transform.LocalScale = new Vector3(0.5f);
        // Uses the same place, scale and order as the carried item, so the two would overlap if
        // both showed. This one starts inactive; the other starts active but with no sprite.
        var dish = KitchenSprite(scene, visual.Transform, "Dish", null, ChefOrder + 1);
        dish.Transform.LocalPosition = CarriedOffset;
        dish.Transform.LocalScale = new Vector3(0.5f);
        dish.GameObject.SetActive(false);

        var animator = root.AddComponent<Animator>(a => a.Target = visual);
        // The state names come from ChefTweenMover's own constants, so the states registered here
        // match the names the mover knows. The walk's two frames at 6 per second make one full
        // cycle every third of a second.
        animator.AddState(ChefTweenMover.IdleState, [idle]);
        animator.AddState(ChefTweenMover.WalkState, [sprites.Get("chef_walk_1", ChefSize), sprites.Get("chef_walk_2", ChefSize)], framesPerSecond: 6f);
        animator.AddState(ChefTweenMover.CarryingState, [sprites.Get("chef_carry", ChefSize)]);
        root.AddComponent<ChefTweenMover>(m =>
        {
            m._chefAnimator = animator;
            m._chefVisual = visual.Transform;
        });
        return root.AddComponent<Chef>(c =>
        {
            c._pickupItem = carried;
            c._OrderItem = dish;
        });
    });

    private static CustomerSlot Seat(Engine.Scenes.Scene scene, SpriteLibrary sprites, Transform row, int index)
    {
        var seat = scene.CreateObject($"CustomerSlot{index + 1}", row);
        // Centres the row on its parent: index 0 gives (0 − 2) × 2 = −4, index 2 gives 0 and index
        // 4 gives 4. Dividing by 2f matters if SeatCount becomes even, as whole-number division
        // would push the row off centre.
        seat.Transform.LocalPosition = new Vector3((index - ((SeatCount - 1) / 2f)) * 2f, 0f, 0f);
        // One order above the customer, so the table covers the lower part of whoever sits behind
        // it.
        var table = KitchenSprite(scene, seat.Transform, "Table", sprites.Get("customer_table", 0.95f, 0.63f), TableOrder);
        table.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        return seat.AddComponent<CustomerSlot>(s => s.tableSlotTransform = table.Transform);
    }

    /// <summary>A customer facing left (the way every customer walks), with its order bubble over its head.</summary>
    private static Prefab<Customer> CustomerTemplate(SpriteLibrary sprites, int displayCount) => new("Customer", root =>
    {
        var scene = root.Scene;
        var body = KitchenSprite(scene, root.Transform, "Body", sprites.Get("customer_1", CustomerSize), CustomerOrder);
        body.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        // The negative x mirrors the picture. It is set on the body and not on the root, because
        // the order bubble also hangs from the root and its amounts would come out mirrored.
        body.Transform.LocalScale = new Vector3(-1f, 1f, 1f);

        const float step = 60f;
        // Each display takes 60 units and the bubble adds 20 of margin. Three displays give a
        // width of 200 with centres at −60, 0 and 60; one display gives 80 and a centre at 0, the
        // same as the single bubble.
        var width = (displayCount * step) + 20f;
        var orders = KitchenCanvas(scene, root.Transform, "Orders", new Vector3(0f, 1.05f, 0f), new Vector2(width, 74f), OrderDisplayOrder);
        var first = -(displayCount - 1) * step / 2f;
        // Centred on the first display, at the left end of the row, so it frames that one alone.
        // Both backgrounds are created before the displays, which are therefore drawn over them.
        var single = KitchenImage(scene, orders.Transform, "BackgroundSingle", sprites.Get("order_bubble", 0.8f, 0.74f), new Vector2(first, 0f), new Vector2(80f, 74f));
        // Sprite sizes are in world units and the rectangle is in canvas units, hence the division
        // by 100.
        var multiple = KitchenImage(scene, orders.Transform, "BackgroundMultiple", sprites.Get("order_bubble", width / 100f, 0.74f), Vector2.Zero, new Vector2(width, 74f));
        var displays = new List<OrderItem>(displayCount);
        for (var i = 0; i < displayCount; i++)
        {
            displays.Add(OrderDisplay(scene, sprites, orders.Transform, i, new Vector2(first + (i * step), 4f)));
        }

        return root.AddComponent<Customer>(c =>
        {
            c._customerSprite = body;
            c.OrderItem = displays;
            c._orderBgSingle = single.GameObject;
            c._orderBgMultiple = multiple.GameObject;
        });
    });

    /// <summary>
    /// Positions inside a display are relative to its centre, in canvas units. The icon starts
    /// without a sprite, and the OrderItem component is given the parts that change.
    /// </summary>
    private static OrderItem OrderDisplay(Engine.Scenes.Scene scene, SpriteLibrary sprites, Transform orders, int index, Vector2 at)
    {
        var display = scene.CreateObject($"OrderItem{index + 1}", orders);
        display.AddComponent<RectTransform>(r => (r.AnchoredPosition, r.SizeDelta) = (at, new Vector2(56f, 66f)));
        var icon = KitchenImage(scene, display.Transform, "Icon", null, new Vector2(0f, 6f), new Vector2(46f, 46f));
        var name = KitchenText(scene, display.Transform, "Name", new Vector2(0f, -26f), new Vector2(58f, 14f), 11f);
        // The dish's picture says it; at the bubble's size the name would be a smudge, so it is kept but not shown.
        name.GameObject.SetActive(false);
        // About 22 px across at 540 × 960, so "x3" reads at a glance.
        var badge = KitchenImage(scene, display.Transform, "Badge", sprites.Get("badge", 0.42f, 0.42f), new Vector2(22f, 22f), new Vector2(42f, 42f));
        // A child of the badge, so the number moves with it.
        var amount = KitchenText(scene, badge.Transform, "Amount", new Vector2(0f, 1f), new Vector2(42f, 30f), 24f);
        // Centred on the icon and created after it, so it is drawn on top of the dish once it is
        // activated.
        var tick = KitchenImage(scene, display.Transform, "Tick", sprites.Get("tick", 0.34f, 0.34f), new Vector2(0f, 6f), new Vector2(34f, 34f));
        tick.GameObject.SetActive(false);
        return display.AddComponent<OrderItem>(d =>
        {
            d.iconImage = icon;
            d.orderNameText = name;
            d._orderAmountText = amount;
            d.tickMarkObject = tick.GameObject;
        });
    }

    private static Prefab<CookedRecipe> CookedRecipeTemplate() => new("CookedRecipe", root =>
    {
        var picture = root.AddComponent<SpriteRenderer>(r => r.SortingOrder = DishOrder);
        // The picture sits on the root itself, so 0.6 is the dish's own resting scale. Code that
        // animates the scale has to come back to 0.6, not 1.
        root.Transform.LocalScale = new Vector3(0.6f);
        root.AddComponent<PooledCookedRecipeObject>();
        return root.AddComponent<CookedRecipe>(c => c._cookedRecipe = picture);
    });

    /// <summary>
    /// The sprite may be null for a picture that is chosen later, such as a carried item. The
    /// object gets no offset or scale here; callers set these afterwards.
    /// </summary>
    private static SpriteRenderer KitchenSprite(Engine.Scenes.Scene scene, Transform parent, string name, Sprite? sprite, int order) =>
        scene.CreateObject(name, parent).AddComponent<SpriteRenderer>(r => (r.Sprite, r.SortingOrder) = (sprite, order));

    /// <summary>
    /// The position is in the parent's units, but the size and everything placed inside are in
    /// canvas units, a hundredth as large: a child at x 60 appears 0.6 to the right.
    /// </summary>
    private static GameObject KitchenCanvas(Engine.Scenes.Scene scene, Transform parent, string name, Vector3 at, Vector2 size, int order)
    {
        var go = scene.CreateObject(name, parent);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = new Vector3(KitchenCanvasScale, KitchenCanvasScale, 1f);
        go.AddComponent<RectTransform>(r => r.SizeDelta = size);
        go.AddComponent<Canvas>(c => (c.RenderMode, c.SortOrder) = (CanvasRenderMode.WorldSpace, order));
        return go;
    }

    /// <summary>
    /// Takes no taps, so it cannot block input to what lies beneath, and keeps the sprite's
    /// proportions when the rectangle has a different shape.
    /// </summary>
    private static Image KitchenImage(Engine.Scenes.Scene scene, Transform parent, string name, Sprite? sprite, Vector2 at, Vector2 size)
    {
        var go = scene.CreateObject(name, parent);
        go.AddComponent<RectTransform>(r => (r.AnchoredPosition, r.SizeDelta) = (at, size));
        return go.AddComponent<Image>(i => (i.Sprite, i.RaycastTarget, i.PreserveAspect) = (sprite, false, true));
    }

    /// <summary>
    /// Sets the look but no words, so the component that receives the text has to fill it in. The
    /// font size is in canvas units, like the rectangle.
    /// </summary>
    private static Text KitchenText(Engine.Scenes.Scene scene, Transform parent, string name, Vector2 at, Vector2 size, float fontSize)
    {
        var go = scene.CreateObject(name, parent);
        go.AddComponent<RectTransform>(r => (r.AnchoredPosition, r.SizeDelta) = (at, size));
        return go.AddComponent<Text>(t => (t.FontSize, t.Bold, t.Color) = (fontSize, true, new Color(0.25f, 0.18f, 0.12f)));
    }
}
