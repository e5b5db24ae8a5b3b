using System.Numerics;
using ChefDock.Engine.Audio;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Storage;
using ChefDock.Engine.Ui;
using ChefDock.Game.Board;
using ChefDock.Game.Settings;
using ChefDock.Game.Tests.Content;
using ChefDock.Game.Tests.TestSupport;

namespace ChefDock.Game.Tests.Guidance;

/// <summary>
/// The real level scene of the small fixture level, played as level number
/// <c>level</c> (three authored levels, the same board each), with the features
/// given. It stops after the first frame, which builds the board and makes the start-of-level
/// decisions; <c>beforeFirstFrame</c> sees the scene before them.
/// </summary>
internal sealed class GuidanceLevel : IDisposable
{
    /// <summary>No features at all, so no popup gets in the way of a tutorial.</summary>
    public const string NoFeatures = """{ "features": [] }""";

    public static readonly AudioClip ButtonClip = new("button", new short[441], 44100);

    private readonly ContentFixture _content = new();

    public GuidanceLevel(int level, string features = NoFeatures, Action<LevelHost>? beforeFirstFrame = null)
    {
        _content.Write("levels/002.json", ContentFixture.Level()).Write("levels/003.json", ContentFixture.Level());
        _content.Write("progression.json", """
            { "Levels": ["001", "002", "003"], "handpickedLevels": [1], "LevelFeatureData": "features" }
            """);
        _content.Write("features.json", features);
        Host = new LevelHost(_content.Root, new MemoryPreferenceStore([new("currentlevelNumber", level)]));
        SoundManager.Instance!._allButtons = ButtonClip;
        beforeFirstFrame?.Invoke(Host);
        Host.Step();
    }

    public LevelHost Host { get; }

    public ItemSlot Cell(int x, int y) => Host.Objects.ItemsGenerator.ItemSlots![x, y]!;

    /// <summary>The item of a cell now, or null.</summary>
    public ItemObject? Item(int x, int y) => Cell(x, y).CurrentItem;

    /// <summary>Taps the middle of a board cell and runs the frame that handles it.</summary>
    public void Tap(int x, int y)
    {
        var screen = Host.Scene.Get<Engine.Rendering.CameraRegistry>().Main!.WorldToScreen(Cell(x, y).Transform.Position);
        Tap(new Vector2(screen.X, screen.Y));
    }

    /// <summary>Taps the middle of an interface element and runs the frame that handles it.</summary>
    public void Tap(Component element) => Tap(element.GetComponent<RectTransform>()!.GetScreenRect().Center);

    public void Tap(Vector2 screen)
    {
        Host.Scene.Input.QueueTap(screen);
        Host.Step();
    }

    /// <summary>How often the button sound has played.</summary>
    public int ButtonSounds => Host.Audio.OneShots.Count(e => ReferenceEquals(e.Clip, ButtonClip));

    public void Dispose()
    {
        Host.Dispose();
        _content.Dispose();
    }
}
