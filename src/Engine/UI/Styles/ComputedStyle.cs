/*
 * Collects what the setters of declarations write, on top of defaults and inherited values. Reset
 * must come before the setters, as it overwrites the fields.
 */
namespace CrystalVigil.Engine.UI;

/// <summary>An element's style once its rules and inline values are applied.</summary>
internal sealed class ComputedStyle
{
    public FlexStyle Flex;
    public InheritedStyle Inherited;
    public BoxStyle Box;
    public ChannelValues Values;
    public Timing[] Transitions = [];
    public Timing? Animation;

    public ComputedStyle() => Reset(null);

    public ref Vector4 this[Channel channel] => ref Values[(int)channel];

    public void Reset(ComputedStyle? parent)
    {
        Flex = new FlexStyle();
        Inherited = parent?.Inherited ?? new InheritedStyle();
        Box = new BoxStyle { PictureFit = PictureFit.Contain };
        Values = default;
        this[Channel.Opacity] = this[Channel.Scale] = this[Channel.BackgroundTint] = Vector4.One;
        // The text colour passes down from the parent, which must be computed first. Opacity
        // starts at one again, even under a faded parent.
        this[Channel.Color] = parent == null ? Vector4.One : parent[Channel.Color];
        Transitions = [];
        Animation = null;
    }
}
