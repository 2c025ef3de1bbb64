/*
 * Holds the settings of one kind of particle, read from JSON, and works out how far its sprites
 * can get from the emitter. The deserializer fills the init-only members, where whatever the JSON
 * leaves out keeps its default, then calls OnDeserialized, which rejects unusable settings and
 * stores Reach. ParticleMotion places particles from the same settings, so its formulas and its
 * bounds must change together or Reach will be too small.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace CrystalVigil.Engine.Rendering.Particles;

/// <summary>One kind of particle in an effect. The members are explained in docs/particles.md.</summary>
public sealed class ParticleLayer : IJsonOnDeserialized
{
    private static readonly LifeKeys<float> Unchanging = new(1);

    public int Burst { get; init; }
    public float Every { get; init; }
    public float Rate { get; init; }
    public float Delay { get; init; }
    public float? EmitFor { get; init; }
    public Spread Life { get; init; } = 1;
    public LifeEnd End { get; init; }

    public SpawnShape Shape { get; init; }
    public Spread Radius { get; init; }
    /// <summary>
    /// In degrees, centred on +Z: 90 makes a ring span -45 to 45, and lets a cone's particles lean
    /// at most 45 from its axis.
    /// </summary>
    public float Arc { get; init; } = 360;
    public Vector3 Box { get; init; }
    public bool Even { get; init; }
    public Vector3 Offset { get; init; }
    public bool Trail { get; init; }

    public Spread Speed { get; init; }
    public Spread Rise { get; init; }
    public Vector3 Velocity { get; init; }
    public float Drag { get; init; }
    public float Gravity { get; init; }
    public Spread Orbit { get; init; }
    public float Sway { get; init; }

    [JsonConverter(typeof(SpriteConverter))]
    public required Picture Sprite { get; init; }

    public Spread Size { get; init; } = 1;
    public float Aspect { get; init; } = 1;
    public LifeKeys<float> Grow { get; init; } = Unchanging;
    public LifeKeys<float> Width { get; init; } = Unchanging;
    public bool Ease { get; init; }
    public LifeKeys<Rgba> Color { get; init; } = new(Rgba.White);
    public Rgba[] Tints { get; init; } = [Rgba.White];
    public LifeKeys<float> Alpha { get; init; } = Unchanging;
    public float Add { get; init; }
    public Spread Angle { get; init; }
    public Spread Spin { get; init; }
    public Facing Facing { get; init; }
    public float Stretch { get; init; }
    public float Front { get; init; }

    /// <summary>The radius, at scale 1, of a sphere round the emitter that holds every sprite of the layer.</summary>
    internal float Reach { get; private set; }

    void IJsonOnDeserialized.OnDeserialized()
    {
        Require(Burst >= 0 && Rate >= 0 && Burst + Rate > 0, "needs a burst or a rate");
        // The least value counts, so a range of [0, 2] is rejected.
        Require(Life.Min > 0, "needs a life above 0");
        Require(Tints.Length > 0, "has an empty list of tints");
        Require(End == LifeEnd.Die || (Rate == 0 && Every == 0), "can hold or repeat a single burst only");

        // Size 2, a Grow peak of 1.5, Aspect 0.5 and a Width peak of 1 give 2 * 1.5 * 1 = 3.
        float side = Size.Largest * Grow.Values.Max() * MathF.Max(Aspect, Width.Values.Max());
        Reach = ParticleMotion.Reach(this) + side + Stretch * ParticleMotion.LaunchSpeed(this);
    }

    private void Require(bool condition, string complaint)
    {
        if (!condition)
            throw new JsonException($"The layer of {Sprite} {complaint}.");
    }

    private sealed class SpriteConverter : ReadOnlyConverter<Picture>
    {
        /// <summary>
        /// Turns "spark" into "sprite_spark" and wraps it as JSON again, so that the usual reading
        /// of a Picture takes over. This converter is set on the property alone, so the inner call
        /// does not return here.
        /// </summary>
        public override Picture Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            JsonSerializer.SerializeToElement(SpriteDraw.KeyPrefix + reader.GetString()).Deserialize<Picture>(options)!;
    }
}
