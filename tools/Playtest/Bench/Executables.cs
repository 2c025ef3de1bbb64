namespace CrystalVigil.Playtest.Bench;

/// <summary>The programs that the build puts beside this one.</summary>
internal static class Executables
{
    public static string Game => PathOf("CrystalVigil");
    public static string Playtest => PathOf("CrystalVigil.Playtest");

    private static string PathOf(string name) =>
        Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? $"{name}.exe" : name);
}
