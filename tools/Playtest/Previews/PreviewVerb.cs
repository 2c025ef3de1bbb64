using CrystalVigil.Desktop.Drawing;
using CrystalVigil.Desktop.Windowing;
using CrystalVigil.Engine.Assets;
using CrystalVigil.Engine.Hosting;
using CrystalVigil.Engine.Rendering;

namespace CrystalVigil.Playtest.Previews;

/// <summary>The artist's verb: draws templates, models or scenes on one sheet, straight from the sources.</summary>
internal sealed class PreviewVerb(PreviewOptions options, ContentLibrary content)
{
    private const int SheetWidth = 1800;
    private const int LargestCell = 600;
    private const int MostColumns = 6;

    /// <summary>Close-ups are drawn this many times too large, and scaled down.</summary>
    private const int Oversampling = 2;

    private readonly Shot[] _shots =
    [
        .. from name in options.Names
           from state in options.States
           from time in options.Times
           select new Shot(name, state, time),
    ];

    private readonly Dictionary<string, Bounds> _bounds = [];
    private readonly HashSet<string> _failures = [];

    public static int Run(string[] arguments)
    {
        try
        {
            var options = new PreviewOptions(arguments);
            var preview = new PreviewVerb(options, ContentSources.Open(options.ContentFolder));
            preview.Draw();
            return preview._failures.Count == 0 ? 0 : 1;
        }
        catch (Exception exception) when (exception is FormatException or ContentException)
        {
            Console.Error.WriteLine(exception.Message);
            return 1;
        }
    }

    private void Draw()
    {
        bool showsPlace = Measure(Console.Out);
        var screen = new Screen { Direction = options.Portrait ? ScreenDirection.Portrait : ScreenDirection.Landscape };
        bool wholeScreen = showsPlace || (options.GameCamera && _shots.Length == 1);
        int columns = wholeScreen ? Math.Clamp(SheetWidth / screen.Width, 1, _shots.Length) : Columns();
        int side = Math.Min(SheetWidth / columns, LargestCell);
        (int width, int height) = wholeScreen ? (screen.Width, screen.Height) : (side, side);
        int scale = wholeScreen || options.GameCamera ? 1 : Oversampling;

        using var window = new GameWindow("Preview");
        using var painter = new WorldPainter(content);
        using var sheet = new ContactSheet(width, height, columns, _shots.Length);
        foreach (Shot shot in _shots)
        {
            using var studio = new Studio(content, options, shot, Report);
            studio.Furnish();
            if (options.GameCamera)
                studio.Follow((float)height / screen.Height);
            else if (studio.World.Scenery.Camera == null)
                studio.CloseIn(_bounds[shot.Name]);

            painter.Paint(studio.World.Scenery, width * scale, height * scale);
            sheet.Add(painter, _shots.Length > 1 ? shot.ToString() : null);
            if (wholeScreen)
                Console.WriteLine($"{shot}: {Describe(painter.Drawn)} in view");
        }

        sheet.Save(options.Output);
        Console.WriteLine($"preview: wrote {options.Output}, {_failures.Count} failures");
    }

    private void Report(string failure)
    {
        if (_failures.Add(failure))
            Console.Error.WriteLine(failure);
    }

    /// <summary>
    /// Finds one frame for all the shots of each name, and whether any is a scene or has a ground. Each subject's first
    /// line gives its triangles and meshes and its height as it is spawned, in its rig's start state at the moment of
    /// it that a spawn's stagger picks, whichever states and times its cells show, so that a subject always reads the
    /// same; a scene's is of its first cell.
    /// </summary>
    internal bool Measure(TextWriter output)
    {
        bool showsPlace = false;
        foreach (Shot shot in _shots)
        {
            // One world runs at a time, so a subject not shown as it is spawned is summed up before its shot. A
            // scene has no pose, and is not entered twice.
            bool isFirst = _bounds.TryAdd(shot.Name, new Bounds());
            var spawned = new Shot(shot.Name, null, 0);
            bool isSummedUp = shot == spawned || Studio.IsScene(content, shot.Name);
            if (isFirst && !isSummedUp)
            {
                using var standing = new Studio(content, options, spawned, Report);
                output.WriteLine(Summary(shot.Name, standing.Survey()));
            }

            using var studio = new Studio(content, options, shot, Report);
            DrawList list = studio.Survey();
            showsPlace |= list.Grounds.Count > 0 || Studio.IsScene(content, shot.Name);
            if (isFirst && isSummedUp)
                output.WriteLine(Summary(shot.Name, list));

            _bounds[shot.Name].Include(list);
        }

        return showsPlace;
    }

    private static string Summary(string name, DrawList spawned) => $"{name}: {Size.Of(spawned)}";

    private static string Describe(DrawList list) =>
        $"{list.Meshes.Sum(draw => draw.Mesh.TriangleCount)} triangles in {list.Meshes.Count} meshes";

    /// <summary>A row to each name where that fits, else about a square.</summary>
    private int Columns()
    {
        int perName = _shots.Length / options.Names.Count;
        return perName is > 2 and <= MostColumns
            ? perName
            : Math.Min(_shots.Length, Math.Min((int)Math.Ceiling(Math.Sqrt(_shots.Length * 1.5)), MostColumns));
    }
}
