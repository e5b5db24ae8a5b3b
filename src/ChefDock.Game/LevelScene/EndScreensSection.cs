/*
 * Builds the objects of the fail screen, the win screen and the hard-level banner, then hands
 * their parts to the components that run them. Both end screens start from EndScreen, which makes
 * the root and a hidden veil and lets a backdrop method style that veil; the banner makes its own
 * layers. Moving pieces are created away from where they belong, several with an empty "Target"
 * box marking the place to end up. Buttons and screen components are stored on LevelObjects for
 * later use, so the settings button and the dock must already be there when the fail screen is
 * built.
 */
using System.Numerics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Ui;
using ChefDock.Game.Chefs.Grid;
using ChefDock.Game.Screens.Complete;
using ChefDock.Game.Screens.Fail;
using ChefDock.Game.Screens.Gradients;
using ChefDock.Game.Screens.Hud;
using static ChefDock.Game.Screens.Widgets.UiParts;

namespace ChefDock.Game.LevelScene;

/// <summary>The level-fail screen with its play-on, the level-complete screen and the hard-level banner.</summary>
public static partial class LevelSceneBuilder
{
    /// <summary>
    /// Reads o.SettingsButton and, through DockTable, o.DockAreaGenerator, so it has to run after
    /// both are set; a null there throws while the scene is being built.
    /// </summary>
    private static void BuildFailScreen(Engine.Scenes.Scene scene, GameSession session, LevelObjects o, Transform canvas)
    {
        var sprites = session.Sprites;
        var (screen, panel) = EndScreen(scene, canvas, "LevelFailScreen", FailBackdrop);

        // An empty box marking the picture's resting place. The picture itself starts 1700 units
        // higher, at y 2000 against 300 here, and the screen component receives both.
        var reasonAt = Box(scene, screen, "ReasonTarget", Centre, new Vector2(0, 300), new Vector2(560, 560));
        var reason = Picture(scene, screen, "Reason", sprites.Get("fail_out_of_space", 560, 560), Centre, new Vector2(0, 2000), new Vector2(560, 560));
        // A child of the picture, so it travels with it. The picture's lower edge is 280 below its
        // centre and the caption spans 280 to 400 below, so the two touch without overlapping.
        var reasonText = Label(scene, reason.Transform, "Caption", "Out of space!", 84, Centre, new Vector2(0, -340), new Vector2(900, 120));

        var size = new Vector2(560, 190);
        var playOn = TapButton(scene, screen, "PlayOnButton", sprites.Get("button_green", size), Centre, new Vector2(-1500, -250), size);
        // Icon, coin and cost share the 560-wide button without overlap: they span -240 to -120,
        // -80 to 0 and 10 to 210, inside its edges at -280 and 280.
        var offer = Picture(scene, playOn.Transform, "Offer", sprites.Get("icon_add_slot", 120, 120), Centre, new Vector2(-180, 0), new Vector2(120, 120));
        Picture(scene, playOn.Transform, "CoinIcon", sprites.Get("coin", 80, 80), Centre, new Vector2(-40, 0), new Vector2(80, 80));
        var cost = Label(scene, playOn.Transform, "Cost", "2", 64, Centre, new Vector2(110, 0), new Vector2(200, 100));

        // Starts on the opposite side from the play-on button and 230 lower; both are 190 tall, so
        // 40 units stay free between them once they are in one column.
        var giveUp = TapButton(scene, screen, "GiveUpButton", sprites.Get("button_red", size), Centre, new Vector2(1500, -480), size);
        Picture(scene, giveUp.Transform, "Icon", sprites.Get("icon_retry", 100, 100), Centre, new Vector2(-180, 0), new Vector2(100, 100));
        Label(scene, giveUp.Transform, "Caption", "Try again", 60, Centre, new Vector2(50, 0), new Vector2(340, 100));

        o.PlayOnButton = playOn;
        o.GiveUpButton = giveUp;
        o.LevelFail = screen.GameObject.AddComponent<UI_LevelFail>(f =>
        {
            f._playOnWithCoins = playOn;
            f._Panel = panel;
            f._levelFailReasonImage = reason;
            f._playOnButtonTransform = playOn.Transform;
            f._tryAgainButtonTransform = giveUp.Transform;
            f._disbaledGameObjects = [o.SettingsButton.GameObject];
            f._outOfTimeImage = sprites.Get("fail_out_of_time", 560, 560);
            // Taken from the image as built, so the picture it starts with and the out-of-space
            // picture are the same sprite. The add-slot icon below is taken from its image in the
            // same way.
            f._outOfSpaceImage = reason.Sprite;
            // Depends on TapButton having put an Image on the button; without one this line throws
            // during the build.
            f._playOnBox = playOn.GetComponent<Image>()!.Sprite;
            f._playOnTime = sprites.Get("button_blue", size);
            // Two greyed pictures, one per offer, so the screen always tells the four states apart.
            f._disabledAddTray = sprites.Get("button_grey", size);
            // Constructed directly instead of asked from the library, which gives this offer a
            // sprite object of its own although name and size equal the one above.
            f._disabledAddtime = new Sprite("button_grey", size);
            f._deductCoinsIntEvent = session.Channels.DeductCoins;
            f._playOnResumeGame = session.Channels.PlayOnResumeGame;
            f._failReasonImageOffset = reasonAt.GetComponent<RectTransform>();
            // Creates the table in the world as a side effect of filling this field, so the fail
            // screen's setup also adds a scene object outside the canvas.
            f._dockTableSprite = DockTable(scene, session, o);
            f._levelFailReasonText = reasonText;
            f._playOnIcon = offer;
            f._addSlotIcon = offer.Sprite;
            f._addTimeIcon = sprites.Get("icon_add_time", 120, 120);
            f._playOnCostText = cost;
        });
    }

