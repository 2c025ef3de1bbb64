using CrystalVigil.Engine.Hosting;
using CrystalVigil.Engine.Scenes;
using CrystalVigil.Engine.UI;

namespace CrystalVigil.Engine.Tests.UI;

/// <summary>A world with one layout and its sheet, on a screen whose pixels are interface units.</summary>
internal sealed class Page : IDisposable
{
    private readonly TestWorld _test;

    public Page(string xml, string css, params (string, string)[] files)
    {
        _test = new TestWorld(
            [("Page.xml", $"<Document styles='Page'>{xml}</Document>"), ("Page.css", css), .. files]);
        World.Screen.SetResolution(640, 360);
        new SceneObject("Router").Add<PointerRouter>();
    }

    public HeadlessHost Host => _test.Host;
    public World World => _test.World;

    /// <summary>An element's left, top, width and height.</summary>
    public static string Frame(Element element)
    {
        ScreenRect bounds = element.ScreenBounds;
        float[] numbers = [bounds.Min.X, World.Current.Screen.Height - bounds.Max.Y, bounds.Size.X, bounds.Size.Y];
        return string.Join(' ', numbers.Select(number => (int)MathF.Round(number)));
    }

    public Document Open(string layout = "Page", bool shown = true) => new SceneObject(layout)
        .Add(new Document { Layout = World.Content.Load<DocumentLayout>(layout + ".xml"), Shown = shown });

    /// <summary>Sends an event at a point measured from the top left, and runs a frame.</summary>
    public void Send(PointerAction action, float x, float y, float wheel = 0)
    {
        Host.Send(new PointerEvent(action, new Vector2(x, World.Screen.Height - y), wheel));
        Host.Step();
    }

    public void Click(float x, float y)
    {
        Send(PointerAction.Press, x, y);
        Send(PointerAction.Release, x, y);
    }

    public void Dispose() => _test.Dispose();
}
