namespace CrystalVigil.Engine.Assets;

/// <summary>A content file is missing or faulty. The message begins with the file.</summary>
public sealed class ContentException(string file, string reason) : Exception($"{file}: {reason}");
