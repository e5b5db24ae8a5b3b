/*
 * Runs move, local move and scale tweens on a dish, destroys the dish or its parent tray at
 * different moments, and checks that the value freezes and no completion callback fires. Start and
 * Read turn the kind string into a tween and into the property it changes, so all three tests
 * share one set of cases. Each test records the value just before the destruction and compares it
 * again after 60 more frames, enough for the one-second tween to have finished had it lived.
 */
using System.Numerics;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Tests.TestSupport;
using ChefDock.Engine.Tweening;

namespace ChefDock.Engine.Tests.Tweening;

/// <summary>
/// Transform tweens stop where they stand once their object goes: mid-update, while paused,
/// and through a destroyed parent; a dish on its own stands at the root.
/// </summary>
public class DestroyedTransformTweenTests
{
    /// <summary>
    /// The flag chooses what is destroyed: false takes the dish itself, true takes the tray it
    /// hangs under.
    /// </summary>
    public static TheoryData<string, bool> Cases => new()
    {
        { "move", false },
        { "local move", false },
        { "scale", false },
        { "move", true },
        { "local move", true },
        { "scale", true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_tween_stops_in_the_update_in_which_an_earlier_callback_destroys_its_object(string kind, bool throughParent)
    {
        var scene = TestScenes.NewScene();
        var tray = scene.CreateObject("tray");
        var dish = scene.CreateObject("dish", throughParent ? tray.Transform : null);
        var gone = throughParent ? tray : dish;
        var done = 0;
        var initial = Read(kind, dish.Transform);

        // Created first, so it runs first in the update: it ends in frame 10 and takes the dish with it.
        scene.Tweens.DelayedCall(10f / 60f, () => scene.DestroyImmediate(gone));
        var tween = Start(scene.Tweens, kind, dish.Transform).OnComplete(() => done++);
        // Nine frames stop one short of the delayed call, so the value read next is the last one
        // written before the dish goes.
        scene.Step(9);
        var before = Read(kind, dish.Transform);
        // Guards against an empty pass: a tween that never moved would also look stopped.
        Assert.NotEqual(initial, before);

        scene.Step(60);

        // A tween still advanced in frame 10, after the callback had destroyed its object, would
        // differ here by one frame's movement.
        Assert.Equal(before, Read(kind, dish.Transform));
        Assert.Equal(0, done);
        Assert.False(tween.IsActive);
        Assert.Equal(0, scene.Tweens.Count);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_tween_of_an_object_destroyed_between_frames_writes_nothing_more(string kind, bool throughParent)
    {
        var scene = TestScenes.NewScene();
        var tray = scene.CreateObject("tray");
        var dish = scene.CreateObject("dish", throughParent ? tray.Transform : null);
        var done = 0;
        Start(scene.Tweens, kind, dish.Transform).OnComplete(() => done++);
        scene.Step(20);
        var before = Read(kind, dish.Transform);

        scene.DestroyImmediate(throughParent ? tray : dish);
        scene.Step(60);

        Assert.Equal(before, Read(kind, dish.Transform));
        Assert.Equal(0, done);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_paused_tween_whose_object_went_meanwhile_stays_still_when_played_again(string kind, bool throughParent)
    {
        var scene = TestScenes.NewScene();
        var tray = scene.CreateObject("tray");
        var dish = scene.CreateObject("dish", throughParent ? tray.Transform : null);
        var done = 0;
        var tween = Start(scene.Tweens, kind, dish.Transform).OnComplete(() => done++);
        scene.Step(20);
        tween.Pause();
        scene.Step(5);
        var before = Read(kind, dish.Transform);

        scene.DestroyImmediate(throughParent ? tray : dish);
        // Playing must not revive the tween: the destruction came while it was paused and not
        // being advanced.
        tween.Play();
        scene.Step(60);

        Assert.Equal(before, Read(kind, dish.Transform));
        Assert.Equal(0, done);
        Assert.False(tween.IsActive);
    }

    private static Tween Start(TweenManager tweens, string kind, Transform t) => kind switch
    {
        "move" => tweens.Move(t, new Vector3(6f, 3f, 0f), 1f),
        "local move" => tweens.LocalMove(t, new Vector3(-4f, 2f, 0f), 1f),
        "scale" => tweens.Scale(t, 3f, 1f),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>
    /// Both kinds of move are read through LocalPosition; the tray is never moved, so its own
    /// position adds no change.
    /// </summary>
    private static Vector3 Read(string kind, Transform t) => kind == "scale" ? t.LocalScale : t.LocalPosition;
}
