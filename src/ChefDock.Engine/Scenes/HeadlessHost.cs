using ChefDock.Engine.Timing;

namespace ChefDock.Engine.Scenes;

/// <summary>Runs a scene manager in fixed steps as fast as the machine allows: for tests and tools.</summary>
public sealed class HeadlessHost(SceneManager scenes)
{
    public SceneManager Scenes { get; } = scenes;

    public Scene Scene => Scenes.ActiveScene;

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Scenes.Tick(FrameClock.FixedStep);
        }
    }

    /// <summary>Runs whole fixed steps covering at least <paramref name="seconds"/> of real time.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)Math.Ceiling((seconds / FrameClock.FixedStep) - 1e-4));

    /// <summary>Runs until the condition holds (checked after each frame) or the frame budget is spent.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Scenes.Tick(FrameClock.FixedStep);
        }

        return condition();
    }
}
