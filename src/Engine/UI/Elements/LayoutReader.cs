/*
 * Works in two stages: reading resolves names, sheets, attribute values and included layouts, and
 * the functions that result only create elements and assign ready values. The constructor gathers
 * the sheets, then ReadElement joins a maker with its setters and recurses through ReadChildren.
 * An Include element is replaced by the top elements of another layout, which is read again with
 * this one's sheets ahead of its own.
 */
using System.Xml;
using System.Xml.Linq;

namespace CrystalVigil.Engine.UI;

/// <summary>Checks a layout's XML once and turns it into functions that make its elements.</summary>
internal sealed class LayoutReader
{
    private readonly AssetFile _file;
    private readonly RuleSet[] _sheets;

    public LayoutReader(AssetFile file, XElement root, RuleSet[] outerSheets)
    {
        _file = file;
        List<RuleSet> sheets = [.. outerSheets];
        foreach (string name in CssValues.Words(root.Attribute("styles")?.Value ?? ""))
        {
            var sheet = file.Library.Load<StyleSheet>(Path.ChangeExtension(name, StyleSheet.Suffix));
            // A sheet already known keeps its earlier place: outer sheets A and B with styles B
            // and C give A, B, C.
            if (!sheets.Exists(known => known.Source == sheet))
                sheets.Add(sheet.After(sheets.LastOrDefault()));
        }

        _sheets = [.. sheets];
    }

    public Func<Element> ReadElement(XElement xml)
    {
        Func<Element> make;
        Action<Element>? setUp = null;
        try
        {
            make = Maker(xml);
            // Serves only to let Setter choose by the element's type, and is then dropped.
            Element sample = make();

            // A value is kept within its limits, so it is set after them.
            foreach (XAttribute attribute in xml.Attributes().OrderBy(attribute => attribute.Name == "value"))
                setUp += Setter(sample, attribute.Name.LocalName, attribute.Value);
        }
        catch (FormatException fault)
        {
            throw _file.Fault($"line {((IXmlLineInfo)xml).LineNumber}: <{xml.Name}>: {fault.Message}");
        }

        // Read outside the try, so that a child's FormatException is reported once, with the
        // child's own line.
        List<Func<Element>> children = ReadChildren(xml);
        // Each call makes a new subtree, but the sheet array and parsed values are shared by all
        // trees built from it, so they must not be altered.
        return () =>
        {
            Element element = make();
            element.OwnSheets = _sheets;
            setUp?.Invoke(element);
            foreach (Func<Element> child in children)
                element.Add(child());

            return element;
        };
    }

    /// <summary>
    /// Flattened, because one Include can yield several siblings or none.
    /// </summary>
    public List<Func<Element>> ReadChildren(XElement xml) =>
        [.. xml.Elements().SelectMany(child => child.Name == "Include" ? Include(child) : [ReadElement(child)])];

    /// <summary>
    /// Require has already thrown for unknown names, so the last arm serves just Box and Document.
    /// A scroll view's direction is a constructor argument and has to be read here.
    /// </summary>
    private static Func<Element> Maker(XElement xml) => ElementKinds.Require(xml.Name.LocalName) switch
    {
        nameof(Label) => () => new Label(),
        nameof(Button) => () => new Button(),
        nameof(Slider) => () => new Slider(),
        nameof(ProgressBar) => () => new ProgressBar(),
        nameof(ScrollView) when CssValues.Choice(
            xml.Attribute("direction")?.Value ?? "vertical", "horizontal", "vertical") == 0 =>
            () => new ScrollView(horizontal: true),
        nameof(ScrollView) => () => new ScrollView(),
        _ => () => new Element(),
    };

    /// <summary>
    /// The value is parsed before this is called, so a malformed one fails while the layout is
    /// read, not at each build.
    /// </summary>
    private static Action<Element> Set<T>(T value, Action<Element, T> assign) => element => assign(element, value);

    private List<Func<Element>> Include(XElement xml)
    {
        string name = xml.Attribute("layout")?.Value ?? throw _file.Fault("an <Include> names no layout");
        return _file.Library.Load<DocumentLayout>(Path.ChangeExtension(name, DocumentLayout.Suffix))
            .ReadIncluded(_sheets);
    }

    /// <summary>
    /// Null stands for attributes that are read elsewhere, direction by Maker and styles by the
    /// constructor. Adding it to the combined setters changes nothing.
    /// </summary>
    private Action<Element>? Setter(Element sample, string name, string value) => (sample, name) switch
    {
        (_, "name") => element => element.Name = value,
        (_, "class") => Set(CssValues.Words(value), (element, classes) => Array.ForEach(classes, element.AddClass)),
        (_, "enabled") => Set(CssValues.Choice(value, "true", "false") == 0, (element, on) => element.Enabled = on),
        (_, "style") => Set(
            new CssReader(_file, _sheets.LastOrDefault() ?? BaseRules.Sheets[0]).ReadInline(value),
            (element, style) => element.WrittenStyle = style),
        (Label, "text") => element => ((Label)element).Text = value,
        (ProgressBar, "title") => element => ((ProgressBar)element).Title = value,
        (Gauge, "low") => Set(CssValues.Number(value), (element, number) => ((Gauge)element).Low = number),
        (Gauge, "high") => Set(CssValues.Number(value), (element, number) => ((Gauge)element).High = number),
        (Gauge, "value") => Set(CssValues.Number(value), (element, number) => ((Gauge)element).Value = number),
        (ScrollView, "direction") or (_, "styles") => null,
        _ => throw new FormatException($"there is no attribute \"{name}\""),
    };
}
