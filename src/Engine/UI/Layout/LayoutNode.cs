using CrystalVigil.Engine.UI.Painting;

namespace CrystalVigil.Engine.UI;

/// <summary>An element's place, and what layout remembers about it until it or something in it changes.</summary>
internal sealed class LayoutNode
{
    private const int MaxRemembered = 8;

    private readonly List<(Vector3 Question, Vector2 Answer)> _measures = [];

    /// <summary>The size and the outer margins that its parent is working out.</summary>
    public Vector2 Size, Margins;

    /// <summary>Its length along its parent's direction before it grows or shrinks.</summary>
    public float Basis;

    public bool IsFrozen;

    /// <summary>Its border box in its parent's space.</summary>
    public Area Frame { get; set; }

    public bool IsArranged { get; set; }

    /// <summary>Padding and border: at the left and top, and of both sides together.</summary>
    public Vector2 NearInset { get; private set; }

    public Vector2 Insets { get; private set; }

    public Area ContentArea => new(NearInset, Vector2.Max(Frame.Size - Insets, Vector2.Zero));

    public void Invalidate()
    {
        IsArranged = false;
        _measures.Clear();
    }

    public void SetInsets(in FlexStyle style, float parentWidth)
    {
        Vector2 near = style.Padding.Near(parentWidth) + new Vector2(style.BorderWidth);
        Vector2 both = style.Padding.Both(parentWidth) + new Vector2(2 * style.BorderWidth);
        if (near != NearInset || both != Insets)
            Invalidate();

        (NearInset, Insets) = (near, both);
    }

    public Vector2? Recall(Vector3 question)
    {
        foreach ((Vector3 asked, Vector2 answer) in _measures)
        {
            // Unlike ==, Equals takes NaN for NaN.
            if (asked.Equals(question))
                return answer;
        }

        return null;
    }

    public Vector2 Remember(Vector3 question, Vector2 answer)
    {
        if (_measures.Count == MaxRemembered)
            _measures.RemoveAt(0);

        _measures.Add((question, answer));
        return answer;
    }
}
