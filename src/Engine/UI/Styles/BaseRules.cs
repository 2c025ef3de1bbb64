/*
 * Holds the toolkit's built-in CSS and parses it once, when the class is first used, into an array
 * of one rule set. The reader gets no file, so a fault in this text is reported under the name of
 * this class.
 */
namespace CrystalVigil.Engine.UI;

/// <summary>How the toolkit's own elements look until a sheet says otherwise.</summary>
internal static class BaseRules
{
    /// <summary>
    /// The thumb's translate of -50% moves it left by half of its 16px, which matches the slider's
    /// 8px side padding. The last rule resets right and top because .scroll-bar has already set
    /// them.
    /// </summary>
    private const string Css = """
        Button { text-align: center; }
        Slider { height: 24px; min-width: 48px; padding: 0 8px; justify-content: center; }
        .slider-track { height: 6px; flex-direction: row; align-items: center; flex-shrink: 0;
                        border-radius: 3px; background-color: #0008; }
        .slider-fill, .progress-fill { position: absolute; left: 0; top: 0; bottom: 0; background-color: white; }
        .slider-fill { border-radius: 3px; }
        .slider-thumb { position: absolute; width: 16px; height: 16px; translate: -50% 0; border-radius: 50%;
                        background-color: white; }
        ProgressBar { height: 16px; }
        .progress-title { position: absolute; inset: 0; text-align: center; white-space: nowrap; }
        ScrollView { overflow: hidden; }
        .scroll-content { flex-shrink: 0; }
        .scroll-horizontal, .scroll-horizontal > .scroll-content { flex-direction: row; }
        .scroll-bar { position: absolute; right: 1px; top: 0; width: 3px; height: 100%; border-radius: 1.5px;
                      background-color: #fff6; pointer-events: none; }
        .scroll-horizontal > .scroll-bar { right: 0; top: auto; bottom: 1px; width: 100%; height: 3px; }
        """;

    public static RuleSet[] Sheets { get; } = [Read()];

    private static RuleSet Read()
    {
        var rules = new RuleSet(null, null);
        new CssReader(null, rules).ReadSheet(Css);
        return rules;
    }
}
