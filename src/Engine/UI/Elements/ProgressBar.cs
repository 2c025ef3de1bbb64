/*
 * Draws a gauge as a fill part whose width is the share handed to Show, with a label for the
 * title.
 */
namespace CrystalVigil.Engine.UI;

public sealed class ProgressBar : Gauge
{
    private readonly Element _fill;
    private readonly Label _title;

    public ProgressBar()
    {
        _fill = AddPart(new Element(), "progress-fill");
        _title = AddPart(new Label(), "progress-title");
        Value = 0;
    }

    public string Title
    {
        get => _title.Text;
        set => _title.Text = value;
    }

    internal override string Kind => nameof(ProgressBar);

    private protected override void Show(Length share)
    {
        _fill.Style.Width = share;
        // At exactly 0% the fill is hidden; other shares set null here, not true.
        _fill.Style.Visible = share == Length.Percent(0) ? false : null;
    }
}
