using System.Globalization;

namespace ChefDock.Game.Economy;

/// <summary>The short number format coin amounts are shown in: 1.5K, 123.45K, 1aa.</summary>
public static class CalcUtils
{
    public static readonly int charA = 'a';

    public static readonly IReadOnlyDictionary<int, string> units = new Dictionary<int, string>
    {
        [0] = string.Empty,
        [1] = "K",
        [2] = "M",
        [3] = "B",
        [4] = "T",
    };

    /// <summary>
    /// Thousands get a suffix and at most two decimals, always rounded down, so 999999 reads
    /// 999.99K and never 1000K. The point is the decimal separator everywhere.
    /// </summary>
    public static string FormatNumber(double value)
    {
        if (!(value >= 1))
        {
            return "0";
        }

        var n = (int)(Math.Log(value) / Math.Log(1000));
        string suffix;
        if (n < units.Count)
        {
            suffix = units[n];
        }
        else
        {
            var k = n - units.Count;
            suffix = new string([(char)(charA + (k / 26)), (char)(charA + (k % 26))]);
        }

        var mantissa = Math.Floor(value / Math.Pow(1000, n) * 100) / 100;
        return mantissa.ToString("0.##", CultureInfo.InvariantCulture) + suffix;
    }
}
