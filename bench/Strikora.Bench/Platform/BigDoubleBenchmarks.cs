/*
 * Times BigDouble against double in pairs of benchmarks, one pair per category, with the double
 * half as the baseline for its category's ratio. Setup fills the operand arrays once from a seeded
 * generator and the benchmarks only read them, so both halves of a pair work on the same values in
 * the same order. The arithmetic benchmarks write into preallocated result arrays, while the
 * others reduce to a sum or a count; either way the result is returned, so the loop cannot be
 * optimised away. OperationsPerInvoke has to equal the loop's length, since BenchmarkDotNet
 * divides the measured time by it.
 */
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Strikora.Game.Platform;

namespace Strikora.Bench.Platform;

/// <summary>
/// The big-number type against plain doubles on the same values. Each benchmark runs one operation over a
/// batch of independent operand pairs, so the figures are per operation and the double column is a real
/// baseline rather than loop overhead. Values stay inside the double range so both sides do the same work.
/// </summary>
[MemoryDiagnoser]
[CategoriesColumn]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
public class BigDoubleBenchmarks
{
    private const int Count = 1024;
    /// <summary>
    /// Parsing and formatting run over the first 64 left operands. This must not exceed Count,
    /// because Setup and the ToString pair use it to index arrays of that length.
    /// </summary>
    private const int TextCount = 64;
    private const double RealPower = 1.37;
    /// <summary>
    /// The largest right operand, just under 1.1e29, gives about 1.9e203 at this power, and the
    /// smallest, 1e-31, gives 1e-217, so the baseline neither overflows nor underflows. A power of
    /// 11 would already take 1e29 to 1e319, past the largest double.
    /// </summary>
    private const long IntegerPower = 7;

    private readonly double[] _leftDoubles = new double[Count];
    private readonly double[] _rightDoubles = new double[Count];
    /// <summary>
    /// Overwritten by the arithmetic benchmarks and read by none, so leftovers from an earlier one
    /// do not matter. Allocating it once keeps the array itself out of the allocation column.
    /// </summary>
    private readonly double[] _doubleResults = new double[Count];
    private readonly BigDouble[] _left = new BigDouble[Count];
    private readonly BigDouble[] _right = new BigDouble[Count];
    private readonly BigDouble[] _results = new BigDouble[Count];
    private readonly string[] _texts = new string[TextCount];

