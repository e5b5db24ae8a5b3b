using System.Numerics;
using ChefDock.Engine.Analytics;
using ChefDock.Engine.Audio;
using ChefDock.Engine.Haptics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Storage;
using ChefDock.Engine.Ui;

namespace ChefDock.Benchmarks.Tweening;

/// <summary>
/// The game's own mix of tweens on real scene objects, the same for the manager and the loop
/// written by hand: in every eight, two world moves of root objects, two local moves of
/// children of a panel, two scales, one fade of a canvas group and one fade of a sprite's tint.
/// Each tween drives its own object, with a start value of its own.
/// </summary>
internal sealed class GameTweenWorkload
{
    public const int Count = TweenWorkload.Count;
    private const int ChildrenPerPanel = 64;

    public GameTweenWorkload()
    {
        var scene = new Scene("bench", new EngineServices(new MemoryPreferenceStore(), new SilentAudioService(), new NoVibrator(), new MemoryAnalytics()));
        Transform? panel = null;
        for (var i = 0; i < Count; i++)
        {
            var kind = KindOf(i);
            if (kind == GameTweenKind.LocalMove && (panel is null || panel.ChildCount == ChildrenPerPanel))
            {
                panel = scene.CreateObject("panel").Transform;
                panel.Position = new Vector3(i % 31, 3f, 0f);
            }

            var go = scene.CreateObject("item", kind == GameTweenKind.LocalMove ? panel : null);
            go.Transform.LocalPosition = Start(i);
            Transforms[i] = go.Transform;
            if (kind == GameTweenKind.GroupFade)
            {
                Groups[i] = go.AddComponent<CanvasGroup>();
                Groups[i]!.Alpha = 1f;
            }
            else if (kind == GameTweenKind.TintFade)
            {
                Sprites[i] = go.AddComponent<SpriteRenderer>();
                Sprites[i]!.Color = new Color(1f, 0.5f, 0.25f, 1f);
            }
        }

        scene.Tick(TweenWorkload.Frame);
    }

    public Transform[] Transforms { get; } = new Transform[Count];

    public CanvasGroup?[] Groups { get; } = new CanvasGroup?[Count];

    public SpriteRenderer?[] Sprites { get; } = new SpriteRenderer?[Count];

    public static GameTweenKind KindOf(int i) => (i & 7) switch
    {
        0 or 1 => GameTweenKind.Move,
        2 or 3 => GameTweenKind.LocalMove,
        4 or 5 => GameTweenKind.Scale,
        6 => GameTweenKind.GroupFade,
        _ => GameTweenKind.TintFade,
    };

    public static Vector3 Start(int i) => new(i % 17, i % 11, 0f);

    public static Vector3 End(int i) => KindOf(i) == GameTweenKind.Scale ? new Vector3(1f + (i % 5)) : new Vector3(i % 7, 2f + (i % 13), 0f);

    public static float EndAlpha(int i) => (i % 10) / 10f;
}
