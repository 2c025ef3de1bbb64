/*
 * Adds the container and stage name to the loading view, both null until Init has looked them up.
 */
namespace CrystalVigil.Game.UI;

public sealed class UI_LoadingScene : UI_LoadingView
{
    public Element loadingContainer = null!;
    public Label stageName = null!;

    public override bool Init()
    {
        base.Init();
        loadingContainer = Root.Find("LoadingContainer");
        stageName = Root.Find<Label>("StageName");
        return true;
    }
}
