using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace CrystalVigil.Engine.Storage;

/// <summary>A stored number as a member of a number type holds it, where it can hold it just as written.</summary>
internal static partial class StoredNumber
{
    public static bool IsNumberType(Type type) => type == typeof(int) || type == typeof(long) || IsFractionType(type);

    public static bool IsFractionType(Type type) => type == typeof(float) || type == typeof(double);

    /// <summary>
    /// The number that a member of the type reads for a stored one, given as JSON writes it, where it is the stored
    /// number itself, only written otherwise (1e3 for 1000, 5.0 for 5).
    /// </summary>
    /// <returns>
    /// None for a number beyond what the member holds, or a fraction where a whole number belongs, even one too
    /// small to tell from nothing.
    /// </returns>
    public static JsonValue? Fit(string text, Type type)
    {
        if (IsFractionType(type))
        {
            double number = double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
            bool fits = type == typeof(double) ? double.IsFinite(number)
                : float.IsFinite((float)number) && (number == 0 || (float)number != 0);
            return !fits ? null : type == typeof(float) ? JsonValue.Create((float)number) : JsonValue.Create(number);
        }

        // The digits, and the power of ten that the last of them stands for.
        Match parts = NumberParts().Match(text);
        string digits = (parts.Groups["whole"].Value + parts.Groups["fraction"].Value).TrimStart('0');
        string trimmed = digits.TrimEnd('0');
        if (trimmed.Length == 0)
            return type == typeof(int) ? JsonValue.Create(0) : JsonValue.Create(0L);

        string written = parts.Groups["power"].Value;
        if (!int.TryParse(written.Length == 0 ? "0" : written, CultureInfo.InvariantCulture, out int power))
            return null;

        power += digits.Length - trimmed.Length - parts.Groups["fraction"].Length;
        if (power < 0 || trimmed.Length + power > 20)
            return null;

        BigInteger exact = BigInteger.Parse(trimmed, CultureInfo.InvariantCulture) * BigInteger.Pow(10, power)
            * (text.StartsWith('-') ? -1 : 1);
        (long least, long most) = type == typeof(int) ? (int.MinValue, int.MaxValue) : (long.MinValue, long.MaxValue);
        return exact < least || exact > most ? null
            : type == typeof(int) ? JsonValue.Create((int)exact) : JsonValue.Create((long)exact);
    }

    [GeneratedRegex(@"^-?(?<whole>\d+)(\.(?<fraction>\d+))?([eE](?<power>[+-]?\d+))?$")]
    private static partial Regex NumberParts();
}
