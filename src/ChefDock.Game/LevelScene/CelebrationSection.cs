using System.Numerics;
using ChefDock.Engine.Rendering;
using ChefDock.Game.Events.Listeners;

namespace ChefDock.Game.LevelScene;

public sealed partial class LevelObjects
{
    /// <summary>The two confetti cannons at the sides of the kitchen, fired at the last dish.</summary>
    public IReadOnlyList<ParticleSystem> Confetti { get; internal set; } = [];
}

/// <summary>
/// Confetti from both sides of the kitchen the moment the last customer is served. It goes off
/// in the world, not on the win screen: the screen's veil comes two seconds later and would
/// hide it. It is silent; the level manager plays the confetti sound with the win.
/// </summary>
public static partial class LevelSceneBuilder
{
    public const int ConfettiOrder = 30;
    public const int ConfettiPerCannon = 28;

    private static void BuildConfetti(Engine.Scenes.Scene scene, GameSession session, LevelObjects o)
    {
        var sprite = session.Sprites.Get("confetti", 0.6f, 0.6f);
        ParticleSystem Cannon(string name, float x, float angle) =>
            scene.CreateObject(name).AddComponent<ParticleSystem>(p =>
            {
                p.Transform.Position = new Vector3(x, 2.4f, 0f);
                (p.Sprite, p.SortingOrder) = (sprite, ConfettiOrder);
                (p.PlayOnAwake, p.Looping, p.Duration, p.RateOverTime) = (false, false, 0.5f, 0f);
                (p.EmitAngle, p.EmitSpread, p.StartSpeed) = (angle, 30f, new ParticleRange(7f, 12f));
                (p.StartLifetime, p.StartSize, p.GravityModifier) = (new ParticleRange(1.6f, 2.6f), new ParticleRange(0.8f, 1.3f), 0.7f);
                (p.EndAlphaFactor, p.EndSizeFactor, p.MaxParticles) = (0.5f, 0.9f, ConfettiPerCannon);
                p.StartColor = new ColorRange(Color.White, new Color(1f, 0.85f, 0.7f));
                p.Bursts.Add(new ParticleBurst(0f, ConfettiPerCannon));

                // The win screen freezes the level; the confetti still falls behind its veil.
                p.UseUnscaledTime = true;
                p.GameObject.FreezeMode = Engine.Scenes.FreezeMode.RunsWhileFrozen;
            });

        o.Confetti = [Cannon("ConfettiLeft", -4.6f, 70f), Cannon("ConfettiRight", 4.6f, 110f)];
    }
}

public static partial class LevelSceneWiring
{
    private static void WireCelebration(LevelObjects o, LevelChannels c)
    {
        foreach (var cannon in o.Confetti)
        {
            cannon.GameObject.AddListener(c.AllOrdersCompleted, r => r.AddCall(cannon.Play));
        }
    }
}
