using CrystalVigil.Engine;
using CrystalVigil.Engine.Physics;
using CrystalVigil.Engine.Scenes;
using CrystalVigil.Game.Controllers;
using CrystalVigil.Game.Managers;
using CrystalVigil.Game.Scenes;
using CrystalVigil.Game.UI;

namespace CrystalVigil.Playtest.Monkeys;

/// <summary>Notes what the game has come to, and throws when that is something which must never be.</summary>
internal sealed class Inspector(World world, Diary diary)
{
    /// <summary>
    /// A popup that is on top for fewer frames, such as a result closed at once, may go uncounted in the diary; the
    /// ledger, which looks at every frame, books each result against its clear.
    /// </summary>
    private const int FramesPerInspection = 10;

    /// <summary>The longest that something may last, in seconds, before it counts as a state with no way out.</summary>
    private const double LongestScene = 1500;
    private const double LongestStandstill = 240;
    private const double LongestMishap = 8;

    /// <summary>How far beyond the edge or under the ground a walker's feet may be.</summary>
    private const float Slack = 1;

    private Dictionary<(object Subject, string State), double> _since = [];
    private Dictionary<(object Subject, string State), double> _stillSince = [];

    public void OnFrame()
    {
        diary.Seconds += world.Clock.RealDelta;
        if (world.Clock.Frame % FramesPerInspection == 0)
            Inspect();
    }

    private void Inspect()
    {
        if (world.Scene.Find<BaseScene>() is not { } scene)
            return;

        HashSet<string> seen = [world.Scene.Name];
        UI_Popup? popup = GameManager.UI.TopPopup;
        Limit(scene, "has not been left", LongestScene);
        if (popup != null)
        {
            seen.Add(popup.GetType().Name);
            Limit(popup, "has not been closed", LongestStandstill);
        }

        if (world.Clock.Scale == 0)
            Limit(scene, "stands still", LongestStandstill);
        if (GameManager.Object.Player is { } hero)
            InspectRun(hero, popup, seen);

        InspectBodies(world.Scene.TopObjects);
        diary.Look(seen);
        (_since, _stillSince) = (_stillSince, _since);
        _stillSince.Clear();
    }

    private void InspectRun(PlayerController hero, UI_Popup? popup, HashSet<string> seen)
    {
        if (hero.IsDead && world.Clock.Scale > 0 && popup == null)
            Limit(hero, "lies dead with no popup", LongestMishap);
        if (popup is not (null or UI_Ending) && world.Clock.Scale > 0)
            Limit(popup, "does not pause the game", LongestMishap);
        if (GameManager.InGame.IsResultOpen && popup is not (UI_StageResult or UI_Ending))
            Limit(hero, $"has {popup?.GetType().Name ?? "nothing"} in place of his result", 0);

        InspectPlace(hero);
        foreach (MonsterController monster in GameManager.Object.Monsters)
        {
            if (monster is EventMonsterController)
            {
                seen.Add("formation");
                continue;
            }

            InspectPlace(monster);
            if (monster is ChampionMonsterController)
                seen.Add(monster is BossMonsterController ? $"boss of {world.Scene.Name}" : "elite");
        }

        foreach (EquipmentController drop in GameManager.Object.Items.OfType<EquipmentController>())
        {
            seen.Add("boss drop");
            InspectPlace(drop);
        }
    }

    private void InspectPlace(BaseController walker)
    {
        Vector3 place = walker.Object.Position;
        float edge = GameManager.InGame.CurrentStage.mapSize / 2 + Slack;
        if (world.Clock.Scale > 0 && (MathF.Abs(place.X) > edge || MathF.Abs(place.Z) > edge || place.Y < -Slack))
            Limit(walker, "is outside the map", LongestMishap);
    }

    private void InspectBodies(IReadOnlyList<SceneObject> objects)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            SceneObject found = objects[i];
            if (!found.ActiveInScene)
                continue;
            if (found.Get<Body>() is { } body && !float.IsFinite((found.Position + body.Velocity).LengthSquared()))
                throw Fault(body, "has a position or speed that is no number");

            InspectBodies(found.Children);
        }
    }

    /// <summary>Fails once the same has been said of a component at every inspection for that long.</summary>
    private void Limit(Component subject, string state, double seconds)
    {
        double now = world.Clock.RealNow;
        double since = _stillSince[(subject, state)] = _since.GetValueOrDefault((subject, state), now);
        if (now - since >= seconds)
            throw Fault(subject, $"{state} ({now - since:F0} s)");
    }

    private InvalidOperationException Fault(Component subject, string state) =>
        new($"In {world.Scene.Name}, {subject.GetType().Name} {subject.Object} at {subject.Object.Position} {state}.");
}
