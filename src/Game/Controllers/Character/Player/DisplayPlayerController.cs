namespace CrystalVigil.Game.Controllers;

/// <summary>The wizard who stands in the lobby and shows what is worn.</summary>
public sealed class DisplayPlayerController : CharacterController
{
    public List<SceneObject> children = [];

    public override bool Init()
    {
        base.Init();
        objectType = Define.ObjectType.Player;
        animator = Object.Require<Animator>();
        children = Object.SelfAndDescendants();
        return true;
    }

    public void SetEquipment(string groupName, string? targetName) => Outfit.Show(children, groupName, targetName);
}