    [GlobalSetup]
    public void Setup()
    {
        // The fixed seed gives the same operands on every run. The draws come in a set order,
        // three for left and then two for right, so adding or moving one changes the operands
        // after it.
        var random = new Random(1234);
        for (int i = 0; i < Count; i++)
        {
            // Mixed signs and magnitudes, with gaps both inside and beyond the 17 digits addition lines up.
            double left = (random.NextDouble() + 0.1) * Math.Pow(10.0, random.Next(-30, 30)) * (random.Next(4) == 0 ? -1.0 : 1.0);
            // No sign is drawn here: right is the base in the PowReal pair, and Math.Pow of a
            // negative base with 1.37 is NaN. It is also at least 1e-31, so Divide never meets a
            // zero divisor. Next excludes its upper bound, so the exponent runs from -30 to 29.
            double right = (random.NextDouble() + 0.1) * Math.Pow(10.0, random.Next(-30, 30));
            _leftDoubles[i] = left;
            _rightDoubles[i] = right;
            // The implicit conversion from double happens here, so its cost stays outside the
            // measurements.
            _left[i] = left;
            _right[i] = right;
        }

        for (int i = 0; i < TextCount; i++)
        {
            // What a snapshot holds: plain decimals inside the double-like range, mantissa and exponent beyond it.
            _texts[i] = _left[i].ToString();
        }
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Count), BenchmarkCategory("Add")]
    public double[] AddDouble()
    {
        for (int i = 0; i < Count; i++)
        {
            _doubleResults[i] = _leftDoubles[i] + _rightDoubles[i];
        }

        return _doubleResults;
    }

    [Benchmark(OperationsPerInvoke = Count), BenchmarkCategory("Add")]
    public BigDouble[] AddBigDouble()
    {
        for (int i = 0; i < Count; i++)
        {
            _results[i] = _left[i] + _right[i];
        }

        return _results;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Count), BenchmarkCategory("Multiply")]
    public double[] MultiplyDouble()
    {
        for (int i = 0; i < Count; i++)
        {
            _doubleResults[i] = _leftDoubles[i] * _rightDoubles[i];
        }

        return _doubleResults;
    }

    [Benchmark(OperationsPerInvoke = Count), BenchmarkCategory("Multiply")]
    public BigDouble[] MultiplyBigDouble()
    {
        for (int i = 0; i < Count; i++)
        {
            _results[i] = _left[i] * _right[i];
        }

        return _results;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Count), BenchmarkCategory("Divide")]
    public double[] DivideDouble()
    {
        for (int i = 0; i < Count; i++)
        {
            _doubleResults[i] = _leftDoubles[i] / _rightDoubles[i];
        }

        return _doubleResults;
    }

    [Benchmark(OperationsPerInvoke = Count), BenchmarkCategory("Divide")]
    public BigDouble[] DivideBigDouble()
    {
        for (int i = 0; i < Count; i++)
        {
            _results[i] = _left[i] / _right[i];
        }

        return _results;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Count), BenchmarkCategory("Compare")]
    public int CompareDouble()
    {
        int less = 0;
        for (int i = 0; i < Count; i++)
        {
            // Counting the true results makes the loop depend on each comparison. About a quarter
            // of the left operands are negative and so less than any right one, whatever their
            // magnitude.
            less += _leftDoubles[i] < _rightDoubles[i] ? 1 : 0;
        }

        return less;
    }

    [Benchmark(OperationsPerInvoke = Count), BenchmarkCategory("Compare")]
    public int CompareBigDouble()
    {
        int less = 0;
        for (int i = 0; i < Count; i++)
        {
            less += _left[i] < _right[i] ? 1 : 0;
        }

        return less;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Count), BenchmarkCategory("PowInteger")]
    public double[] PowIntegerDouble()
    {
        for (int i = 0; i < Count; i++)
        {
            _doubleResults[i] = Math.Pow(_rightDoubles[i], IntegerPower);
        }

        return _doubleResults;
    }

    [Benchmark(OperationsPerInvoke = Count), BenchmarkCategory("PowInteger")]
    public BigDouble[] PowIntegerBigDouble()
    {
        for (int i = 0; i < Count; i++)
        {
            // The exponent is passed as a long, whereas Math.Pow in the baseline receives it
            // widened to 7.0.
            _results[i] = BigDouble.Pow(_right[i], IntegerPower);
        }

        return _results;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Count), BenchmarkCategory("PowReal")]
    public double[] PowRealDouble()
    {
        for (int i = 0; i < Count; i++)
        {
            _doubleResults[i] = Math.Pow(_rightDoubles[i], RealPower);
        }

        return _doubleResults;
    }

    [Benchmark(OperationsPerInvoke = Count), BenchmarkCategory("PowReal")]
    public BigDouble[] PowRealBigDouble()
    {
        for (int i = 0; i < Count; i++)
        {
            _results[i] = BigDouble.Pow(_right[i], RealPower);
        }

        return _results;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Count), BenchmarkCategory("ToDouble")]
    public double ToDoubleDouble()
    {
        // The baseline is the copy the conversion ends in.
        double sum = 0.0;
        for (int i = 0; i < Count; i++)
        {
            sum += _leftDoubles[i];
        }

        return sum;
    }

    [Benchmark(OperationsPerInvoke = Count), BenchmarkCategory("ToDouble")]
    public double ToDoubleBigDouble()
    {
        double sum = 0.0;
        for (int i = 0; i < Count; i++)
        {
            sum += _left[i].ToDouble();
        }

        return sum;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = TextCount), BenchmarkCategory("Parse")]
    public double ParseDouble()
    {
        double sum = 0.0;
        for (int i = 0; i < TextCount; i++)
        {
            // These strings were written by BigDouble.ToString, so that format has to stay one
            // that double.Parse accepts under the invariant culture, or this baseline throws.
            sum += double.Parse(_texts[i], NumberStyles.Float, CultureInfo.InvariantCulture);
        }

        return sum;
    }

    [Benchmark(OperationsPerInvoke = TextCount), BenchmarkCategory("Parse")]
    public double ParseBigDouble()
    {
        double sum = 0.0;
        for (int i = 0; i < TextCount; i++)
        {
            sum += BigDouble.Parse(_texts[i]).Mantissa;
        }

        return sum;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = TextCount), BenchmarkCategory("ToString")]
    public int ToStringDouble()
    {
        int length = 0;
        for (int i = 0; i < TextCount; i++)
        {
            // Summing lengths uses each string without keeping it; the strings still count in the
            // allocation column.
            length += _leftDoubles[i].ToString(CultureInfo.InvariantCulture).Length;
        }

        return length;
    }

    [Benchmark(OperationsPerInvoke = TextCount), BenchmarkCategory("ToString")]
    public int ToStringBigDouble()
    {
        int length = 0;
        for (int i = 0; i < TextCount; i++)
        {
            length += _left[i].ToString().Length;
        }

        return length;
    }
}
