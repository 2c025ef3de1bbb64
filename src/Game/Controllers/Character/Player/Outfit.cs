namespace CrystalVigil.Game.Controllers;

/// <summary>Dresses the wizard's figure, which has a group of pieces for each equipment slot.</summary>
public static class Outfit
{
    /// <summary>Stands for an empty slot, as no name does.</summary>
    public const string Empty = "Empty";

    private const string HatGroup = "HatGroup";
    private const string BasicHat = "BasicHat";

    public static string GroupOf(string slot) => slot + "Group";

    /// <summary>Shows one piece of a group and hides the others. He is never without a hat.</summary>
    public static void Show(List<SceneObject> figure, string groupName, string? targetName)
    {
        if (groupName == HatGroup && targetName is null or Empty)
            targetName = BasicHat;

        foreach (SceneObject piece in figure.First(part => part.Name == groupName).Children)
            piece.Active = piece.Name == targetName;
    }
}
