using LuckyParlor.Shell;

namespace LuckyParlor.Sim.Stats;

/// <summary>An exact value as it is printed and serialised: the fraction in lowest terms and its decimal value.</summary>
public sealed record Exact(string Fraction, double Value)
{
    public static Exact Of(Ratio r) => new(r.ToString(), r.Value);

    public static Exact Of(System.Numerics.BigInteger numerator, System.Numerics.BigInteger denominator) => Of(new Ratio(numerator, denominator));
}
