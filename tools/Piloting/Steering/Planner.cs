/*
 * Turns successive glimpses into a direction to walk. Wish first merges the glimpse into what is
 * remembered, then picks the prize with the best appeal, and from that either circles the boss,
 * drifts back towards the origin or heads for the prize. Only the last of these tracks progress,
 * and a place it gives up is passed over from the next call on.
 */
using CrystalVigil.Engine.Maths;
using CrystalVigil.Piloting.Seeing;

namespace CrystalVigil.Piloting.Steering;

/// <summary>Decides where the hero would like to be, remembering the prizes and boss that left the screen.</summary>
internal sealed class Planner
{
    private const float FightingDistance = 6.5f;
    private const float HomeRadius = 12;
    private const float NearnessBias = 2;
    /// <summary>
    /// Appeal is worth / (2 + distance), so a prize worth 8 outbids the boss within 14 units, one
    /// worth 1 only underfoot.
    /// </summary>
    private const float WorthLeavingBoss = 0.5f;
    private const float Progress = 0.5f;
    private const double Patience = 4;
    private const double ShunSeconds = 12;
    private const float ShunRadius = 3;
    private const float ArrivalRadius = 1;

    private readonly List<Prize> _prizes = [];
    private readonly Queue<(Vector2 Place, double Until)> _shunned = [];
    private Vector2? _boss;
    private (Vector2 Place, float Distance, double Since) _approach;

    /// <summary>The way to go if nothing were in it; zero when any place will do.</summary>
    public Vector2 Wish(Glimpse glimpse, Vector2 hero, double now)
    {
        Remember(glimpse, now);
        (Vector2 prize, float appeal) = BestPrize(hero);
        if (_boss is { } boss && appeal < WorthLeavingBoss)
        {
            // Circling at a distance keeps the boss in reach without backing into a corner.
            Vector2 towards = (boss - hero).Unit();
            // At 8.5 or more this is 1 and the hero closes in, at 6.5 it is 0 and he only circles,
            // at 4.5 or less it is -1 and he backs off.
            float closing = Math.Clamp((Vector2.Distance(boss, hero) - FightingDistance) / 2, -1, 1);
            var round = new Vector2(towards.Y, -towards.X);
            return (towards * closing + round * (1 - MathF.Abs(closing) / 2) / 2).Unit();
        }

        if (appeal == 0)
            return hero.Length() > HomeRadius ? -hero.Unit() : Vector2.Zero;

        GiveUpIfNoNearer(prize, Vector2.Distance(prize, hero), now);
        return (prize - hero).Unit();
    }

    private void Remember(Glimpse glimpse, double now)
    {
        // A prize whose place is in view stays only if this glimpse lists it again; one out of
        // view is kept.
        _prizes.RemoveAll(prize => glimpse.Sight.Shows(prize.Position));
        _prizes.AddRange(glimpse.Prizes);
        if (glimpse.Boss != null || (_boss is { } lastSeen && glimpse.Sight.Shows(lastSeen.AtHeight(0))))
            _boss = glimpse.Boss;

        // Each entry lasts equally long, so while time runs forward the front one expires first.
        while (_shunned.TryPeek(out var oldest) && oldest.Until < now)
            _shunned.Dequeue();
    }

    private (Vector2 Place, float Appeal) BestPrize(Vector2 hero)
    {
        (Vector2 Place, float Appeal) best = default;
        foreach (Prize prize in _prizes)
        {
            Vector2 place = prize.Position.Flat();
            float appeal = prize.Worth / (NearnessBias + Vector2.Distance(place, hero));
            if (appeal > best.Appeal && !IsShunned(place))
                best = (place, appeal);
        }

        return best;
    }

    private bool IsShunned(Vector2 place)
    {
        foreach ((Vector2 shunned, _) in _shunned)
        {
            if (Vector2.Distance(shunned, place) < ShunRadius)
                return true;
        }

        return false;
    }

    /// <summary>A prize behind a wall or a crowd is left for later.</summary>
    private void GiveUpIfNoNearer(Vector2 prize, float distance, double now)
    {
        bool isGettingOn = distance < ArrivalRadius || distance < _approach.Distance - Progress;
        // Places within 3 units count as the same prize, so a small shift does not restart the
        // wait.
        if (isGettingOn || Vector2.Distance(prize, _approach.Place) > ShunRadius)
        {
            _approach = (prize, distance, now);
        }
        else if (now - _approach.Since > Patience)
        {
            _shunned.Enqueue((prize, now + ShunSeconds));
            // The largest distance makes a later try count as progress, which starts a fresh four
            // seconds.
            _approach = (prize, float.MaxValue, now);
        }
    }
}
