/*
 * Pins the short display form of an amount: extra digits are cut, not rounded, so 1999 gives 1.99K
 * and 0.99 gives 0.
 */
using ChefDock.Game.Economy;

namespace ChefDock.Game.Tests.Economy;

public class CalcUtilsTests
{
    /// <summary>
    /// Letter pairs start at 1e15 and step by 1000: 1e90 is 25 steps past aa, so az.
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
    public void Formats_amounts_in_short_form(double value, string expected) =>
        Assert.Equal(expected, CalcUtils.FormatNumber(value));
}
