using CrystalVigil.Engine;
using CrystalVigil.Engine.Animation;
using CrystalVigil.Engine.Assets;
using CrystalVigil.Engine.Hosting;
using CrystalVigil.Engine.Maths;
using CrystalVigil.Engine.Rendering;
using CrystalVigil.Engine.Rendering.Models;
using CrystalVigil.Engine.Scenes;
using CrystalVigil.Engine.Timing;
using CrystalVigil.Game;
using CrystalVigil.Game.Controllers;
using CrystalVigil.Game.Data;
using CrystalVigil.Game.Managers;
using CrystalVigil.Game.Scenes;
using CrystalVigil.Game.UI;

namespace CrystalVigil.Playtest.Previews;

/// <summary>A world of its own in which one shot has been set up and played to its time.</summary>
internal sealed class Studio : IDisposable
{
    private const float CloseUpFieldOfView = 28;
    private const float CloseUpMargin = 0.95f;
    private const float RadiusWithoutMeshes = 3;
    private const float FollowFieldOfView = 60;

    /// <summary>Seconds of play that the way into a scene may take.</summary>
    private const double Patience = 60;

    /// <summary>Where the game's follow camera stands over the hero, and how it is turned.</summary>
    private static readonly CameraController GameCamera = new();

    private static readonly Quaternion CloseUpRotation = Rotations.Euler(new Vector3(22, 45, 0));

    /// <summary>The yaw at which a subject shows both cameras its face and its sunny side.</summary>
    private const float ThreeQuarterYaw = 195;

    private readonly HeadlessHost _host;
    private readonly PreviewOptions _options;
    private readonly Action<string> _onFailure;

    public Studio(ContentLibrary content, PreviewOptions options, Shot shot, Action<string> onFailure)
    {
        _options = options;
        // Failures are reported together when the studio closes, not thrown by the step that met them.
        _host = new HeadlessHost(content) { ExpectsFailures = true };
        _onFailure = onFailure;
        string key = KeyOf(content, shot.Name);
        if (key.EndsWith(SceneFile.Suffix, StringComparison.Ordinal))
        {
            Enter(content, Stem(key));
        }
        else
        {
            SceneObject subject = Create(key);
            if (subject.Find<Ground>() == null)
            {
                subject.Position += options.At;
                subject.Turn(ThreeQuarterYaw + options.Turn);
            }

            if (shot.State != null)
                subject.FindAll<Animator>().ForEach(animator => animator.Play(shot.State));
        }

        for (int step = 0; step < Math.Max(1, MathF.Round(shot.Time / GameClock.Step)); step++)
            World.RunFrame(GameClock.Step);
    }

    public World World => _host.World;

    /// <summary>
    /// Goes into one of the game's scenes the way the game does, since its controller needs what the title loads:
    /// the assets, the tables and a save. A stage is entered through its loading screen. The title, and a scene
    /// that is no scene of the game's, such as a poster, are simply loaded.
    /// </summary>
    private void Enter(ContentLibrary content, string scene)
    {
        if (scene == nameof(Define.Scene.TitleScene) || !IsGameScene(content, scene))
        {
            World.Scene.Load(scene);
            return;
        }

        GameSetup.Start(World);
        _host.RunUntil(() => World.Scene.Find<UI_TitleScene>()?.Root.Find("StartButton").IsShown ?? false, Patience);
        StageData? stage = GameManager.Data.StageDict.Values.FirstOrDefault(row => row.stageName == scene);
        if (stage != null || scene == nameof(Define.Scene.LoadingScene))
        {
            // The loading screen shows the first stage coming.
            GameManager.InGame.SelectStage(stage?.stageId ?? 0, Define.StageGrade.Beginner);
            GameManager.InGame.StartCurrentStage();
        }
        else
        {
            GameManager.Scene.LoadScene(Enum.Parse<Define.Scene>(scene));
        }

        _host.RunUntil(() => World.Scene.Name == scene && World.Scene.Find<BaseScene>() != null, Patience);
    }

    /// <summary>One that the game loads by name: a member of its scene list, or a stage's, whose label it shares.</summary>
    private static bool IsGameScene(ContentLibrary content, string scene)
    {
        if (Enum.TryParse(scene, out Define.Scene _))
            return true;
        if (!content.Contains(nameof(Define.Scene.TitleScene) + SceneFile.Suffix))
            return false;

        try
        {
            content.KeysOf(scene);
            return true;
        }
        catch (ContentException)
        {
            return false;
        }
    }

    public static bool IsScene(ContentLibrary content, string name) =>
        KeyOf(content, name).EndsWith(SceneFile.Suffix, StringComparison.Ordinal);

