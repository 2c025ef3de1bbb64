namespace CrystalVigil.Playtest.Previews;

/// <summary>One cell of a preview: a template, model or scene, some seconds after it was put in a state.</summary>
internal sealed record Shot(string Name, string? State, float Time)
{
    public override string ToString() =>
        FormattableString.Invariant($"{Name}{(State == null ? "" : " " + State)}{(Time > 0 ? $" {Time} s" : "")}");
}
