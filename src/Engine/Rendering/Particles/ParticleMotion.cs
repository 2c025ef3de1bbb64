namespace CrystalVigil.Engine.Rendering.Particles;

/// <summary>A particle's flight in closed form, in its emitter's own space.</summary>
internal readonly struct ParticleMotion
{
    private const float SwayRadiansPerSecond = 2.5f;

    private readonly ParticleLayer _layer;
    private readonly Vector3 _start;
    private readonly Vector3 _velocity;
    private readonly Vector3 _down;
    private readonly float _orbit;
    private readonly float _swayPhase;

    /// <param name="turn">Where round the shape it is born, from 0 to 1.</param>
    /// <param name="down">The world's downward direction in the emitter's space.</param>
    public ParticleMotion(ParticleLayer layer, float turn, Vector3 down, ref ParticleDice dice)
    {
        _layer = layer;
        _down = down;
        (_start, var direction) = Spawn(layer, turn, ref dice);
        _velocity = direction * dice.Pick(layer.Speed) + layer.Velocity - down * dice.Pick(layer.Rise);
        _orbit = float.DegreesToRadians(dice.Pick(layer.Orbit));
        _swayPhase = dice.Next() * MathF.Tau;
    }

    /// <summary>No particle of the layer sets out faster than this.</summary>
    public static float LaunchSpeed(ParticleLayer layer) =>
        layer.Speed.Largest + layer.Velocity.Length() + layer.Rise.Largest;

    /// <summary>No particle of the layer gets further than this from the emitter.</summary>
    public static float Reach(ParticleLayer layer)
    {
        var life = layer.Life.Max;
        return layer.Offset.Length() + layer.Radius.Largest + layer.Box.Length() / 2 + layer.Sway * 2
            + LaunchSpeed(layer) * Coast(layer.Drag, life) + MathF.Abs(layer.Gravity) * life * life / 2;
    }

    public Vector3 At(float age)
    {
        // A particle that outlives its life goes on circling and swaying, but flies no further.
        var flight = MathF.Min(age, _layer.Life.Max);
        var position = _start + _velocity * Coast(_layer.Drag, flight);
        if (_orbit != 0)
            position = Vector3.Transform(position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, _orbit * age));
        if (_layer.Sway != 0)
        {
            var phase = age * SwayRadiansPerSecond;
            position += new Vector3(MathF.Sin(phase + _swayPhase), 0, MathF.Cos(phase - _swayPhase * 3)) * _layer.Sway;
        }

        return position + _layer.Offset + _down * (_layer.Gravity * flight * flight / 2);
    }

    /// <summary>The distance covered in a time by something that sets out at unit speed.</summary>
    private static float Coast(float drag, float time) => drag > 0 ? (1 - MathF.Exp(-drag * time)) / drag : time;

    private static (Vector3 Start, Vector3 Direction) Spawn(ParticleLayer layer, float turn, ref ParticleDice dice)
    {
        var radius = dice.Pick(layer.Radius);
        var arc = float.DegreesToRadians(layer.Arc);
        switch (layer.Shape)
        {
            case SpawnShape.Box:
                var along = new Vector3(dice.Next(), dice.Next(), turn);
                return (layer.Box * (along - new Vector3(0.5f)), Vector3.UnitZ);
            case SpawnShape.Cone:
                var (across, up) = MathF.SinCos(turn * MathF.Tau);
                var offAxis = new Vector3(across, up, 0);
                var share = MathF.Sqrt(dice.Next());
                var (sideways, ahead) = MathF.SinCos(share * arc / 2);
                return (offAxis * (radius * share), offAxis * sideways + Vector3.UnitZ * ahead);
            default:
                var height = layer.Shape switch
                {
                    SpawnShape.Sphere => dice.Signed(),
                    SpawnShape.Dome => dice.Next(),
                    _ => 0,
                };
                var (x, z) = MathF.SinCos((turn - 0.5f) * arc);
                var outwards = new Vector3(x, 0, z) * MathF.Sqrt(1 - height * height) + Vector3.UnitY * height;
                if (layer.Shape == SpawnShape.Disc)
                    radius *= MathF.Sqrt(dice.Next());
                return (outwards * radius, outwards);
        }
    }
}
