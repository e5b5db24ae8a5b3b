/*
 * Checks that SafeArea fits a panel's upper right anchor to the screen's safe area on its first
 * frame, and leaves the panel alone when the screen has no size. The screen is set up before the
 * frame is run.
 */
using System.Numerics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Ui;
using ChefDock.Game.Screens.Layout;
using EngineScene = ChefDock.Engine.Scenes.Scene;

namespace ChefDock.Game.Tests.Screens;

public sealed class SafeAreaTests
{
    private readonly EngineScene _scene = LayoutScene.New();

    [Fact]
    public void Only_the_top_and_right_edges_follow_the_safe_area_once()
    {
        var screen = _scene.Get<Screen>();
        screen.SetSize(1000, 2000);
        screen.SafeArea = new Rect(50f, 100f, 900f, 1800f); // top and right edges at 950 and 1900
        var go = _scene.CreateObject("panel");
        var panel = go.AddComponent<RectTransform>(r => r.SetAnchors(new Vector2(0.1f, 0.2f), Vector2.One));
        go.AddComponent<SafeArea>();

        _scene.Step();
        // This area would give an upper anchor of (0.5, 0.25), so the unchanged result shows that
        // later changes are not followed.
        screen.SafeArea = new Rect(0f, 0f, 500f, 500f);
        _scene.Step();

        Assert.Equal(new Vector2(0.1f, 0.2f), panel.AnchorMin);
        // 950 / 1000 and 1900 / 2000 both give 0.95. The lower anchor keeps its own values
        // although the area starts at 0.05 on both axes.
        Assert.Equal(new Vector2(0.95f, 0.95f), panel.AnchorMax);
    }

    [Fact]
    public void A_screen_without_area_leaves_the_panel_as_it_is()
    {
        _scene.Get<Screen>().SetSize(0, 0);
        var go = _scene.CreateObject("panel");
        var panel = go.AddComponent<RectTransform>(r => r.SetAnchors(Vector2.Zero, Vector2.One));
        go.AddComponent<SafeArea>();

        _scene.Step();

        Assert.Equal(Vector2.One, panel.AnchorMax);
    }
}
