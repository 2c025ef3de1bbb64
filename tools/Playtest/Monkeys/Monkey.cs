using CrystalVigil.Engine.Maths;
using CrystalVigil.Game;
using CrystalVigil.Game.Managers;
using CrystalVigil.Game.Scenes;
using CrystalVigil.Game.UI;
using CrystalVigil.Piloting;
using CrystalVigil.Piloting.Steering;

namespace CrystalVigil.Playtest.Monkeys;

/// <summary>
/// Acts at random, and only through the pointer. Chance alone would never get far, so it sets out for a stage when
/// it has had enough of the lobby, and in a run it takes turns with the autopilot.
/// </summary>
internal sealed class Monkey(Pilot pilot, RandomSource random)
{
    private const int MostGestures = 12;
    private const float LongestSpell = 12;
    private const float LongestLobbyVisit = 90;
    private const double GlanceSeconds = 0.2;

    /// <summary>Below this share of the hero's health it leaves the fight to the autopilot.</summary>
    private const float HurtShare = 0.7f;

    /// <summary>After this long in a scene it no longer spares the exits.</summary>
    private const double Patience = 1100;

    /// <summary>The hero stage is there twice, as only it leads to the credits.</summary>
    private static readonly int[] StageIds =
        [.. Enumerable.Range(0, Define.CAMPAIGN_STAGE_COUNT), Define.HERO_STAGE_ID, Define.HERO_STAGE_ID];

    private static readonly Vector2[] Headings =
        [new(1, 0), new(1, 1), new(0, 1), new(-1, 1), new(-1, 0), new(-1, -1), new(0, -1), new(1, -1)];

    private readonly Paw _paw = new(pilot, random);
    private readonly Thumb _thumb = new(pilot);
    private BaseScene? _scene;
    private Autopilot? _autopilot;
    private double _arrival;
    private double _lobbySeconds;
    private bool _meansToStay;

    /// <summary>Set for the runs in which it keeps making for one edge or corner of the map.</summary>
    private Vector2? _edgeward;

    private double Now => pilot.World.Clock.RealNow;

    public void Act()
    {
        if (pilot.World.Scene.Find<BaseScene>() is var scene && scene != _scene)
            Arrive(scene);

        _paw.SparesExits = _meansToStay && Now - _arrival < Patience;
        if (scene is LobbyScene && Now - _arrival > _lobbySeconds)
            SetOut();
        else if (scene is RunScene && _meansToStay && GameManager.Object.Player is { } hero)
            TakeATurn(isHurt: hero.currentHp < hero.MaxHp * HurtShare);
        else
            Flail();
    }

    private void Arrive(BaseScene? scene)
    {
        (_scene, _arrival, _autopilot) = (scene, Now, null);
        _meansToStay = !OneIn(3);

        // Rummaging soon loses the best gear, and with it the late bosses, so half the visits are cut short.
        _lobbySeconds = OneIn(2) ? 0 : random.Range(0, LongestLobbyVisit);
        _edgeward = OneIn(2) ? random.Pick(Headings) : null;
    }

    private bool OneIn(int chances) => random.Range(0, chances) == 0;

    private void Flail()
    {
        for (int left = random.Range(0, MostGestures); left >= 0; left--)
            _paw.Gesture();
    }

    private void SetOut()
    {
        _paw.SparesExits = false;
        string grade = random.Pick(Enum.GetNames<Define.StageGrade>());
        foreach (string name in (string[])["StageTab", $"{random.Pick(StageIds)}", grade, "StartStageButton"])
        {
            _paw.ClickAt(name);
            pilot.Wait(GlanceSeconds);
        }

        // A popup may have been in the way.
        _paw.Gesture();
    }

    private void TakeATurn(bool isHurt)
    {
        double end = Now + random.Range(0, LongestSpell);
        bool IsOver() => Now >= end || pilot.World.Scene.Find<BaseScene>() != _scene;

        if (GameManager.UI.TopPopup is UI_Config && OneIn(2))
            _paw.ClickAt("Resume");
        else if (GameManager.UI.TopPopup is not (null or UI_LevelUP) || (!isHurt && OneIn(4)))
            Flail();
        else if (_edgeward is { } heading && !isHurt && OneIn(3))
            RunBlindly(heading, IsOver);
        else
            PlayWell(IsOver);
    }

    /// <summary>A popup does not make it lift its thumb at once.</summary>
    private void RunBlindly(Vector2 heading, Func<bool> isOver)
    {
        _thumb.Lean(heading);
        while (!isOver() && GameManager.UI.TopPopup == null)
            pilot.Wait(GlanceSeconds);

        _thumb.Lift();
    }

    private void PlayWell(Func<bool> isOver)
    {
        if (_autopilot?.Report.Outcome != Outcome.Unfinished)
            _autopilot = new Autopilot(pilot);

        _autopilot.PlayUntil(isOver);
        _autopilot.LetGo();
    }
}
