using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using System.Text;
using static Engine.Maths.FixedArithmetic;

namespace Engine.Maths;

public readonly partial struct Fix64
{
    /// <summary>
    /// Reads invariant decimal text: an optional sign, digits and an optional point with more digits
    /// ("-12.375", "+0.5", ".25", "3."), nothing else and no spaces. The exact decimal value is rounded to
    /// the nearest raw value, ties away from zero.
    /// </summary>
    /// <exception cref="ArgumentNullException">text is null.</exception>
    /// <exception cref="FormatException">text is not such a number.</exception>
    /// <exception cref="OverflowException">the number lies beyond the range.</exception>
    public static Fix64 Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Read(text, out var value) switch
        {
            ReadResult.Ok => value,
            ReadResult.Overflow => throw new OverflowException($"\"{text}\" lies beyond the fixed-point range."),
            _ => throw new FormatException($"\"{text}\" is not a decimal number."),
        };
    }

    /// <summary>As <see cref="Parse(string)"/>, returning false (and zero) for null, bad or out-of-range text.</summary>
    public static bool TryParse([NotNullWhen(true)] string? text, out Fix64 value)
    {
        value = Zero;
        return text != null && Read(text, out value) == ReadResult.Ok;
    }

    private enum ReadResult { Ok, BadText, Overflow }

    private const int MaxFractionDigits = 40;

    private static ReadResult Read(string text, out Fix64 value)
    {
        value = Zero;
        var i = 0;
        var negative = false;
        if (i < text.Length && (text[i] == '-' || text[i] == '+'))
        {
            negative = text[i] == '-';
            i++;
        }
        // Fraction digits past the 40th cannot move the rounding: the only boundary, half a step of
        // 2^-32, ends within 33 digits, and above it rounds the same way as on it. Integer digits past
        // ten overflow anyway.
        var mantissa = BigInteger.Zero;
        var digits = 0;
        var wholeDigits = 0;
        var scale = 0;
        var seenPoint = false;
        for (; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '.' && !seenPoint)
            {
                seenPoint = true;
                continue;
            }
            if (c < '0' || c > '9') return ReadResult.BadText;
            digits++;
            if (seenPoint)
            {
                if (scale == MaxFractionDigits) continue;
                scale++;
            }
            else
            {
                if (mantissa.IsZero && c == '0') continue;
                if (++wholeDigits > 10) continue;
            }
            mantissa = mantissa * 10 + (c - '0');
        }
        if (digits == 0) return ReadResult.BadText;
        if (wholeDigits > 10) return ReadResult.Overflow;
        if (!TryScaleDecimal(mantissa, scale, negative, out var raw)) return ReadResult.Overflow;
        value = new(raw);
        return ReadResult.Ok;
    }

    /// <summary>round(mantissa × 2^32 / 10^scale), ties away from zero, with the sign; false when out of range.</summary>
    private static bool TryScaleDecimal(BigInteger mantissa, int scale, bool negative, out long raw)
    {
        var divisor = BigInteger.Pow(10, scale);
        var magnitude = ((mantissa << (FractionBits + 1)) + divisor) / (divisor << 1);
        raw = 0;
        if (magnitude > (negative ? new BigInteger(1UL << 63) : new BigInteger(long.MaxValue))) return false;
        raw = Signed((ulong)magnitude, negative);
        return true;
    }

    /// <summary>
    /// Invariant text with the fewest fraction digits that <see cref="Parse(string)"/> reads back to the
    /// same raw value (at most 10): "1", "-0.5", "3.1415926536".
    /// </summary>
    public override string ToString()
    {
        var magnitude = Magnitude(_raw);
        var whole = magnitude >> FractionBits;
        var fraction = magnitude & (OneRaw - 1);
        var text = new StringBuilder();
        if (_raw < 0) text.Append('-');
        if (fraction == 0)
        {
            return text.Append(whole.ToString(CultureInfo.InvariantCulture)).ToString();
        }
        ulong power = 1;
        for (var digits = 1; ; digits++)
        {
            power *= 10;
            // The nearest number of this many digits, and whether it reads back to the same fraction.
            var candidate = (ulong)(((UInt128)fraction * power * 2 + OneRaw) / (2 * (UInt128)OneRaw));
            var back = (((UInt128)candidate << (FractionBits + 1)) + power) / (2 * (UInt128)power);
            if (back != fraction) continue;
            return text.Append(whole.ToString(CultureInfo.InvariantCulture))
                .Append('.')
                .Append(candidate.ToString(CultureInfo.InvariantCulture).PadLeft(digits, '0').TrimEnd('0'))
                .ToString();
        }
    }
}
