/*
 * Keeps the level passed to UpdateLevel and prints it after a fixed English prefix, with
 * culture-independent digits; without a text the number is still stored for LevelNumber.
 */
using System.Globalization;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Ui;

namespace ChefDock.Game.Screens.Hud;

/// <summary>The level label: "Level 12".</summary>
public sealed class UI_LevelNumber : Component
{
    internal int _levelNumber;
    internal Text? _levelNumberText;

    public int LevelNumber => _levelNumber;

    public void UpdateLevel(int level)
    {
        _levelNumber = level;
        if (_levelNumberText.IsPresent())
        {
            _levelNumberText.Value = "Level " + level.ToString(CultureInfo.InvariantCulture);
        }
    }
}