    private static void BuildCompleteScreen(Engine.Scenes.Scene scene, GameSession session, LevelObjects o, Transform canvas)
    {
        var sprites = session.Sprites;
        var (screen, panel) = EndScreen(scene, canvas, "LevelCompleteScreen", VictoryBackdrop);

        var victoryAt = Box(scene, screen, "VictoryTarget", Centre, new Vector2(0, 280), new Vector2(600, 600));
        // A plain box that groups rays, trophy, caption and reward, so moving this one transform
        // from y 2000 to the target's 280 brings them all along.
        var victory = Box(scene, screen, "Victory", Centre, new Vector2(0, 2000), new Vector2(600, 600)).Transform;
        Picture(scene, victory, "GodRays", sprites.Get("god_rays", 1000, 1000), Centre, Vector2.Zero, new Vector2(1000, 1000));
        Picture(scene, victory, "Trophy", sprites.Get("win_trophy", 520, 520), Centre, Vector2.Zero, new Vector2(520, 520));
        Label(scene, victory, "Caption", "Level complete!", 84, Centre, new Vector2(0, -360), new Vector2(900, 120));
        Picture(scene, victory, "CoinIcon", sprites.Get("coin", 90, 90), Centre, new Vector2(-80, -480), new Vector2(90, 90));
        // Left-aligned so that longer amounts grow away from the coin: the coin ends at x -35 and
        // this box begins at -15, leaving a gap of 20 whatever the number.
        var reward = Label(scene, victory, "Reward", "0", 72, Centre, new Vector2(95, -480), new Vector2(220, 100), TextAnchor.MiddleLeft);
        o.Reward = reward.GameObject.AddComponent<UI_Reward>(r => r._rewardUI = reward);

        var nextAt = Box(scene, screen, "NextTarget", Centre, new Vector2(0, -580), new Vector2(520, 180));
        // Stored before the screen component below is configured, because that setup reads
        // o.NextButton.
        o.NextButton = TapButton(scene, screen, "NextButton", sprites.Get("button_green", 520, 180), Centre, new Vector2(0, -2000), new Vector2(520, 180));
        Label(scene, o.NextButton.Transform, "Caption", "Next", 72, Centre, Vector2.Zero, new Vector2(480, 140));

        o.LevelComplete = screen.GameObject.AddComponent<UI_LevelComplete>(c =>
        {
            c._Panel = panel;
            c._victoryImage = victory;
            c._victoryImageOffset = victoryAt.GetComponent<RectTransform>();
            c._nextButton = o.NextButton.Transform;
            c._nextButtonOffset = nextAt.GetComponent<RectTransform>();
        });
    }

    /// <summary>An end screen over the whole canvas with its veil, which starts hidden.</summary>
    private static (Transform Screen, Image Panel) EndScreen(Engine.Scenes.Scene scene, Transform canvas, string name, Action<Image> backdrop)
    {
        var screen = Stretch(scene, canvas, name).Transform;
        var panel = Panel(scene, screen, "Panel", Dim);
        // Runs after the veil has received Dim, so a backdrop may replace that colour, as
        // VictoryBackdrop does, or keep it, as FailBackdrop does.
        backdrop(panel);
        // Only the veil is switched off. The root stays active, and the callers put the screen's
        // component there.
        panel.GameObject.SetActive(false);
        return (screen, panel);
    }

    /// <summary>
    /// The fail screen's veil: dark, with red glowing in from the top and bottom edges. Its
    /// alpha is still the screen's fade; the bands are laid over at that alpha.
    /// </summary>
    private static void FailBackdrop(Image panel)
    {
        // The shader name comes from the controller added next, which keeps material and
        // controller a matching pair; change them together.
        panel.Material = new Material("FailBackdrop", UITopBottomGradientController.ShaderName);
        panel.GameObject.AddComponent<UITopBottomGradientController>(g =>
        {
            (g.TopColor, g.BottomColor) = (FailGlow, FailGlow);
            (g.TopGradientScale, g.BottomGradientScale) = (0.35f, 0.3f);
            (g.TopIntensity, g.BottomIntensity) = (0.7f, 0.55f);
            g.UpdateInRealTime = false;
        });
    }

