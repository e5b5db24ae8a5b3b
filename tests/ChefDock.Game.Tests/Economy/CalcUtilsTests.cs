/*
 * Pins the short form of coin amounts, first with chosen values and then with a sweep of round
 * balances checked against text built from whole numbers.
 */
using ChefDock.Game.Economy;

namespace ChefDock.Game.Tests.Economy;

public class CalcUtilsTests
{
    /// <summary>
    /// Decimals are cut, not rounded: 1999 gives 1.99K. After T the suffix gains a letter pair per
    /// factor of 1000, so 1e15 is aa, 1e90 is 25 steps further at az, and 1e93 rolls over to ba.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(-5, "0")]
    [InlineData(0.99, "0")]
    [InlineData(1, "1")]
    [InlineData(999, "999")]
    [InlineData(1000, "1K")]
    [InlineData(1500, "1.5K")]
    [InlineData(1999, "1.99K")]
    [InlineData(123456, "123.45K")]
    [InlineData(999999, "999.99K")]
    [InlineData(1234567, "1.23M")]
    [InlineData(2.5e9, "2.5B")]
    [InlineData(1e12, "1T")]
    [InlineData(1e15, "1aa")]
    [InlineData(1e18, "1ab")]
    [InlineData(1e90, "1az")]
    [InlineData(1e93, "1ba")]
    [InlineData(double.NaN, "0")]
    [InlineData(2300, "2.3K")]
    [InlineData(4100, "4.1K")]
    [InlineData(1e6, "1M")]
    [InlineData(1e9, "1B")]
    [InlineData(int.MaxValue, "2.14B")]
    public void Formats_amounts_in_short_form(double value, string expected) =>
        Assert.Equal(expected, CalcUtils.FormatNumber(value));

    [Fact]
    public void Every_round_balance_up_to_a_million_shows_its_exact_amount_cut_to_two_decimals()
    {
        var wrong = new List<string>();
        for (var coins = 1000; coins < 1_000_000; coins += 10)
        {
            // Ten coins are one hundredth of a K, so integer division is exact here. For 1050,
            // hundredths is 105, giving "1" and ".05"; for 1500, ".50" is trimmed to ".5".
            var hundredths = coins / 10;
            var exact = (hundredths / 100).ToString(System.Globalization.CultureInfo.InvariantCulture)
                + (hundredths % 100 == 0 ? string.Empty : "." + (hundredths % 100).ToString("00", System.Globalization.CultureInfo.InvariantCulture).TrimEnd('0'))
                + "K";
            if (CalcUtils.FormatNumber(coins) != exact)
            {
                wrong.Add($"{coins} shows {CalcUtils.FormatNumber(coins)}, not {exact}");
            }
        }

        Assert.Empty(wrong);
    }
}
