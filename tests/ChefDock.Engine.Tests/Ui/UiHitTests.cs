/*
 * Checks which graphics lie under a screen point, and in what order, through the EventSystem and
 * the UiRegistry that exposes it. Tests lay out overlapping images, then query a point, usually
 * the screen centre, and compare the names of the hit objects from front to back. Most queries run
 * without a scene step, so hit tests must see the current layout and state. The touch test does
 * step, because finger and pointer positions arrive through queued input.
 */
using System.Numerics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Tests.TestSupport;
using ChefDock.Engine.Ui;
using static ChefDock.Engine.Tests.Ui.UiFixture;

namespace ChefDock.Engine.Tests.Ui;

public class UiHitTests
{
    private static readonly Vector2 Centre = new(540, 960);

    /// <summary>
    /// Turns the hits into object names in the order RaycastAll gives them, front first.
    /// </summary>
    private static List<string> NamesAt(EventSystem events, Vector2 screen)
    {
        var hits = new List<UiHit>();
        events.RaycastAll(screen, hits);
        return [.. hits.Select(h => h.GameObject.Name)];
    }

    [Fact]
    public void Hits_come_front_first_by_canvas_sort_order_then_later_sibling_then_child()
    {
        var scene = NewScene();
        var events = scene.AddEventSystem();
        // Created before the canvas it must cover, so only the sort order can put it in front.
        var popup = scene.AddCanvas("popup", sortOrder: 5);
        var hud = scene.AddCanvas("hud", sortOrder: 0);
        var panel = hud.AddImage("panel", Vector2.Zero, new Vector2(600, 600));
        var icon = panel.AddImage("icon", Vector2.Zero, new Vector2(100, 100));
        hud.AddImage("later", Vector2.Zero, new Vector2(300, 300));
        popup.AddImage("dim", Vector2.Zero, new Vector2(1080, 1920));
        // Lies at x 235 to 285 from the centre, outside its parent icon (±50) but inside the panel
        // (±300). It shows that a child can be hit outside its parent's rectangle.
        icon.AddImage("glow", new Vector2(260, 0), new Vector2(50, 50));

        // The later sibling comes before the panel's whole subtree, so it also covers the icon,
        // although the icon is nested deeper.
        Assert.Equal(["dim", "later", "icon", "panel"], NamesAt(events, Centre));
        Assert.Equal(["dim", "glow", "panel"], NamesAt(events, Centre + new Vector2(260, 0)));
        Assert.Equal(["dim"], NamesAt(events, new Vector2(5, 5)));
        Assert.True(events.IsPointerOverUI(new Vector2(5, 5)));
        Assert.Equal("dim", events.Raycast(Centre)?.GameObject.Name);
    }

    [Theory]
    [InlineData("plain", true)]
    [InlineData("raycastTargetOff", false)]
    [InlineData("inactiveObject", false)]
    [InlineData("inactiveParent", false)]
    [InlineData("imageDisabled", false)]
    [InlineData("canvasDisabled", false)]
    [InlineData("groupPassesHits", false)]
    [InlineData("groupPassesHitsButChildIgnoresParents", true)]
    [InlineData("groupInvisible", true)]
    [InlineData("transparentImage", true)]
    [InlineData("collapsedScale", false)]
    [InlineData("text", false)]
    [InlineData("textRaycastTarget", true)]
    public void Only_live_raycast_targets_that_no_group_lets_through_are_hit(string state, bool hit)
    {
        // The plain case has no branch in the switch below and checks the untouched setup, so a
        // false result elsewhere comes from the change that case makes.
        var scene = NewScene();
        var events = scene.AddEventSystem();
        var canvas = scene.AddCanvas();
        var group = canvas.AddImage("group", Vector2.Zero, new Vector2(10, 10));
        // The parent must not count as a hit itself, or the count at the end would not be about
        // the target alone. It is also only 10 × 10, much smaller than its child.
        group.RaycastTarget = false;
        var target = group.AddImage("target", Vector2.Zero, new Vector2(200, 200));

        switch (state)
        {
            case "raycastTargetOff":
                target.RaycastTarget = false;
                break;
            case "inactiveObject":
                target.GameObject.SetActive(false);
                break;
            case "inactiveParent":
                group.GameObject.SetActive(false);
                break;
            case "imageDisabled":
                target.Enabled = false;
                break;
            case "canvasDisabled":
                canvas.Enabled = false;
                break;
            case "groupPassesHits":
                group.GameObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
                break;
            case "groupPassesHitsButChildIgnoresParents":
                group.GameObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
                // The child's own group cuts it off from the parent group that lets hits through,
                // so it can be hit again.
                target.GameObject.AddComponent<CanvasGroup>(g => g.IgnoreParentGroups = true);
                break;
            case "groupInvisible":
                // Alpha plays no part in hit testing: an invisible group or a clear image still
                // blocks the pointer.
                group.GameObject.AddComponent<CanvasGroup>(g => g.Alpha = 0f);
                break;
            case "transparentImage":
                target.Color = Color.Clear;
                break;
            case "collapsedScale":
                // Zero scale leaves no area on the screen for the point to fall into.
                target.Transform.LocalScale = Vector3.Zero;
                break;
            case "text":
            case "textRaycastTarget":
                // Removed at once, because no step runs before the check and the image would
                // otherwise still be hit in place of the label.
                scene.DestroyImmediate(target.GameObject);
                var label = scene.CreateObject("label", group.Transform).AddComponent<Text>(t => t.Value = "Level 3");
                label.RectTransform!.SizeDelta = new Vector2(200, 200);
                label.RaycastTarget = state == "textRaycastTarget";
                break;
        }

        Assert.Equal(hit, events.IsPointerOverUI(Centre));
        // Exactly one hit is expected, so a stray extra graphic fails the case as well as a
        // missing one.
        Assert.Equal(hit, NamesAt(events, Centre).Count == 1);
    }

