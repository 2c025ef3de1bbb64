/*
 * Exercises the managers behind the static GameManager on a game that has been booted but not put
 * into a stage. Each test calls a manager, then reads the outcome from the test game: its
 * failures, sounds, save, mixer, screen or scene. The calls within a test build on one another, so
 * their order matters.
 */
namespace CrystalVigil.Game.Tests.Core;

public sealed class ManagerTests : IDisposable
{
    private readonly TestGame _game = new TestGame().Boot();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ObjectsGoBackToThePoolOfTheirNameUntilThePoolsAreForgotten()
    {
        ResourceManager resource = GameManager.Resource;
        SceneObject first = resource.Create("FX_GetItem", pooling: true);
        // Stays in use until after the pools are cleared, to show what happens to an object whose
        // pool is gone.
        SceneObject second = resource.Create("FX_GetItem", pooling: true);

        resource.Destroy(first);
        Assert.False(first.IsValid());
        // An object already back in its pool can't be returned again.
        Assert.Throws<InvalidOperationException>(() => resource.Destroy(first));
        Assert.Same(first, resource.Create("FX_GetItem", pooling: true));
        Assert.True(first.IsValid());

        GameManager.Pool.Clear();
        // With no pool to go back to, the object is really destroyed, whereas the first one was
        // only put aside for reuse.
        resource.Destroy(second);
        Assert.False(second.IsAlive);
    }

    [Fact]
    public void WhatIsMissingIsLoggedAndTheGameGoesOn()
    {
        List<(int, int)> reports = [];
        _game.Host.ExpectsFailures = true;
        GameManager.Resource.LoadAllAsync<object>("NoSuchLabel", (_, count, total) => reports.Add((count, total)));
        _game.Host.Step();

        // An unknown label still reports once, with a total of 0, so a caller waiting for the end
        // of loading is not left hanging.
        Assert.Equal([(0, 0)], reports);
        Assert.Null(GameManager.Resource.Instantiate("Nothing.template"));
        Assert.Equal("NO_SUCH_TEXT", Util.LanguageText("NO_SUCH_TEXT"));
        // Three missing things were asked for: a label, a template and a text.
        Assert.Equal(3, _game.Host.TakeFailures().Count);
    }

    [Fact]
    public void LoweringTheMusicNeverTouchesTheRecordAndFollowsTheSlider()
    {
        SoundManager sound = GameManager.Sound;
        (float, float) Volumes() => (GameManager.Data.PlayerData.currentBGMVolume, _game.World.Mixer.PlaylistVolume);
        sound.SetCurrentBGMVolumeByConfig(0.8f);

        sound.SetRollBackBGMVolume();
        Assert.Equal((0.8f, 0.8f), Volumes());
        sound.LowerBGMVolume();
        // The second call must change nothing: the music plays at a quarter, 0.8 to 0.2, and would
        // fall to 0.05 if lowering added up.
        sound.LowerBGMVolume();
        Assert.Equal((0.8f, 0.2f), Volumes());
        GameManager.Data.SavePlayerData();
        Assert.Equal(0.8f, (float)_game.Saved["currentBGMVolume"]!);
        // A slider moved while the music is lowered keeps the quarter, so 0.4 plays at 0.1 until
        // the clear below restores it.
        sound.SetCurrentBGMVolumeByConfig(0.4f);
        Assert.Equal((0.4f, 0.1f), Volumes());
        GameManager.Clear();
        Assert.Equal((0.4f, 0.4f), Volumes());
    }

    [Fact]
    public void EverySoundThatNamesItselfHasItsGroup()
    {
        // Picks up every public method without parameters that SoundManager itself declares,
        // property getters included, so a newly added one is invoked here too.
        var operations = typeof(SoundManager).GetMethods()
            .Where(method => method.DeclaringType == typeof(SoundManager) && method.GetParameters().Length == 0);
        foreach (var operation in operations)
            operation.Invoke(GameManager.Sound, null);

        Assert.Empty(_game.Host.TakeFailures());
        Assert.Contains("CallLioness", _game.Sounds);
    }

    [Fact]
    public void TheResolutionSetsTheLongerSideInEitherDirection()
    {
        GameManager.Scene.SetResolution(1080);
        // The shorter side is 9/16 of the longer: 607.5 is rounded to 608, and 1440 below gives
        // 810.
        Assert.Equal(new Vector2(1080, 608), _game.World.Screen.Size);

        GameManager.Scene.SelectedScreenDirection = "landscape";
        GameManager.Scene.SetResolution(1440);
        Assert.Equal(new Vector2(810, 1440), _game.World.Screen.Size);
    }

    [Fact]
    public void AStageWithNoSceneLeavesTheRunningOneAlone()
    {
        GameManager.InGame.CurrentStageIndex = 7;
        Assert.Throws<ArgumentOutOfRangeException>(() => GameManager.Scene.LoadScene(Define.Scene.GameScene));
        // The exception has to come before the running scene is told to leave.
        Assert.False(_game.World.Scene.IsLeaving);
    }
}
