/*
 * Rebuilds a layer's particles from nothing but the emitter's age, the layer's settings and a
 * seed, so no frame depends on the one before. Paint finds the births that may still be alive,
 * from bursts and from the steady stream, and gives each particle a number and an age.
 * PaintParticle turns these into one sprite in the shared list, or none if the particle is dead or
 * invisible.
 */
namespace CrystalVigil.Engine.Rendering.Particles;

/// <summary>Works out which particles of a layer are alive at one moment, and adds a sprite for each.</summary>
internal readonly struct LayerPainter(ParticleLayer layer, EmitterState emitter, uint seed, List<SpriteDraw> sprites)
{
    /// <summary>Keeps a sprite on the ground from flickering through it.</summary>
    private const float GroundClearance = 0.05f;

    /// <summary>Seconds over which a particle's velocity is measured.</summary>
    private const float Instant = 0.01f;

    private const float FaintestAlpha = 1f / 255;

    /// <param name="emitFor">Seconds after the layer's delay in which particles are born.</param>
    public void Paint(double emitFor)
    {
        double time = emitter.Age - layer.Delay;
        if (time < 0)
            return;

        // Without Every there is a single burst, at beat 0, whose age is the whole time.
        if (layer.Burst > 0)
        {
            (int first, int last) = layer.Every > 0 ? LivingBeats(layer.Every, time, emitFor) : (0, 0);
            for (int beat = first; beat <= last; beat++)
                PaintBurst(beat, (float)(time - (double)beat * layer.Every));
        }

        // At a rate of 4, a longest life of 2 and a time of 5, the beats run from 3 / 0.25 = 12 to
        // 5 / 0.25 = 20. Long after emission ends, last falls below first and the loop does
        // nothing.
        if (layer.Rate > 0)
        {
            // The stream is numbered downwards, so that it shares no dice with the bursts.
            (int first, int last) = LivingBeats(1.0 / layer.Rate, time, emitFor);
            for (int beat = first; beat <= last; beat++)
                PaintParticle(~beat, (float)(time - beat / (double)layer.Rate), turn: null);
        }
    }

    private static float Sample(LifeKeys<float> keys, float moment)
    {
        (float from, float to, float blend) = keys.Around(moment);
        return float.Lerp(from, to, blend);
    }

    /// <summary>Of births at regular intervals, the first and the last that may be alive.</summary>
    private (int First, int Last) LivingBeats(double interval, double time, double emitFor) => (
        (int)Math.Max(0, Math.Ceiling((time - layer.Life.Max) / interval)),
        (int)Math.Floor(Math.Min(time, emitFor - GameClock.Tolerance) / interval));

    private void PaintBurst(int beat, float age)
    {
        // A lone burst has not been through LivingBeats, so its age is checked here.
        if (layer.End == LifeEnd.Die && age >= layer.Life.Max)
            return;

        // Numbers do not overlap between beats: beat 2 of a burst of 5 has 10 to 14. An even burst
        // of 4 takes the turns 0.125, 0.375, 0.625 and 0.875.
        for (int i = 0; i < layer.Burst; i++)
            PaintParticle(beat * layer.Burst + i, age, layer.Even ? (i + 0.5f) / layer.Burst : null);
    }

    private void PaintParticle(int number, float age, float? turn)
    {
        // The same seed and number give the same rolls in each frame. Adding or reordering rolls
        // below changes how existing effects look.
        var dice = new ParticleDice(seed, number);
        float moment = age / dice.Pick(layer.Life);
        if (moment >= 1 && layer.End == LifeEnd.Die)
            return;

        // Repeat turns 2.3 into 0.3, and Hold stops at 1. Only the keys use this; spin and motion
        // get the full age.
        moment = layer.End == LifeEnd.Repeat ? moment % 1 : MathF.Min(moment, 1);
        Rgba color = ColorAt(moment, ref dice);
        Vector2 size = SizeAt(moment, ref dice);
        if (color.A < FaintestAlpha || size.X <= 0)
            return;

        float angle = float.DegreesToRadians(dice.Pick(layer.Angle) + dice.Pick(layer.Spin) * age);
        // Colour is multiplied by alpha. Add lowers only the last component: at alpha 0.5 it is
        // 0.5 for Add 0 and 0 for Add 1.
        var light = new Vector4(color.R, color.G, color.B, 1 - layer.Add) * color.A;
        // The emitter's age less the particle's is the moment of birth, so a trail particle stays
        // with the pose it was born at.
        Pose pose = layer.Trail ? emitter.PoseAt(emitter.Age - age) : emitter.Pose;
        // World down in the object's own axes, because the motion is turned by the pose
        // afterwards.
        Vector3 down = Vector3.Transform(-Vectors.Up, Quaternion.Conjugate(pose.Rotation));
        var motion = new ParticleMotion(layer, turn ?? dice.Next(), down, ref dice);
        Vector3 center = pose.Position + pose.Turn(motion.At(age) * emitter.Scale);
        Vector3 top = Vector3.Zero;
        Vector3 right = Vector3.Zero;
        // Axes that a facing does not fix stay zero: both for Camera, right for Upright, Forward
        // and Velocity.
        switch (layer.Facing)
        {
            case Facing.Ground:
                right = pose.Turn(Vectors.Right).WithY(0).Unit();
                // A right axis that points straight up or down has no level part left, so the
                // world's is used.
                right = right == Vector3.Zero ? Vectors.Right : right;
                top = Vector3.Cross(right, Vectors.Up);
                center.Y += GroundClearance;
                break;
            case Facing.Plane:
                (top, right) = (pose.Turn(Vectors.Forward), pose.Turn(Vectors.Right));
                break;
            case Facing.Upright:
                top = Vectors.Up;
                center.Y += size.Y / 2;
                break;
            case Facing.Forward:
                top = pose.Turn(Vectors.Forward);
                break;
            case Facing.Velocity:
                // Measured from the particle's motion alone, without the object's own movement.
                Vector3 velocity = pose.Turn((motion.At(age) - motion.At(age - Instant)) * emitter.Scale) / Instant;
                top = velocity.Unit();
                size.Y += velocity.Length() * layer.Stretch;
                break;
        }

        float front = layer.Front * emitter.Scale.X;
        sprites.Add(new SpriteDraw(layer.Sprite, center, top, right, size, angle, front, light));
    }

    private Rgba ColorAt(float moment, ref ParticleDice dice)
    {
        (Rgba from, Rgba to, float blend) = layer.Color.Around(moment);
        // Next stays below 1, so the index stays within Tints, which must not be empty.
        Rgba color = Rgba.Lerp(from, to, blend) * layer.Tints[(int)(dice.Next() * layer.Tints.Length)];
        return color.WithAlpha(color.A * Sample(layer.Alpha, moment));
    }

    private Vector2 SizeAt(float moment, ref ParticleDice dice)
    {
        float left = 1 - moment;
        // Easing runs through Grow quickly at first: halfway through life it reads the key at 1 -
        // 0.125 = 0.875.
        float size = dice.Pick(layer.Size) * Sample(layer.Grow, layer.Ease ? 1 - left * left * left : moment);
        float heightScale = layer.Facing switch
        {
            Facing.Camera or Facing.Velocity => emitter.Scale.X,
            Facing.Upright => emitter.Scale.Y,
            _ => emitter.Scale.Z,
        };
        return new Vector2(Sample(layer.Width, moment) * emitter.Scale.X, layer.Aspect * heightScale) * size;
    }
}