    /// <summary>
    /// The file that a name stands for: a key (<c>Toad.template</c>, <c>Toad.model</c>, <c>Stage00.scene</c>) is that
    /// file, and a bare name is the template of that name, else the scene, else the model.
    /// </summary>
    /// <exception cref="ContentException">There is no such file.</exception>
    public static string KeyOf(ContentLibrary content, string name)
    {
        string[] suffixes = [Template.Suffix, SceneFile.Suffix, Model.Suffix];
        string? key = suffixes.Any(suffix => name.EndsWith(suffix, StringComparison.Ordinal))
            ? name
            : suffixes.Select(suffix => name + suffix).FirstOrDefault(content.Contains);
        return key != null && content.Contains(key)
            ? key
            : throw new ContentException(name, "there is no template, model or scene of that name");
    }

    /// <summary>Everything that there is to draw, wherever it is.</summary>
    public DrawList Survey()
    {
        var list = new DrawList();
        World.Scenery.Submit(list);
        return list;
    }

    /// <summary>Adds the ground and the screen effect, unless the subject has brought its own.</summary>
    public void Furnish()
    {
        if (_options.Stage != null)
            Create(KeyOf(World.Content, _options.Stage));

        DrawList list = Survey();
        var furniture = new SceneObject("Furniture");
        if (list.Grounds.Count == 0)
            furniture.Add(new Ground { Color = new Rgba(0.45f, 0.6f, 0.4f), PatchSize = 6 });

        if (list.Effect == null)
            furniture.Add(new ScreenEffect());
    }

    /// <summary>Looks as the game does, at that share of the screen's height.</summary>
    public void Follow(float heightShare)
    {
        float halfHeight = MathF.Tan(float.DegreesToRadians(FollowFieldOfView / 2)) * heightShare;
        Vector3 offset = _options.Portrait ? GameCamera.portraitOffset : GameCamera.landscapeOffset;
        Quaternion rotation = Rotations.Euler(GameCamera.rotationOffset);
        AddCamera(_options.At + offset, rotation, 2 * float.RadiansToDegrees(MathF.Atan(halfHeight)));
    }

    /// <summary>Fills the picture with the bounds, from the front and a little above.</summary>
    public void CloseIn(Bounds bounds)
    {
        float radius = _options.Radius ?? (bounds.IsEmpty ? RadiusWithoutMeshes : bounds.Size.Length() / 2);
        Vector3 center = bounds.IsEmpty ? _options.At + Vector3.UnitY * radius / 4 : bounds.Center;
        float distance = radius * CloseUpMargin / MathF.Tan(float.DegreesToRadians(CloseUpFieldOfView / 2));
        Camera camera = AddCamera(
            center - Vector3.Transform(Vector3.UnitZ, CloseUpRotation) * distance, CloseUpRotation, CloseUpFieldOfView);
        camera.Near = distance / 10;
        camera.Far += distance;

        // The distance that frames a big subject must not lose it in the fog.
        Lighting lighting = World.Scene.Find<Lighting>() ?? camera.Object.Add<Lighting>();
        lighting.FogStart += distance;
        lighting.FogEnd += distance;
    }

    public void Dispose()
    {
        World.Dispose();
        foreach (string failure in _host.TakeFailures())
            _onFailure(failure);

        _host.Dispose();
    }

    private static Camera AddCamera(Vector3 position, Quaternion rotation, float fieldOfView) =>
        new SceneObject("Camera") { Position = position, Rotation = rotation }.Add(
            new Camera { FieldOfView = fieldOfView });

    /// <summary>Whether a component belongs to the look of a thing; the rest would make it fall or walk off.</summary>
    private static bool IsVisual(Component component) => component is Renderer or Animator or Camera;

    private static string Stem(string key) => key[..key.LastIndexOf('.')];

    /// <summary>A template's instance, or a model on a stand with the rig of its name, if there is one.</summary>
    private SceneObject Create(string key)
    {
        ContentLibrary content = World.Content;
        if (key.EndsWith(Template.Suffix, StringComparison.Ordinal))
        {
            SceneObject instance = content.Load<Template>(key).Instantiate();
            foreach (Component component in instance.SelfAndDescendants().SelectMany(part => part.Components).ToList())
                component.Enabled &= IsVisual(component);

            return instance;
        }

        if (!key.EndsWith(Model.Suffix, StringComparison.Ordinal))
            throw new ContentException(key, "only a template or a model can be stood in a scene");

        string name = Stem(key);
        var stand = new SceneObject(name);
        string rigKey = (_options.Rig ?? name) + Rig.Suffix;
        if (_options.Rig != null || content.Contains(rigKey))
            stand.Add(new Animator { Rig = content.Load<Rig>(rigKey) });

        stand.Add(new ModelRenderer { Model = content.Load<Model>(key) });
        return stand;
    }
}
