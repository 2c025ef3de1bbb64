using System.Runtime.CompilerServices;

namespace CrystalVigil.Engine.UI;

/// <summary>A value for each <see cref="Channel"/>. A translation is x and y in units, then in own sizes.</summary>
[InlineArray(Count)]
internal struct ChannelValues
{
    public const int Count = (int)Channel.BackgroundTint + 1;

    private Vector4 _first;
}
