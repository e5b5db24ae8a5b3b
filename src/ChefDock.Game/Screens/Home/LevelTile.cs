/*
 * Shows one level of the map and keeps its number and state. Tiles are reused: LevelMap calls Show
 * on each one whenever its page is refreshed, and Show sets every part again, so nothing is left
 * over from the level shown before. Each visual part is optional and is skipped when missing.
 */
using System.Globalization;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Ui;
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Screens.Home;

/// <summary>One level on the map: its number, and a best time, a Play mark or a lock.</summary>
public sealed class LevelTile : Component
{
    internal Button? _button;
    internal Image? _background;
    internal Text? _number;
    internal Text? _detail;
    internal Image? _lock;
    internal Sprite? _wonSprite;
    internal Sprite? _currentSprite;
    internal Sprite? _lockedSprite;

    /// <summary>
    /// LevelMap's click handler reads this at the moment of the click, so one listener serves
    /// whichever level the tile shows. It is 0 until the first Show.
    /// </summary>
    public int LevelNumber { get; private set; }

    public LevelTileState State { get; private set; }

    public Button? Button => _button;

    /// <summary>What the tile says under its number: "1:05", "Play" or nothing.</summary>
    public string Detail => _detail?.Value ?? string.Empty;

    public void Show(int levelNumber, LevelTileState state, float? bestSeconds)
    {
        (LevelNumber, State) = (levelNumber, state);
        if (_background.IsPresent())
        {
            _background.Sprite = state switch
            {
                LevelTileState.Won => _wonSprite,
                LevelTileState.Current => _currentSprite,
                _ => _lockedSprite,
            };
        }

        if (_number.IsPresent())
        {
            _number.Value = levelNumber.ToString(CultureInfo.InvariantCulture);
        }

        if (_detail.IsPresent())
        {
            // Only a null time gives "Won"; a time of 0 is still formatted.
            _detail.Value = state switch
            {
                LevelTileState.Won => bestSeconds is { } best ? BestTimes.Format(best) : "Won",
                LevelTileState.Current => "Play",
                _ => string.Empty,
            };
        }

        _lock?.GameObject.SetActive(state == LevelTileState.Locked);
        if (_button.IsPresent())
        {
            _button.Interactable = state != LevelTileState.Locked;
        }
    }
}
