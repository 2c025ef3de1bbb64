namespace CrystalVigil.Engine.UI;

public sealed class Slider : Gauge
{
    private readonly List<Action<float>> _changeHandlers = [];
    private readonly List<Action<float>> _releaseHandlers = [];
    private readonly Element _track;
    private readonly Element _fill;
    private readonly Element _thumb;

    /// <summary>The value from before the pointer took hold of it.</summary>
    private float _grabbedValue;

    public Slider()
    {
        _track = AddPart(new Element(), "slider-track");
        _fill = _track.AddPart(new Element(), "slider-fill");
        _thumb = _track.AddPart(new Element(), "slider-thumb");
        Value = 0;
    }

    /// <summary>What is set is kept within the limits.</summary>
    public override float Value
    {
        get => base.Value;
        set
        {
            float before = base.Value;
            base.Value = MathF.Max(Low, MathF.Min(value, High));
            for (int i = 0; base.Value != before && i < _changeHandlers.Count; i++)
                _changeHandlers[i](base.Value);
        }
    }

    internal override string Kind => nameof(Slider);
    internal override bool IsInteractive => true;

    /// <summary>Hears every change of the value, by the pointer or by code.</summary>
    public void OnChange(Action<float> handler) => AddOnce(_changeHandlers, handler);

    /// <summary>Hears the pointer let go, when it leaves another value than the one that it took hold of.</summary>
    public void OnRelease(Action<float> handler) => AddOnce(_releaseHandlers, handler);

    internal void Grab(Vector2 point)
    {
        _grabbedValue = Value;
        DragTo(point);
    }

    internal void DragTo(Vector2 point)
    {
        if (_track.LocalArea.Size.X is > 0 and var width)
            Value = float.Lerp(Low, High, _track.ToLocal(point).X / width);
    }

    internal void LetGo()
    {
        float value = Value;
        for (int i = 0; value != _grabbedValue && i < _releaseHandlers.Count; i++)
            _releaseHandlers[i](value);
    }

    private protected override void Show(Length share) => _thumb.Style.Left = _fill.Style.Width = share;
}
