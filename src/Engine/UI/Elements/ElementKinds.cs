/*
 * Lists the element names that layouts may use and rejects others with a FormatException, which
 * LayoutReader reports with the line of the element.
 */
namespace CrystalVigil.Engine.UI;

/// <summary>The names of elements in layouts and selectors.</summary>
internal static class ElementKinds
{
    public const string Root = "Document";
    public const string Box = "Box";

    public static string Require(string name) =>
        name is Root or Box or nameof(Label) or nameof(Button) or nameof(Slider) or nameof(ProgressBar)
            or nameof(ScrollView)
            ? name
            : throw new FormatException($"there is no element \"{name}\"");
}
