using ChefDock.Engine.Logging;
using ChefDock.Engine.Rendering;

namespace ChefDock.Game.LevelFlow;

/// <summary>One announced level feature: where progress towards it starts, where it unlocks, and its popup.</summary>
public sealed class FeatureData : INamed
{
    /// <summary>The feature's name, used in the log.</summary>
    public string Name { get; set; } = string.Empty;

    /// <summary>Progress towards the feature shows on the levels after this one.</summary>
    public int IntroLevel;

    /// <summary>The level on which the feature is announced.</summary>
    public int UnlockLevel;

    public Sprite? _popUpIcon;
    public Sprite? _progressBarIcon;
    public Sprite? FeatureImage;

    /// <summary>The popup's text; a backslash followed by n marks a line break.</summary>
    public string? Description;

    public override string ToString() => $"{Name} ({nameof(FeatureData)})";
}