    /// <summary>
    /// The win screen's veil: warm amber at the top where the trophy shines, deep plum at the
    /// bottom. The image is white so the corner colours show as they are; the fade sets its alpha.
    /// </summary>
    private static void VictoryBackdrop(Image panel)
    {
        panel.Color = Color.White with { A = 0f };
        panel.Material = new Material("VictoryBackdrop", UIGradientController.ShaderName);
        panel.GameObject.AddComponent<UIGradientController>(g =>
        {
            (g.TopLeftColor, g.TopRightColor) = (VictoryTop, VictoryTopRight);
            (g.BottomLeftColor, g.BottomRightColor) = (VictoryBottom, VictoryBottom);
            g.UpdateInRealTime = false;
        });
    }

    /// <summary>
    /// The header must already carry its small "hard" picture when passed in, since its current
    /// sprite is stored below as the one for hard levels.
    /// </summary>
    private static void BuildHardPanel(Engine.Scenes.Scene scene, GameSession session, LevelObjects o, Transform canvas, Image header)
    {
        var sprites = session.Sprites;

        var screen = Stretch(scene, canvas, "HardPanel").Transform;
        var blackout = Panel(scene, screen, "Blackout", Color.Black with { A = 0f });
        var red = Panel(scene, screen, "RedPulse", new Color(0.35f, 0f, 0f, 0f));
        // This layer covers the whole screen just as the blackout does; taking it out of
        // hit-testing keeps the red pulse from catching taps itself.
        red.RaycastTarget = false;
        var halo = Picture(scene, screen, "Halo", sprites.Get("god_rays", 1000, 1000), Centre, new Vector2(0, 200), new Vector2(1000, 1000));
        var skull = Picture(scene, screen, "Skull", sprites.Get("skull", 400, 400), Centre, new Vector2(0, 200), new Vector2(400, 400));
        var titleAt = Box(scene, screen, "TitleTarget", Centre, new Vector2(0, -260), new Vector2(900, 315));
        var title = Picture(scene, screen, "Title", sprites.Get("banner_hard", 900, 315), Centre, new Vector2(0, -2000), new Vector2(900, 315));
        var titleCaption = Label(scene, title.Transform, "Caption", "HARD", 96, Centre, new Vector2(0, 8), new Vector2(640, 140));

        // World-space sparks: the burst goes off where the camera looks.
        var stars = scene.CreateObject("HardStars").AddComponent<ParticleSystem>(p =>
        {
            p.Sprite = sprites.Get("star", 0.5f, 0.5f);
            (p.PlayOnAwake, p.Looping, p.Duration) = (false, false, 1f);
            (p.RateOverTime, p.EmitSpread, p.StartSpeed, p.StartLifetime) = (0f, 360f, new ParticleRange(3f, 7f), new ParticleRange(0.6f, 1.2f));
            (p.StartSize, p.EndAlphaFactor, p.GravityModifier, p.MaxParticles) = (new ParticleRange(0.3f, 0.6f), 0f, 0.3f, 60);
            // The emission rate is 0, so this burst is the sole source of stars. Its 40 fit under
            // the cap of 60, but a second burst while they live would have room for just 20.
            p.Bursts.Add(new ParticleBurst(0f, 40));
        });

        o.HardPanel = screen.GameObject.AddComponent<UI_Hardpanel>(h =>
        {
            h._hardLevelHeader = header;
            h._blacKoutPanel = blackout;
            h._blinkingRedPanel = red;
            h._halo = halo.Transform;
            h._Skull = skull.Transform;
            h._hardText = title;
            h._starParticles = stars;
            h._hardTextTargetPos = titleAt.Transform;
            h._hardTextSprite = title.Sprite;
            h._superHardTextSprite = sprites.Get("banner_super_hard", 900, 315);
            h._smallHardTextSprite = header.Sprite;
            h._smallSuperHardTextSprite = sprites.Get("banner_super_hard", 340, 90);
            h._blinkingRedColor = new Color(0.75f, 0.08f, 0.05f, 1f);
            h._hardTextCaption = titleCaption;
        });
    }

    /// <summary>
    /// The table under the dock's slots, which the fail screen blinks red to point at the full
    /// dock. Wide enough for the slot a play-on adds; drawn over the board cells, under the slots.
    /// </summary>
    private static SpriteRenderer DockTable(Engine.Scenes.Scene scene, GameSession session, LevelObjects o)
    {
        var table = scene.CreateObject("DockTable");

        // The fail screen blinks it while the level is frozen.
        table.FreezeMode = FreezeMode.RunsWhileFrozen;
        // Copied once, so the table does not follow if the row is moved later. The fallback is the
        // same floor-plan position that the row is given when the board is built.
        table.Transform.Position = o.DockAreaGenerator.rowCenter?.Position ?? new Vector3(0f, LevelFloor.DockRowY, 0f);
        // Six slots 1.5 apart and 1.4 wide span 5 × 1.5 + 1.4 = 8.9, just inside the width of 9; a
        // seventh would need 10.4 and stick out.
        return table.AddComponent<SpriteRenderer>(r => (r.Sprite, r.SortingOrder) = (session.Sprites.Get("table", 9f, 2.08f), DockTableOrder));
    }
}
