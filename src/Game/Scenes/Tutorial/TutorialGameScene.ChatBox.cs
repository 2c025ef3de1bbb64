namespace CrystalVigil.Game.Scenes;

// The box in which the tutor's lines type themselves out. A tap skips the typing, and another reads on.
public sealed partial class TutorialGameScene
{
    private const int TypingDelay = 20;
    private const int ReadDelay = 10;
    private const int TypingSounds = 5;
    private const string k_TagOpen = "<color=green>";
    private const string k_TagClose = "</color>";
    private const string EndMark = k_TagOpen + "  ▼" + k_TagClose;
    private const float BoxInset = 10;
    private const float PortraitSize = 65;

    private static readonly Rgba _boxColor = Rgba.FromBytes(0, 18, 78, 240);

    private Element _chatWindow = null!;
    private Label _chatText = null!;

    /// <summary>
    /// Milliseconds of real time before each character: 20 while a line types, 0 once it has been skipped, 10 once it
    /// is complete.
    /// </summary>
    private int _delayBetweenKeys = TypingDelay;
    private bool _printChatLineDone;
    private bool _readDoneClick;

    /// <summary>Lays a new box on an element, and gives its text label.</summary>
    public Label CreateChatWindow(Element targetElement)
    {
        _chatWindow = new Element { Name = "ChatWindow" };
        Style box = _chatWindow.Style;
        (box.Position, box.Margin, box.Padding) = (Position.Absolute, 0, 0);
        (box.Left, box.Bottom) = (Length.Percent(10), BoxInset);
        (box.Width, box.Height) = (Length.Percent(80), Length.Percent(22));
        (box.Display, box.FlexDirection) = (Display.Flex, FlexDirection.Row);
        (box.AlignItems, box.JustifyContent) = (Align.Center, Justify.FlexStart);
        (box.BackgroundColor, box.CornerRadius) = (_boxColor, 5);

        // The refresh lesson is about the buttons at the bottom, so its box makes way for them.
        if (tutorialDictIndex == RefreshStep)
            (box.Top, box.BackgroundColor) = (BoxInset, _boxColor.WithAlpha(1));

        var portrait = new Element();
        portrait.SetPicture("Tutor.png");
        (portrait.Style.Width, portrait.Style.Height) = (PortraitSize, PortraitSize);
        (portrait.Style.Bottom, portrait.Style.PictureFit) = (5, PictureFit.Contain);

        // The sheet lets the text take the rest of the row, so that it wraps at the box's edge.
        var text = new Label { Name = "ChatText" };
        (text.Style.Color, text.Style.FontSize, text.Style.WrapText) = (Rgba.White, 10, true);

        _chatWindow.Add(portrait);
        _chatWindow.Add(text);
        _chatWindow.OnClick(NextChat);
        targetElement.Add(_chatWindow);

        // With this a sheet moves things out from under the box.
        targetElement.AddClass(tutorialDictIndex == RefreshStep ? "chat-above" : "chat-below");
        return text;
    }

    /// <summary>Types the text of a language key. It goes on while the game is paused, and ends with its box.</summary>
    public async Task AnimateMessageAsync(string chatName, string code)
    {
        _chatText.Text = "";
        _delayBetweenKeys = TypingDelay;
        _printChatLineDone = false;
        foreach (char unit in Util.LanguageText(code))
        {
            await World.Tasks.Delay(_delayBetweenKeys);
            if (!_chatHost.IsAlive)
                return;

            GameManager.Sound.Typing($"typing_0{World.Random.Range(1, TypingSounds + 1)}");
            _chatText.Text += unit;
        }

        _delayBetweenKeys = ReadDelay;
        _chatText.Text += EndMark;
        _printChatLineDone = true;
    }

    /// <summary>A tap skips the typing of a line, and on a complete line reads on.</summary>
    private void NextChat(Click click)
    {
        if (_delayBetweenKeys == TypingDelay)
            _delayBetweenKeys = 0;
        else if (_printChatLineDone)
            _readDoneClick = true;
    }
}
