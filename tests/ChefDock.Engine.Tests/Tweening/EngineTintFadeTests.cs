/*
 * Fades sprite, image and text components on scene objects through the scene's own tween manager,
 * using their shared IColorTweenable interface. One test follows a fade to its end, the other
 * destroys the component halfway and checks that its colour stays put.
 */
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Tests.TestSupport;
using ChefDock.Engine.Tweening;
using ChefDock.Engine.Ui;

namespace ChefDock.Engine.Tests.Tweening;

/// <summary>Fades of the engine's own tinted parts: sprites, images and texts, on real scene objects.</summary>
public class EngineTintFadeTests
{
    public static TheoryData<string> Parts => ["sprite", "image", "text"];

    [Theory]
    [MemberData(nameof(Parts))]
    public void A_fade_moves_only_the_alpha_and_lands_on_it_exactly(string part)
    {
        var scene = TestScenes.NewScene();
        var go = scene.CreateObject(part);
        IColorTweenable tinted = part switch
        {
            "sprite" => go.AddComponent<SpriteRenderer>(),
            "image" => go.AddComponent<Image>(),
            "text" => go.AddComponent<Text>(),
            _ => throw new ArgumentOutOfRangeException(nameof(part)),
        };
        tinted.Color = new Color(0.9f, 0.5f, 0.1f, 1f);
        var done = 0;
        scene.Tweens.Fade(tinted, 0.2f, 0.5f).SetEase(Ease.Linear).OnComplete(() => done++);

        scene.Step(15);
        // Half of the linear way from 1 to 0.2. The other channels are compared exactly next,
        // since a fade must not rewrite them even with rounding.
        Assert.Equal(0.6f, tinted.Color.A, 4);
        Assert.Equal((0.9f, 0.5f, 0.1f), (tinted.Color.R, tinted.Color.G, tinted.Color.B));

        scene.Step(15);
        Assert.Equal(new Color(0.9f, 0.5f, 0.1f, 0.2f), tinted.Color);
        Assert.Equal(1, done);
    }

    [Theory]
    [MemberData(nameof(Parts))]
    public void A_fade_of_a_destroyed_part_stops_where_it_stood(string part)
    {
        var scene = TestScenes.NewScene();
        var go = scene.CreateObject(part);
        // Held as a Component because that is what gets destroyed; the game object stays alive, so
        // the fade must end with the component alone.
        Component tinted = part switch
        {
            "sprite" => go.AddComponent<SpriteRenderer>(),
            "image" => go.AddComponent<Image>(),
            _ => go.AddComponent<Text>(),
        };
        var done = 0;
        scene.Tweens.Fade((IColorTweenable)tinted, 0f, 1f).OnComplete(() => done++);
        scene.Step(20);
        var alpha = ((IColorTweenable)tinted).Color.A;

        scene.DestroyImmediate(tinted);
        scene.Step(60);

        // The colour can still be read after destruction. 80 frames have passed by now, so a
        // surviving fade would have reached 0.
        Assert.Equal(alpha, ((IColorTweenable)tinted).Color.A);
        Assert.Equal(0, done);
    }
}
