/*
 * Measures what fixed-point arithmetic costs beside double arithmetic. The setup fills the operand
 * arrays once, and each benchmark then makes one pass over them, writing to an output array held
 * in a field so that the work has a visible result and can't be dropped. The two methods of a
 * category read the same operands and do the same steps, and a change to one must be made to the
 * other for their ratio to keep its meaning.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Engine.Maths;

namespace Bench;

/// <summary>
/// Fix64 multiply, divide, square root and sine beside the same work in double, over 1024 operands of
/// board size (within ±100). Each double method is the baseline of its category, so the Ratio column
/// reads as "times the double time".
/// </summary>
[ShortRunJob]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class FixBenchmarks
{
    /// <summary>
    /// A reported time covers a whole pass of this many operations, so divide it by 1024 for the
    /// cost of one.
    /// </summary>
    private const int Count = 1024;
    private readonly Fix64[] _a = new Fix64[Count];
    private readonly Fix64[] _b = new Fix64[Count];
    private readonly Fix64[] _fixOut = new Fix64[Count];
    private readonly double[] _da = new double[Count];
    private readonly double[] _db = new double[Count];
    private readonly double[] _doubleOut = new double[Count];

    [GlobalSetup]
    public void Setup()
    {
        var random = new GameRandom(1);
        for (var i = 0; i < Count; i++)
        {
            _a[i] = random.Range((Fix64)(-100), 100);
            // The divisor is drawn from a half upwards and only then given its sign, so it is
            // never near zero and no quotient goes much beyond 200 in size (100 / 0.5).
            _b[i] = random.Range(Fix64.Half, 100);
            if (random.Range(0, 2) == 0) _b[i] = -_b[i];
            // Converted from the fixed-point values and not drawn again, so both number types get
            // equal operands.
            _da[i] = (double)_a[i];
            _db[i] = (double)_b[i];
        }
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Multiply")]
    public void MultiplyDouble()
    {
        for (var i = 0; i < Count; i++) _doubleOut[i] = _da[i] * _db[i];
    }

    [Benchmark, BenchmarkCategory("Multiply")]
    public void MultiplyFix()
    {
        for (var i = 0; i < Count; i++) _fixOut[i] = _a[i] * _b[i];
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Divide")]
    public void DivideDouble()
    {
        for (var i = 0; i < Count; i++) _doubleOut[i] = _da[i] / _db[i];
    }

    [Benchmark, BenchmarkCategory("Divide")]
    public void DivideFix()
    {
        for (var i = 0; i < Count; i++) _fixOut[i] = _a[i] / _b[i];
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Sqrt")]
    public void SqrtDouble()
    {
        // About half the operands are negative and would give NaN, so both square root methods
        // take the absolute value first and both carry its cost.
        for (var i = 0; i < Count; i++) _doubleOut[i] = Math.Sqrt(Math.Abs(_da[i]));
    }

    [Benchmark, BenchmarkCategory("Sqrt")]
    public void SqrtFix()
    {
        for (var i = 0; i < Count; i++) _fixOut[i] = Fix64.Sqrt(Fix64.Abs(_a[i]));
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Sin")]
    public void SinDouble()
    {
        // The operands count as radians: 100 is nearly 16 full turns, so bringing a large angle
        // into range is part of the time.
        for (var i = 0; i < Count; i++) _doubleOut[i] = Math.Sin(_da[i]);
    }

    [Benchmark, BenchmarkCategory("Sin")]
    public void SinFix()
    {
        for (var i = 0; i < Count; i++) _fixOut[i] = Fix64.Sin(_a[i]);
    }
}
