/*
 * Pins down the text that Utilities.FormatCash gives for money: truncated whole numbers below a
 * thousand, two decimals and a suffix from there on. Since the result depends on the current
 * culture, the constructor sets the invariant one and Dispose restores the previous one around
 * each test.
 */
using System;
using System.Globalization;
using Xunit;

namespace Tarnwell.Tests.Core
{
    // Pins the culture: the money text follows the current locale's number format.
    public sealed class MoneyFormatTests : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor body, so this captures the culture before
        /// it is replaced.
        /// </summary>
        private readonly CultureInfo saved = CultureInfo.CurrentCulture;

        public MoneyFormatTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

        public void Dispose() => CultureInfo.CurrentCulture = saved;

        /// <summary>
        /// The suffix is chosen before rounding: 999999 / 1000 is 999.999, which prints as 1000.00
        /// K and not 1.00 M. Tg is the last suffix, so larger amounts only grow in front of it.
        /// Negative amounts are cut toward zero and get no suffix, and -0.5 gives "0" without a
        /// sign.
        /// </summary>
        [Theory]
        [InlineData(0d, "0")]
        [InlineData(999.99d, "999")]
        [InlineData(999.9d, "999")]
        [InlineData(1000d, "1.00 K")]
        [InlineData(1500d, "1.50 K")]
        [InlineData(1234567d, "1.23 M")]
        [InlineData(2500000d, "2.50 M")]
        [InlineData(999999d, "1000.00 K")]
        [InlineData(-5.7d, "-5")]
        [InlineData(-1500d, "-1500")]
        [InlineData(-0.5d, "0")]
        [InlineData(1e93d, "1.00 Tg")]
        [InlineData(1e96d, "1000.00 Tg")]
        [InlineData(2.5e99d, "2500000.00 Tg")]
        public void Formats_amounts(double value, string expected)
        {
            Assert.Equal(expected, Utilities.FormatCash(value));
        }

        [Fact]
        public void Each_thousand_steps_to_the_next_suffix()
        {
            string[] expected =
            {
                "K", "M", "B", "T", "Qa", "Qi", "Sx", "Sp", "Oc", "No", "Dc", "Ud", "Dd", "Td", "Qad", "Qid",
                "Sxd", "Spd", "Ocd", "Nod", "Vg", "Uvg", "Dvg", "Tvg", "Qavg", "Qivg", "Sxvg", "Spvg", "Ocvg", "Novg", "Tg",
            };
            // The suffix at index k - 1 stands for 1000 to the power k. The 31st, Tg, is thus 10
            // to the 93rd, matching the 1e93 case above.
            for (int k = 1; k <= expected.Length; k++)
            {
                Assert.Equal("1.50 " + expected[k - 1], Utilities.FormatCash(1.5 * Math.Pow(1000, k)));
            }
        }

        [Fact]
        public void Int_and_float_amounts_format_as_doubles()
        {
            Assert.Equal("1.50 K", Utilities.FormatCash(1500));
            Assert.Equal("-42", Utilities.FormatCash(-42));
            Assert.Equal("999", Utilities.FormatCash(999.9f));
            Assert.Equal("2.00 B", Utilities.FormatCash(2e9f));
        }

        [Fact]
        public void Uses_the_current_locales_decimal_separator()
        {
            // The invariant culture is read-only; its clone can be changed.
            var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            comma.NumberFormat.NumberDecimalSeparator = ",";
            CultureInfo.CurrentCulture = comma;
            Assert.Equal("1,50 K", Utilities.FormatCash(1500d));
            Assert.Equal("999", Utilities.FormatCash(999.99d));
        }
    }
}
