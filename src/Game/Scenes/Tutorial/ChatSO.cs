namespace CrystalVigil.Game.Scenes;

/// <summary>One line of the tutorial's chat.</summary>
/// <param name="chatname">Who speaks; it is not shown.</param>
/// <param name="message">The language key of the line.</param>
public sealed record ChatSO(string chatname, string message);
