namespace CrystalVigil.Engine.UI;

/// <summary>A distance in interface units or in hundredths of another. The default is automatic.</summary>
public readonly record struct Length
{
    private readonly float _units;
    private readonly float? _percent;
    private readonly bool _isSet;

    private Length(float units, float? percent) => (_units, _percent, _isSet) = (units, percent, true);

    public static Length Auto => default;

    public bool IsAuto => !_isSet;

    public static implicit operator Length(float units) => new(units, null);

    public static Length Percent(float percent) => new(0, percent);

    /// <summary>The distance in units; NaN when it is automatic or a share of something unknown.</summary>
    internal float Of(float whole) => _isSet ? _percent * whole / 100 ?? _units : float.NaN;

    internal float OrZero(float whole) => Of(whole) is var units && float.IsNaN(units) ? 0 : units;
}
