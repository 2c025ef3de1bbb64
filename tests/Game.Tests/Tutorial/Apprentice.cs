using CrystalVigil.Game.Scenes;
using CrystalVigil.Game.Tests.Clear;
using CrystalVigil.Piloting;

namespace CrystalVigil.Game.Tests.Tutorial;

/// <summary>
/// Goes through the tutorial from a first start. He reads and picks by pointer, but experience and harm come only
/// when a test gives them: monsters are noted and removed as they appear.
/// </summary>
public abstract class Apprentice : IDisposable
{
    protected const string Box = "ChatWindow", Card = "UI_ItemCard", Refresh = "Refresh-button";
    protected const string Reset = "Refresh-button-AD", Revive = "ReviveButton", Lobby = "LobbyButton";
    protected const string EndMark = "<color=green>  ▼</color>";
    protected const int IceBlade = 10011;

    protected Apprentice()
    {
        Game.Boot();
        Pilot.Click("StartButton");
        WaitForYard();
    }

    protected TestGame Game { get; } = new();
    protected Pilot Pilot => Game.Pilot;
    protected TutorialGameScene Scene => Game.World.Scene.Find<TutorialGameScene>()!;
    protected bool IsInYard => Game.World.Scene is { Name: nameof(Define.Scene.TutorialScene), IsLeaving: false };
    protected int Step => Scene.tutorialDictIndex;
    protected List<Element> Cards => [.. Pilot.FindAll(Card)];
    protected bool IsLineTyped => Pilot.FindAll("ChatText").Any(text => ((Label)text).Text.EndsWith(EndMark));

    /// <summary>The character ids of the scripted monsters that have come.</summary>
    protected List<int> Met { get; } = [];

    /// <summary>Runs on each line that has been typed out.</summary>
    protected Action<Label>? OnLine { get; set; }

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected void WaitForYard()
    {
        Pilot.WaitUntil(() => IsInYard && Game.Objects.Player != null);
        Game.Host.Step();
        Game.Quiet();
    }

    protected void WaitUntil(Func<bool> condition, double maxSeconds = 12) => Pilot.WaitUntil(
        () =>
        {
            foreach (MonsterController monster in Game.Objects.Monsters.ToArray())
            {
                Met.Add(monster.characterData.characterId);
                Game.Objects.Despawn(monster);
            }

            return condition();
        },
        maxSeconds);

    protected void Wait(double seconds)
    {
        double end = Game.World.Clock.RealNow + seconds;
        WaitUntil(() => Game.World.Clock.RealNow >= end, seconds + 1);
    }

    protected void GainLevels(int levels = 1)
    {
        for (int i = 0; i < levels; i++)
            Scene.HandleOnCrystalCountChanged(Game.Player.nextRemainExp, 1);
    }

    protected void Die()
    {
        WaitUntil(() => Game.Player.CharacterState == Define.CharacterState.Normal, 20);
        Game.Player.OnDamaged(null, RunShortcuts.Overkill);
        WaitUntil(() => GameManager.UI.TopPopup is UI_GameOver);
        Game.Host.Step();
    }

    /// <summary>Waits for a line, and skips its typing.</summary>
    protected void SkipTyping()
    {
        WaitUntil(() => Pilot.Sees(Box));
        if (!IsLineTyped)
            Pilot.Click(Box);

        WaitUntil(() => IsLineTyped);
        OnLine?.Invoke((Label)Pilot.WaitFor("ChatText"));
    }

    protected void ReadLine()
    {
        SkipTyping();
        if (!Pilot.Sees(Box))
            return;

        Pilot.Click(Box);
        Pilot.Wait(0.1);
    }

    /// <summary>Reads the current step to its end.</summary>
    protected void ReadStep()
    {
        (TutorialGameScene scene, int step) = (Scene, Step);
        for (int line = 0; scene.IsAlive && scene.tutorialDictIndex == step; line++)
        {
            Assert.True(line < 8, $"The lines of step {step} don't end.");
            ReadLine();
        }
    }

    protected void Pick() => Pilot.Click(Cards.First(card => card.Enabled));

    /// <summary>Does as he is told until that step is the next.</summary>
    protected void FollowTo(int target)
    {
        while (Step < target)
        {
            int step = Step;
            if (step == 11)
                Die();
            else if (step > 1)
                GainLevels();

            ReadStep();
            if (step == 10)
                Pilot.Click(Refresh);

            if (step == 11)
            {
                Pilot.Click(Revive);
                WaitUntil(() => Game.Player.IsHero);
            }
            else if (step > 1)
            {
                Pick();
            }
        }
    }

    /// <summary>The lobby comes, runs, and hears no more of the tutorial.</summary>
    protected void AssertLobby(bool seen)
    {
        Game.WaitForLobby();
        Game.Sounds.Clear();
        Pilot.Wait(1);
        Assert.Equal(1, Game.World.Clock.Scale);
        Assert.Null(GameManager.UI.TopPopup);
        Assert.DoesNotContain(Game.Sounds, sound => sound.StartsWith("typing"));
        Assert.Equal(seen, GameManager.Data.PlayerData.hasSeenTutorial);
        Assert.Contains(IceBlade, GameManager.Data.PlayCharacterData.unlockSkillList);
    }
}
