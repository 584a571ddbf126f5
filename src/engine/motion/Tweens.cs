namespace Vorla.Engine;

public static class Motion
{
    /// <summary>Starts a tween that belongs to the element's node.</summary>
    public static Tween Animate(this IElement element) => Run.Tweens.Start(element.Node);

    /// <summary>Stops every tween that was started on the element's node.</summary>
    public static T StopAnimations<T>(this T element) where T : IElement
    {
        Run.Tweens.StopAll(element.Node);
        return element;
    }
}

/// <summary>The tweens of a run, advanced in the order in which they were started.</summary>
internal sealed class Tweens
{
    private readonly List<Tween> playing = [];

    public Tween Start(Node owner)
    {
        var tween = new Tween(owner);
        playing.Add(tween);
        return tween;
    }

    public void StopAll(Node owner)
    {
        foreach (var tween in playing)
        {
            if (tween.Owner == owner)
                tween.Stop();
        }
    }

    /// <summary>Whether a tween that ends is playing, and whether one that loops is.</summary>
    public (bool Ending, bool Looping) Playing()
    {
        var (ending, looping) = (false, false);
        foreach (var tween in playing)
        {
            if (!tween.IsPlaying)
                continue;
            ending |= !tween.Loops;
            looping |= tween.Loops;
        }

        return (ending, looping);
    }

    /// <summary>Answers whether any tween ended.</summary>
    public bool Advance(float delta)
    {
        for (int i = 0, count = playing.Count; i < count; i++)
        {
            try
            {
                playing[i].Advance(delta);
            }
            catch (Exception error)
            {
                playing[i].Stop();
                Run.Log.Error(error);
            }
        }

        return playing.RemoveAll(static tween => !tween.IsPlaying) > 0;
    }
}
