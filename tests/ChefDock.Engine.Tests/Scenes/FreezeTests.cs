/*
 * Checks what a held freeze stops and what keeps running. Ticker counts frames in three ways, by
 * Update, by a routine and by an await loop, and TwoTickers puts one on an object that freezes and
 * one under a menu root marked RunsWhileFrozen. The tests step a scene with a hold on and then
 * off, and compare counts, tween positions and finished waits. One test works on the freeze object
 * alone, to pin down what Hold, Release and Changed report.
 */
using System.Collections;
using System.Numerics;
using ChefDock.Engine.Routines;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Tests.TestSupport;
using ChefDock.Engine.Tweening;

namespace ChefDock.Engine.Tests.Scenes;

/// <summary>The scene's freeze: what stands still, what runs on, and holds kept by reason.</summary>
public sealed class FreezeTests
{
    private sealed class Ticker : Component
    {
        public int Updates { get; private set; }

        public int Steps { get; private set; }

        public int Resumes { get; private set; }

        /// <summary>
        /// Both loops must reach their first wait inside this call, so that each later step adds
        /// one to Steps and Resumes; the count of 13 after 13 steps depends on it.
        /// </summary>
        public void Begin()
        {
            StartRoutine(EveryFrame());
            RunAsync(async () =>
            {
                while (true)
                {
                    await NextFrame();
                    Resumes++;
                }
            });
        }

        protected internal override void Update() => Updates++;

        private IEnumerator EveryFrame()
        {
            while (true)
            {
                yield return null;
                Steps++;
            }
        }
    }

    private static (Scene Scene, Ticker Game, Ticker Menu) TwoTickers()
    {
        var scene = TestScenes.NewScene();
        var game = scene.CreateObject("Game").AddComponent<Ticker>();
        var menuRoot = scene.CreateObject("Menu");
        menuRoot.FreezeMode = FreezeMode.RunsWhileFrozen;
        // The button sets no mode of its own, so it runs during a freeze only if it follows its
        // parent's mode.
        var menu = scene.CreateObject("Button", menuRoot.Transform).AddComponent<Ticker>();
        // Stepping before Begin adds to Updates but not to the other two counters, which leaves
        // Updates one ahead of them.
        scene.Step();
        game.Begin();
        menu.Begin();
        return (scene, game, menu);
    }

    [Fact]
    public void A_frozen_scene_stops_game_time_updates_routines_and_awaits_of_objects_that_freeze_and_runs_the_others()
    {
        var (scene, game, menu) = TwoTickers();
        scene.Step(3);
        var (updates, steps, resumes, time) = (game.Updates, game.Steps, game.Resumes, scene.Time.TimeAsDouble);

        scene.Freeze.Hold("menu");
        scene.Step(10);

        Assert.Equal((updates, steps, resumes), (game.Updates, game.Steps, game.Resumes));
        Assert.Equal(time, scene.Time.TimeAsDouble);
        Assert.Equal(0f, scene.Time.DeltaTime);
        Assert.True(scene.Time.UnscaledDeltaTime > 0f);
        // Updates is 1 + 3 + 10 = 14 here; less the step made before Begin, that is 13, the same
        // as the other two.
        Assert.Equal((13, 13, 13), (menu.Updates - 1, menu.Steps, menu.Resumes));

        scene.Freeze.Release("menu");
        scene.Step();
        // One step after the release adds one, not eleven: frames missed during the freeze are not
        // made up.
        Assert.Equal((updates + 1, steps + 1, resumes + 1), (game.Updates, game.Steps, game.Resumes));
    }

    [Fact]
    public void Game_time_tweens_and_delayed_calls_stand_still_even_at_zero_length_while_menu_and_real_time_ones_run()
    {
        var scene = TestScenes.NewScene();
        var chef = scene.CreateObject("Chef").Transform;
        var menuRoot = scene.CreateObject("Menu");
        menuRoot.FreezeMode = FreezeMode.RunsWhileFrozen;
        var card = scene.CreateObject("Card", menuRoot.Transform).Transform;
        scene.Step();
        scene.Freeze.Hold("end screen");
        var fired = new List<string>();

        scene.Tweens.Move(chef, new Vector3(10f, 0f, 0f), 1f);
        // A zero delay is due at once, yet it counts on game time and so must wait for the
        // release.
        scene.Tweens.DelayedCall(0f, () => fired.Add("game"));
        scene.Tweens.DelayedCall(0.5f, () => fired.Add("real"), ignoreTimeScale: true);
        scene.Tweens.Move(card, new Vector3(10f, 0f, 0f), 0.5f).OnComplete(() => fired.Add("card"));
        scene.Step(60);

        Assert.Equal(Vector3.Zero, chef.Position);
        Assert.Equal(new Vector3(10f, 0f, 0f), card.Position);
        // Sorted before comparing, because both are due after 0.5 s and which comes first does not
        // matter here.
        Assert.Equal(["card", "real"], fired.Order());

        scene.Freeze.Release("end screen");
        // The chef has not moved during the 60 held steps, so the whole one-second move has to fit
        // into these 61.
        scene.Step(61);
        Assert.Equal(new Vector3(10f, 0f, 0f), chef.Position);
        Assert.Contains("game", fired);
    }

    [Fact]
    public void Holds_are_kept_by_reason_so_releasing_one_leaves_the_scene_frozen_while_another_holds()
    {
        var freeze = TestScenes.NewScene().Freeze;
        var changes = new List<bool>();
        freeze.Changed += changes.Add;

        Assert.True(freeze.Hold("end screen"));
        Assert.False(freeze.Hold("end screen"));
        // A new reason returns true although the scene is already frozen. Changed stays quiet,
        // which is why the list ends as one true and one false.
        Assert.True(freeze.Hold("settings"));
        Assert.True(freeze.Release("settings"));
        Assert.True(freeze.IsFrozen);
        Assert.False(freeze.Release("settings"));
        Assert.Equal(["end screen"], freeze.Reasons);
        freeze.Release("end screen");

        Assert.False(freeze.IsFrozen);
        Assert.Equal([true, false], changes);
    }

    [Fact]
    public void A_routine_waiting_seconds_of_game_time_waits_out_the_freeze_and_one_on_real_time_does_not()
    {
        var scene = TestScenes.NewScene();
        var owner = scene.CreateObject("Menu");
        // The owner runs through the freeze, so its routines do too; what holds "game" back is the
        // clock its wait counts on.
        owner.FreezeMode = FreezeMode.RunsWhileFrozen;
        var ticker = owner.AddComponent<Ticker>();
        scene.Step();
        var done = new List<string>();
        ticker.StartRoutine(Wait(new WaitForSeconds(0.5f), "game", done));
        ticker.StartRoutine(Wait(new WaitForSecondsRealtime(0.5f), "real", done));
        scene.Freeze.Hold("pause");

        scene.Step(60);
        Assert.Equal(["real"], done);

        scene.Freeze.Release("pause");
        scene.Step(31);
        Assert.Equal(["real", "game"], done);
    }

    private static IEnumerator Wait(object instruction, string tag, List<string> done)
    {
        yield return instruction;
        done.Add(tag);
    }
}
