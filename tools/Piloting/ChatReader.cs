using CrystalVigil.Engine.UI;

namespace CrystalVigil.Piloting;

/// <summary>Reads the tutor's lines at a person's pace.</summary>
internal sealed class ChatReader(Pilot pilot)
{
    private const string Box = "ChatWindow";
    private const char EndMark = '▼';
    private const double GlanceSeconds = 0.1;

    /// <summary>With the time that the typing takes, this makes some 20 characters a second.</summary>
    private const double SecondsPerCharacter = 0.025;

    private string _lastRead = "";

    public bool SeesBox => pilot.Sees(Box);

    /// <summary>Spends a moment on the line, and says whether it has been read to its end.</summary>
    public bool ReadOn()
    {
        pilot.Wait(GlanceSeconds);
        if (pilot.FindAll("ChatText").FirstOrDefault() is not Label label || !label.Text.Contains(EndMark))
            return false;

        if (label.Text != _lastRead)
        {
            _lastRead = label.Text;
            pilot.Wait(_lastRead.Length * SecondsPerCharacter);
        }

        return true;
    }

    public void Tap() => pilot.Click(Box);
}
