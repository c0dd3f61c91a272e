/*
 * Holds a fraction as two arbitrary-size integers, reduced once in the constructor, so equal
 * values such as 2/4 and 1/2 also compare equal as records.
 */
using System.Globalization;
using System.Numerics;

namespace LuckyParlor.Sim.Stats;

/// <summary>An exact non-negative fraction, kept in lowest terms.</summary>
public readonly record struct Ratio
{
    public Ratio(BigInteger numerator, BigInteger denominator)
    {
        if (denominator.IsZero)
        {
            throw new ArgumentException("zero denominator", nameof(denominator));
        }

        // Dividing both sides by this gives lowest terms: 6/216 has divisor 6 and becomes 1/36,
        // and 0/5 becomes 0/1.
        var g = BigInteger.GreatestCommonDivisor(numerator, denominator);
        if (g.IsZero)
        {
            g = BigInteger.One;
        }

        Numerator = numerator / g;
        Denominator = denominator / g;
    }

    public BigInteger Numerator { get; }

    public BigInteger Denominator { get; }

    public double Value => (double)Numerator / (double)Denominator;

    public override string ToString() => Numerator.ToString(CultureInfo.InvariantCulture) + "/" + Denominator.ToString(CultureInfo.InvariantCulture);
}
