namespace CrystalVigil.Engine.Physics;

/// <summary>Moves the bodies, keeps solids apart and reports contacts.</summary>
public sealed partial class PhysicsSystem
{
    /// <summary>How near the ground counts as on it.</summary>
    private const float GroundSkin = 0.01f;

    private const float ShortestSweep = 0.05f;

    private readonly World _world;
    private readonly ContactBook _contacts;
    private readonly WallSolver _wallSolver;
    private readonly List<Body> _bodies = [];
    private readonly List<Collider> _grounds = [];
    private readonly List<Collider> _movers = [];

    /// <summary>
    /// Switched on since the last step. They are sorted only then, once the game has put them in place.
    /// </summary>
    private readonly List<Collider> _newcomers = [];
    private LayerTable? _layers;
    private Broadphase? _broadphase;
    private int _lastSerial;

    internal PhysicsSystem(World world)
    {
        _world = world;
        _contacts = new ContactBook(world);
        _wallSolver = new WallSolver(Walls);
    }

    internal WallGrid Walls { get; } = new();

    private LayerTable Layers =>
        _layers ??= new LayerTable(_world.Content.FileOf(LayerTable.Key).ReadJson<LayerTable.Settings>());

    /// <summary>The number of a named layer.</summary>
    public int Layer(string name) => Layers.Number(name);

    /// <summary>The query mask of a named layer; masks combine with |.</summary>
    public int Mask(string name) => 1 << Layer(name);

    /// <summary>Simulates <paramref name="stepTime"/> seconds, then tells the listeners.</summary>
    public void Step(float stepTime)
    {
        AdmitNewcomers();
        MoveBodies(stepTime);
        MeasureMovers();
        if (_movers.Count > 1)
        {
            _broadphase ??= new Broadphase(Layers);
            List<(Collider A, Collider B)> pairs = _broadphase.FindPairs(_movers);
            foreach (var (a, b) in pairs)
                Meet(a, b);

            // Kept until the next step, they would hold the colliders of a scene that has gone.
            pairs.Clear();
        }

        SettleBodies(stepTime);
        _contacts.Report();
    }

    internal void Add(Body body) => _bodies.Add(body);

    internal void Remove(Body body) => _bodies.Remove(body);

    internal void Add(Collider collider)
    {
        collider.Serial = ++_lastSerial;
        (collider is GroundCollider ? _grounds : _newcomers).Add(collider);
    }

    internal void Remove(Collider collider)
    {
        collider.Serial = 0;
        if (collider.Carrier is { } body && body.Solid == collider)
            body.Solid = null;
        if (!_newcomers.Remove(collider) && !_movers.Remove(collider) && !_grounds.Remove(collider))
            Walls.Remove(collider);
        _contacts.CloseAll(collider);
    }

    /// <summary>
    /// The least gap between two colliders along their way through this step, so that shots cannot skip.
    /// </summary>
    private static float SweptGap(Collider a, Collider b, float gapAtEnd)
    {
        var travel = b.Travel - a.Travel;
        float length = travel.Length();
        if (gapAtEnd <= 0 || gapAtEnd >= length)
            return gapAtEnd;

        int samples = (int)(length / MathF.Max((a.Shape.Girth + b.Shape.Girth) / 4, ShortestSweep));
        float least = gapAtEnd;
        var earlier = b.Shape;
        for (int i = 0; i < samples; i++)
        {
            earlier.Center -= travel / (samples + 1);
            least = MathF.Min(least, Shape.Gap(a.Shape, earlier, out _));
        }

        return least;
    }

    private void AdmitNewcomers()
    {
        foreach (var collider in _newcomers)
        {
            collider.Measure();
            if (collider.Layer == Layers.Wall && collider.Carrier is null)
                Walls.Add(collider);
            else
                _movers.Add(collider);
        }

        _newcomers.Clear();
        _contacts.Reserve(_movers.Count);
    }

    private void MoveBodies(float stepTime)
    {
        foreach (var ground in _grounds)
            ground.Measure();

        foreach (var body in _bodies)
        {
            if (body.IsSimulated)
                body.Advance(stepTime, GroundUnder(body.Object.Layer)?.Shape.Center.Y);
        }
    }

    private Collider? GroundUnder(int layer)
    {
        foreach (var ground in _grounds)
        {
            if (Layers.Meet(layer, ground.Layer))
                return ground;
        }

        return null;
    }

    private void MeasureMovers()
    {
        _hasMovingWalls = false;
        foreach (var collider in _movers)
        {
            collider.Measure();
            _hasMovingWalls |= collider.Layer == Layers.Wall;
            if (collider is { IsTrigger: false, Body: { } body })
                body.Solid = collider;

            if (GroundUnder(collider.Layer) is { } ground && Layers.Report(collider.Layer, ground.Layer))
            {
                float height = collider.Object.Position.Y - ground.Shape.Center.Y;
                _contacts.Note(collider, ground, collider.Body is { IsGrounded: true } ? 0 : height - GroundSkin);
            }
        }
    }

    private void Meet(Collider a, Collider b)
    {
        if (a.Object == b.Object)
            return;

        float gap = Shape.Gap(a.Shape, b.Shape, out var apart);
        if (Layers.Report(a.Layer, b.Layer))
            _contacts.Note(a, b, SweptGap(a, b, gap));
        if (gap < 0 && !a.IsTrigger && !b.IsTrigger)
            CrowdSolver.Part(a.Body, b.Body, apart, -gap);
    }

    /// <summary>Walls come last, so that no crowd can press anything through one.</summary>
    private void SettleBodies(float stepTime)
    {
        foreach (var body in _bodies)
        {
            if (!body.IsSimulated)
                continue;

            if (body.Solid is { IsTrigger: false } solid && Layers.Meet(solid.Layer, Layers.Wall))
                _wallSolver.Solve(body, solid, stepTime);
            body.Settle();
        }
    }
}