    [Fact]
    public void Without_an_event_system_nothing_is_over_the_interface()
    {
        var scene = NewScene();
        scene.AddCanvas().AddImage("panel", Vector2.Zero, new Vector2(1080, 1920));
        var registry = scene.Get<UiRegistry>();

        Assert.Null(registry.EventSystem);
        // The panel covers the whole screen, yet with no event system the registry answers false
        // and does not throw.
        Assert.False(registry.IsPointerOverUI(Centre));

        var events = scene.AddEventSystem();
        // The registry knows the new event system as soon as it is added, without a step.
        Assert.Same(events, registry.EventSystem);
        Assert.True(registry.IsPointerOverUI(Centre));
    }

    [Fact]
    public void A_touch_is_tested_by_its_finger_id()
    {
        var scene = NewScene();
        var events = scene.AddEventSystem();
        // Centred on screen y 960 + 800 = 1760, the point used for both the finger and the
        // pointer.
        scene.AddCanvas().AddImage("button", new Vector2(0, -800), new Vector2(200, 100));

        scene.Input.QueuePress(new Vector2(540, 1760), fingerId: 3);
        scene.Input.QueuePointerPosition(new Vector2(540, 1760));
        scene.Step();

        Assert.True(events.IsPointerOverGameObject(3));
        // An id with no touch gives false and does not fall back to the pointer, which is over the
        // button.
        Assert.False(events.IsPointerOverGameObject(4));
        Assert.True(events.IsPointerOverGameObject());
    }

    [Fact]
    public void World_space_canvases_are_hit_through_the_main_camera_behind_screen_space_ones()
    {
        var scene = NewScene();
        var events = scene.AddEventSystem();
        var cam = scene.CreateObject("camera");
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>();
        var board = scene.CreateObject("orders");
        board.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1);
        board.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(200, 100));
        // The sort order of 50 is far above the screen canvas's 0, yet the world canvas must still
        // come behind it.
        var world = board.AddComponent<Canvas>(c => (c.RenderMode, c.SortOrder) = (CanvasRenderMode.WorldSpace, 50));
        world.AddImage("order", Vector2.Zero, new Vector2(200, 100));
        scene.AddCanvas().AddImage("hud", new Vector2(0, 0), new Vector2(50, 50));

        // 192 pixels per world unit: the order display spans 1 unit either side of the centre.
        Assert.Equal(["hud", "order"], NamesAt(events, Centre));
        // The board reaches 192 pixels from the centre and the hud image only 25, so 150 hits the
        // board alone and 250 misses both.
        Assert.Equal(["order"], NamesAt(events, Centre + new Vector2(150, 0)));
        Assert.Empty(NamesAt(events, Centre + new Vector2(250, 0)));

        cam.SetActive(false);
        // With no active camera the world canvas has no place on the screen and drops out, while
        // the screen-space one is unaffected.
        Assert.Equal(["hud"], NamesAt(events, Centre));
    }

    [Fact]
    public void Hit_tests_allocate_nothing_once_warm()
    {
        var scene = NewScene();
        var events = scene.AddEventSystem();
        var canvas = scene.AddCanvas(match: 0.5f);
        for (var i = 0; i < 20; i++)
        {
            // The largest offset is 19 × 5 = 95, less than half the child's width of 250, so all
            // 20 images and their 20 children cover the centre.
            canvas.AddImage($"i{i}", new Vector2(i * 5, 0), new Vector2(300, 300)).AddImage("child", Vector2.Zero, new Vector2(250, 250));
        }

        var hits = new List<UiHit>();
        // The first call may allocate, for example while the list grows to hold 40 hits. It has to
        // come before the counter is read.
        events.RaycastAll(Centre, hits);
        // Counts this thread only, so allocations made by other threads do not disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            events.RaycastAll(Centre, hits);
            events.IsPointerOverUI(Centre);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // After 51 calls with the same list it holds the 40 hits of a single call, so RaycastAll
        // replaces its contents and does not append.
        Assert.Equal(40, hits.Count);
    }
}
