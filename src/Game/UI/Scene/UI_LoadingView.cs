namespace CrystalVigil.Game.UI;

/// <summary>A view with a bar that shows how far an asset label has loaded.</summary>
public abstract class UI_LoadingView : UI_Base
{
    private ProgressBar _progressBar = null!;

    public override bool Init()
    {
        base.Init();
        _progressBar = Root.Find<ProgressBar>("loadingBar");
        (_progressBar.Low, _progressBar.High, _progressBar.Value) = (0, 1, 0);
        return true;
    }

    public void SetStatus(string text) => _progressBar.Title = text;

    public void SetProgress(string caption, int count, int totalCount)
    {
        float share = totalCount == 0 ? 1 : (float)count / totalCount;
        _progressBar.Value = share;
        SetStatus($"{caption} {MathF.Round(share * 100),3}%");
    }
}
