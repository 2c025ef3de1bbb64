namespace CrystalVigil.Game.Data;

/// <summary>One page of the credits: one content, or two side by side.</summary>
public sealed class EndingCreditData
{
    public bool singleMode;
    public List<CreditContent> creditContents = [];
}

/// <summary>A heading and its text, as language keys.</summary>
public sealed class CreditContent
{
    public string titleLabel = "";
    public string descriptionLabel = "";
}
