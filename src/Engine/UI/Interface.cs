using CrystalVigil.Engine.UI.Painting;
using CrystalVigil.Engine.UI.Text;

namespace CrystalVigil.Engine.UI;

/// <summary>All active canvases and documents, in the order in which they lie on the screen.</summary>
public sealed class Interface
{
    private readonly World _world;
    private readonly List<Component> _layers = [];

    internal Interface(World world)
    {
        _world = world;
        Typesetter = new Typesetter(world.Content);
        Input = new PointerInput(this);
        world.Pointer.Received += Input.Receive;
    }

    public Typesetter Typesetter { get; }

    /// <summary>A tag such as "ja", which chooses the East Asian face.</summary>
    public string Language
    {
        get => Typesetter.Language;
        set
        {
            if (Typesetter.Language == value)
                return;

            Typesetter.Language = value;
            foreach (Element element in Documents.SelectMany(document => document.Root.Descendants()))
                element.InvalidateLayout();
        }
    }

    /// <summary>The shown documents, from the bottom to the top.</summary>
    public IReadOnlyList<Document> Documents => [.. Sorted().OfType<Document>().Where(document => document.IsShown)];

    /// <summary>The screen's size in interface units.</summary>
    public Vector2 Size => _world.Screen.Size / PixelsPerUnit;

    public float PixelsPerUnit => Math.Min(_world.Screen.Width, _world.Screen.Height) / PaintList.ShortSide;

    internal PointerInput Input { get; }

    /// <summary>The element that a press at this pixel would reach.</summary>
    public Element? ElementAt(Vector2 screenPoint) => Pick(screenPoint).Element;

    /// <summary>Fills the list with all that shows in this frame.</summary>
    public void Paint(PaintList list)
    {
        list.Begin(_world.Screen.Size);
        foreach (Component layer in Sorted())
        {
            if (layer is Canvas { IsShown: true } canvas)
            {
                canvas.Paint(list);
            }
            else if (layer is Document { IsShown: true } document)
            {
                document.Root.UpdateLayout();
                ElementPainter.Paint(document.Root, list);
            }
        }
    }

    internal Vector2 ToUnits(Vector2 pixel) => new Vector2(pixel.X, _world.Screen.Height - pixel.Y) / PixelsPerUnit;

    internal Vector2 ToPixels(Vector2 point) => new Vector2(point.X, Size.Y - point.Y) * PixelsPerUnit;

    internal void Add(Component layer)
    {
        int ownDocument = layer is Canvas && layer.Object.Get<Document>() is { } above ? _layers.IndexOf(above) : -1;
        _layers.Insert(ownDocument < 0 ? _layers.Count : ownDocument, layer);
    }

    internal void Remove(Component layer) => _layers.Remove(layer);

    /// <summary>Starts the transitions that this frame's changes call for. Layout waits until it is needed.</summary>
    internal void UpdateStyles()
    {
        for (int i = 0; i < _layers.Count; i++)
        {
            if (_layers[i] is not Document document)
                continue;

            document.FollowScreen();
            if (document.IsShown)
                document.Root.UpdateStyles();
        }
    }

    /// <summary>Whoever takes the pointer at a pixel: an element, a canvas's listener or neither.</summary>
    internal (Element? Element, IPointerListener? Listener) Pick(Vector2 pixel)
    {
        List<Component> layers = Sorted();
        for (int i = layers.Count - 1; i >= 0; i--)
        {
            if (layers[i] is Document { IsShown: true } document)
            {
                document.Root.UpdateLayout();
                if (ElementPicker.Pick(document.Root, ToUnits(pixel)) is { } element)
                    return (element, null);
            }
            else if (layers[i] is Canvas { IsShown: true } canvas)
            {
                IPointerListener? listener = canvas.FindListener();
                if (listener != null || canvas.BlocksPointer)
                    return (null, listener);
            }
        }

        return default;
    }

    private static int OrderOf(Component layer) => layer switch
    {
        Canvas canvas => canvas.Space == CanvasSpace.World ? int.MinValue / 2 + canvas.SortOrder : canvas.SortOrder,
        _ => ((Document)layer).SortOrder,
    };

    // An insertion sort keeps equals in their order and costs little when nothing has changed.
    private List<Component> Sorted()
    {
        for (int i = 1; i < _layers.Count; i++)
        {
            for (int at = i; at > 0 && OrderOf(_layers[at - 1]) > OrderOf(_layers[at]); at--)
                (_layers[at - 1], _layers[at]) = (_layers[at], _layers[at - 1]);
        }

        return _layers;
    }
}
