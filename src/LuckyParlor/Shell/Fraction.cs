using System.Globalization;
using System.Numerics;

namespace LuckyParlor.Shell;

/// <summary>An exact ratio in lowest terms, shown as a percentage or as numerator/denominator.</summary>
public readonly record struct Fraction(BigInteger Numerator, BigInteger Denominator)
{
    public static Fraction Of(BigInteger numerator, BigInteger denominator)
    {
        var g = BigInteger.GreatestCommonDivisor(numerator, denominator);
        return g.IsZero ? new(0, 1) : new(numerator / g, denominator / g);
    }

    public double Value => Denominator.IsZero ? 0 : (double)Numerator / (double)Denominator;

    /// <summary>"92.13%" with the given decimals.</summary>
    public string Percent(int decimals) => (Value * 100).ToString("F" + decimals, CultureInfo.InvariantCulture) + "%";

    public override string ToString() => Numerator.ToString(CultureInfo.InvariantCulture) + "/" + Denominator.ToString(CultureInfo.InvariantCulture);
}
