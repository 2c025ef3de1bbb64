namespace CrystalVigil.Engine;

/// <summary>The debug log. The host decides where its lines go.</summary>
public sealed class Log
{
    public event Action<string>? Noted;

    /// <summary>Raised for anything that went wrong, even when the game goes on.</summary>
    public event Action<string>? Failed;

    public void Note(string message) => Noted?.Invoke(message);

    public void Failure(string message) => Failed?.Invoke(message);

    public void Failure(Exception exception) => Failure(exception.ToString());

    /// <summary>Runs a callback so that its failure is logged and the frame goes on.</summary>
    public void Guard(Action callback) => Guard(static action => action(), callback);

    /// <inheritdoc cref="Guard(Action)"/>
    public void Guard<T>(Action<T> callback, T argument)
    {
        try
        {
            callback(argument);
        }
        catch (Exception exception)
        {
            Failure(exception);
        }
    }
}
