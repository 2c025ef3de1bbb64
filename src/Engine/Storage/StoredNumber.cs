using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace CrystalVigil.Engine.Storage;

/// <summary>A stored number brought to what a member of a number type can hold.</summary>
/// <param name="Value">The number as the member can hold it.</param>
/// <param name="LosesNothing">Whether it is the stored number itself, only written otherwise (1e3 for 1000).</param>
internal readonly partial record struct StoredNumber(JsonValue Value, bool LosesNothing)
{
    /// <summary>Beyond this many digits, no whole number of the save fits.</summary>
    private const int MostDigits = 20;

    public static bool IsNumberType(Type type) => type == typeof(int) || type == typeof(long) || IsFractionType(type);

    public static bool IsFractionType(Type type) => type == typeof(float) || type == typeof(double);

    /// <summary>
    /// The number that a member of the type reads for a stored one, given as JSON writes it: the same where it can
    /// hold it, else the nearest that it can. A fraction too small to tell from nothing is still a fraction.
    /// </summary>
    /// <returns>None for a fraction where a whole number belongs.</returns>
    public static StoredNumber? Fit(string text, Type type)
    {
        if (IsFractionType(type))
        {
            double number = double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
            double most = type == typeof(float) ? float.MaxValue : double.MaxValue;
            double fitted = Math.Clamp(number, -most, most);
            JsonValue value = type == typeof(float) ? JsonValue.Create((float)fitted) : JsonValue.Create(fitted);
            bool isLost = number != 0 && (type == typeof(float) ? (float)fitted == 0 : fitted == 0);
            return new(value, fitted == number && !isLost);
        }

        // The digits, and the power of ten that the last of them stands for.
        Match parts = NumberParts().Match(text);
        string digits = (parts.Groups["whole"].Value + parts.Groups["fraction"].Value).TrimStart('0');
        string trimmed = digits.TrimEnd('0');
        string written = parts.Groups["power"].Value;
        long power = 0;
        bool isLarge = written.Length > 0 && !long.TryParse(written, CultureInfo.InvariantCulture, out power);
        power += digits.Length - trimmed.Length - parts.Groups["fraction"].Length;
        if (trimmed.Length > 0 && (isLarge ? written.StartsWith('-') : power < 0))
            return null;

        bool isNegative = text.StartsWith('-');
        (long low, long high) = type == typeof(int) ? (int.MinValue, int.MaxValue) : (long.MinValue, long.MaxValue);
        BigInteger exact = trimmed.Length == 0 ? 0
            : isLarge || trimmed.Length + power > MostDigits ? (isNegative ? low : high) - (isNegative ? 1 : -1)
            : BigInteger.Parse(trimmed, CultureInfo.InvariantCulture) * BigInteger.Pow(10, (int)power)
                * (isNegative ? -1 : 1);
        long clamped = (long)BigInteger.Clamp(exact, low, high);
        return new(type == typeof(int) ? JsonValue.Create((int)clamped) : JsonValue.Create(clamped), clamped == exact);
    }

    [GeneratedRegex(@"^-?(?<whole>\d+)(\.(?<fraction>\d+))?([eE](?<power>[+-]?\d+))?$")]
    private static partial Regex NumberParts();
}
