using System.Xml;
using System.Xml.Linq;

namespace CrystalVigil.Engine.UI;

/// <summary>An XML file from which a document builds its tree.</summary>
public sealed class DocumentLayout : IAsset<DocumentLayout>
{
    private readonly AssetFile _file;
    private readonly XElement _xml;
    private readonly Func<Element> _build;

    private DocumentLayout(AssetFile file, XElement xml)
    {
        (_file, _xml) = (file, xml);
        _build = new LayoutReader(file, xml, []).ReadElement(xml);
    }

    public static string Suffix => ".xml";

    public string Name => _file.Name;

    public static DocumentLayout Read(AssetFile file)
    {
        try
        {
            XElement xml = XElement.Parse(file.ReadText(), LoadOptions.SetLineInfo);
            return xml.Name == ElementKinds.Root
                ? new DocumentLayout(file, xml)
                : throw file.Fault($"its root must be <{ElementKinds.Root}>");
        }
        catch (XmlException exception)
        {
            throw file.Fault(exception.Message);
        }
    }

    internal Element Build() => _build();

    /// <summary>The makers of its top elements, for a layout with those sheets that includes this one.</summary>
    internal List<Func<Element>> ReadIncluded(RuleSet[] outerSheets) =>
        new LayoutReader(_file, _xml, outerSheets).ReadChildren(_xml);
}
