namespace CrystalVigil.Engine.Tweens;

/// <summary>Plays all tweens, in the order in which they were started.</summary>
public sealed class TweenPlayer(World world)
{
    private readonly List<Tween> _tweens = [];

    // Shakes are for show, so they leave the world's random numbers alone.
    private readonly Random _random = new(0);

    /// <summary>Starts an empty tween. It ends, without completing, as soon as its owner is not active.</summary>
    public Tween Start(SceneObject owner)
    {
        var tween = new Tween(owner, _random);
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>Ends all the tweens of an object where they are, without completing them.</summary>
    public void Kill(SceneObject owner)
    {
        foreach (Tween tween in _tweens)
        {
            if (tween.Owner == owner)
                tween.Kill();
        }
    }

    /// <summary>How far the shakes under way have the object from where it is placed, added up.</summary>
    public Vector3 Swing(SceneObject owner)
    {
        Vector3 swing = Vector3.Zero;
        foreach (Tween tween in _tweens)
        {
            if (tween.Owner == owner)
                swing += tween.Swing;
        }

        return swing;
    }

    /// <summary>Makes room ahead of need. It is no limit: the list grows past it.</summary>
    public void SetCapacity(int tweens, int sequences) => _tweens.EnsureCapacity(tweens + sequences);

    internal void Advance()
    {
        float seconds = world.Clock.Delta;

        // Tweens that a callback starts wait for the next frame.
        int count = seconds > 0 ? _tweens.Count : 0;
        for (int i = 0; i < count && !world.Scene.IsLeaving; i++)
        {
            try
            {
                _tweens[i].Advance(seconds);
            }
            catch (Exception exception)
            {
                _tweens[i].Kill();
                world.Log.Failure(exception);
            }
        }

        _tweens.RemoveAll(static tween => !tween.IsRunning);
    }
}
