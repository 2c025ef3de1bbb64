namespace CrystalVigil.Engine.UI;

/// <summary>A component on a screen canvas that takes any press which nothing above it takes.</summary>
/// <remarks>Positions are pixels of the screen.</remarks>
public interface IPointerListener
{
    void OnPointerDown(Vector2 position);

    void OnPointerDrag(Vector2 position);

    /// <summary>Ends every press, even if something has covered the listener since.</summary>
    void OnPointerUp(Vector2 position);

    /// <summary>Follows the release, if the listener is still uncovered there.</summary>
    void OnPointerClick(Vector2 position);
}
