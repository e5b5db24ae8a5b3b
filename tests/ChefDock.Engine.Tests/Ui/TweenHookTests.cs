/*
 * Checks that the Fade, Fill and Tint tweens reach the right property on each kind of target. All
 * five tweens run side by side in one scene, and the end values are compared after they have
 * finished.
 */
using System.Numerics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Tests.TestSupport;
using ChefDock.Engine.Tweening;
using ChefDock.Engine.Ui;
using static ChefDock.Engine.Tests.Ui.UiFixture;

namespace ChefDock.Engine.Tests.Ui;

public class TweenHookTests
{
    [Fact]
    public void Fades_tints_and_fills_reach_sprites_images_texts_and_canvas_groups()
    {
        var scene = NewScene();
        var canvas = scene.AddCanvas();
        var panel = canvas.AddImage("panel", Vector2.Zero, new Vector2(100, 100));
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var label = scene.CreateObject("label", panel.Transform).AddComponent<Text>();
        var table = scene.CreateObject("table").AddComponent<SpriteRenderer>();
        var red = new Color(1, 0, 0);

        scene.Tweens.Fade(panel, 0.97f, 0.2f);
        scene.Tweens.Fill(panel, 0.5f, 0.2f);
        scene.Tweens.Tint(label, red, 0.2f);
        scene.Tweens.Fade(group, 0f, 0.2f);
        scene.Tweens.Tint(table, red, 0.2f);
        // The frames stepped here have to cover the full 0.2 of each tween, because the checks
        // below expect end values.
        scene.Step(20);

        Assert.Equal(0.97f, panel.Alpha, 1e-4f);
        Assert.Equal(0.5f, panel.FillAmount, 1e-4f);
        Assert.Equal(red, label.Color);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(red, table.Color);
        // The label's own colour is opaque red, but the faded group on its parent multiplies its
        // alpha by 0.
        Assert.Equal(0f, label.GetDrawColor().A);
    }
}
