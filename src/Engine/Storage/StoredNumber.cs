using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace CrystalVigil.Engine.Storage;

/// <summary>A stored number brought to what a member of a number type can hold.</summary>
/// <param name="Value">The number as the member can hold it.</param>
/// <param name="LosesNothing">Whether it is the stored number itself, only written otherwise (1e3 for 1000).</param>
internal readonly record struct StoredNumber(JsonValue Value, bool LosesNothing)
{
    public static bool IsNumberType(Type type) => type == typeof(int) || type == typeof(long) || IsFractionType(type);

    public static bool IsFractionType(Type type) => type == typeof(float) || type == typeof(double);

    /// <summary>
    /// The number that a member of the type reads for a stored one: the same where it can hold it, else the nearest
    /// that it can.
    /// </summary>
    /// <returns>None when the stored value is no number, or a fraction where a whole number belongs.</returns>
    public static StoredNumber? Fit(JsonValue stored, Type type)
    {
        Type plain = Nullable.GetUnderlyingType(type) ?? type;
        if (stored.GetValueKind() != JsonValueKind.Number || !IsNumberType(plain))
            return null;

        string text = stored.ToJsonString();
        double number = double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
        if (IsFractionType(plain))
        {
            double most = plain == typeof(float) ? float.MaxValue : double.MaxValue;
            double fitted = Math.Clamp(number, -most, most);
            JsonValue value = plain == typeof(float) ? JsonValue.Create((float)fitted) : JsonValue.Create(fitted);
            return new(value, fitted == number);
        }

        (long least, long greatest) =
            plain == typeof(int) ? (int.MinValue, int.MaxValue) : (long.MinValue, long.MaxValue);
        if (!decimal.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out decimal exact))
            return new(Whole(number < 0 ? least : greatest, plain), LosesNothing: false); // beyond even a decimal

        if (exact != decimal.Truncate(exact))
            return null;

        decimal clamped = Math.Clamp(exact, least, greatest);
        return new(Whole((long)clamped, plain), clamped == exact);
    }

    private static JsonValue Whole(long value, Type type) =>
        type == typeof(int) ? JsonValue.Create((int)value) : JsonValue.Create(value);
}
