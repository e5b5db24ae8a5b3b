using System.Globalization;

namespace ChefDock.Game.Screens.Hud;

/// <summary>The texts of small counts, made once, so a HUD counter changing mid-level makes no string.</summary>
public static class NumberTexts
{
    private static readonly string[] Small = [.. Enumerable.Range(0, 1000).Select(static n => n.ToString(CultureInfo.InvariantCulture))];

    public static string Of(int value) =>
        value is >= 0 and < 1000 ? Small[value] : value.ToString(CultureInfo.InvariantCulture);
}
