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
    /// <remarks>
    /// The amount is cut exactly, in decimal arithmetic: the base-1000 logarithm and the division
    /// in binary floating point, as the rule is written, land just under round amounts (2300
    /// read 2.29K, one round balance in about seventeen). Amounts too large for a decimal, far
    /// beyond any balance, keep binary arithmetic.
    /// </remarks>
    public static string FormatNumber(double value)
    {
        Span<char> text = stackalloc char[MaxLength];
        return new string(text[..FormatNumber(value, text)]);
    }

    /// <summary>The longest text <see cref="FormatNumber(double, Span{char})"/> writes.</summary>
    public const int MaxLength = 32;

    /// <summary>
    /// <see cref="FormatNumber(double)"/> into <paramref name="into"/> (at least
    /// <see cref="MaxLength"/> long), without making a string; returns the length written.
    /// </summary>
    public static int FormatNumber(double value, Span<char> into)
    {
        if (into.Length < MaxLength)
        {
            throw new ArgumentException($"room for {MaxLength} characters is needed", nameof(into));
        }

        if (!(value >= 1))
        {
            into[0] = '0';
            return 1;
        }

        var n = 0;
        int written;
        if (value < ExactLimit)
        {
            var amount = (decimal)value;
            while (amount >= Thousand)
            {
                amount /= Thousand;
                n++;
            }

            (decimal.Floor(amount * 100m) / 100m).TryFormat(into, out written, "0.##", CultureInfo.InvariantCulture);
        }
        else
        {
            n = (int)Math.Floor(Math.Log10(value) / 3);
            var scaled = value / Math.Pow(1000, n);
            if (scaled >= 1000)
            {
                (scaled, n) = (scaled / 1000, n + 1);
            }
            else if (scaled < 1)
            {
                (scaled, n) = (scaled * 1000, n - 1);
            }

            // Rounded to well inside double precision first, so 1e90 does not read 0.99az.
            (Math.Floor(Math.Round(scaled * 100, 6)) / 100).TryFormat(into, out written, "0.##", CultureInfo.InvariantCulture);
        }

        return written + Suffix(n, into[written..]);
    }

    /// <summary>
    /// 1000, made by a division: the runtime builds its decimal division tables on a process's
    /// first division, so they are built when the counter is first set up, not in the frame the
    /// balance first reaches a thousand.
    /// </summary>
    private static readonly decimal Thousand = decimal.Divide(1_000_000m, 1000m);

    /// <summary>Below this an amount converts to a decimal with every whole digit kept.</summary>
    private const double ExactLimit = 1e15;

    private static int Suffix(int n, Span<char> into)
    {
        if (n < units.Count)
        {
            var unit = units[n];
            unit.CopyTo(into);
            return unit.Length;
        }

        var k = n - units.Count;
        into[0] = (char)(charA + (k / 26));
        into[1] = (char)(charA + (k % 26));
        return 2;
    }
}
