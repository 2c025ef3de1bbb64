/*
 * Turns a value and its limits into a percentage, handed to the subclass whenever one of them is
 * set.
 */
namespace CrystalVigil.Engine.UI;

/// <summary>An element that shows where a value stands between two limits.</summary>
public abstract class Gauge : Element
{
    private protected Gauge()
    {
    }

    public float Low { get; set => Change(ref field, value); }
    public float High { get; set => Change(ref field, value); } = 100;
    public virtual float Value { get; set => Change(ref field, value); }

    private protected abstract void Show(Length share);

    private void Change(ref float stored, float value)
    {
        // Stored first, because the share reads the properties: 20 between 0 and 50 gives 40
        // percent.
        stored = value;
        float share = High > Low && !float.IsNaN(Value) ? Math.Clamp((Value - Low) / (High - Low), 0, 1) : 0;
        Show(Length.Percent(100 * share));
    }
}
