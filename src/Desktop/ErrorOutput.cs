namespace CrystalVigil.Desktop;

/// <summary>The standard error stream, which may well lead to a file on the very disk that is full.</summary>
internal static class ErrorOutput
{
    public static void WriteLine(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (IOException)
        {
            // There is nowhere left to say so, and a lost line is no reason to end the game.
        }
    }
}
