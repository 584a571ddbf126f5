namespace Vorla.Engine;

/// <summary>
/// An animation in game time, written as a chain: steps run together until <see cref="Then"/> starts the next group.
/// Each step starts from whatever value it finds. The tween ends with the node that it was started on.
/// </summary>
public sealed class Tween
{
    private readonly List<Step> steps = [];
    private Node subject;
    private float cursor;
    private float duration;
    private float time;
    private bool loops;
    private bool stopped;

    internal Tween(Node owner) => subject = Owner = owner;

    public Node Owner { get; }

    public bool IsPlaying => !stopped && !Owner.IsDestroyed;

    internal bool Loops => loops;

    /// <summary>The steps that follow move this element instead.</summary>
    public Tween On(IElement element)
    {
        subject = element.Node;
        return this;
    }

    /// <summary>The steps that follow start when all before them have ended, after an optional pause.</summary>
    public Tween Then(float pause = 0) => At(duration + pause);

    /// <summary>The steps that follow start at this many seconds from the beginning.</summary>
    public Tween At(float seconds)
    {
        cursor = seconds;
        duration = Math.Max(duration, seconds);
        return this;
    }

    public Tween MoveTo(Vector2 position, float seconds, Ease ease = default) =>
        Change(node => node.Position, (node, value) => node.Position = value, position, seconds, ease);

    public Tween MoveOnPageTo(Vector2 position, float seconds, Ease ease = default) =>
        Change(node => node.PagePosition, (node, value) => node.PagePosition = value, position, seconds, ease);

    public Tween MoveXTo(float x, float seconds, Ease ease = default) =>
        Change(node => node.X, (node, value) => node.X = value, x, seconds, ease);

    public Tween MoveYTo(float y, float seconds, Ease ease = default) =>
        Change(node => node.Y, (node, value) => node.Y = value, y, seconds, ease);

    public Tween ScaleTo(float scale, float seconds, Ease ease = default) => ScaleTo(new Vector2(scale), seconds, ease);

    public Tween ScaleTo(Vector2 scale, float seconds, Ease ease = default) =>
        Change(node => node.Scale, (node, value) => node.Scale = value, scale, seconds, ease);

    public Tween TurnTo(float degrees, float seconds, Ease ease = default) =>
        Change(node => node.Rotation, (node, value) => node.Rotation = value, degrees, seconds, ease);

    public Tween FadeTo(float alpha, float seconds, Ease ease = default) =>
        Change(node => node.Alpha, (node, value) => node.Alpha = value, alpha, seconds, ease);

    /// <summary>Jumps to a scale now, so that not even one frame shows the value that the tween is to end on.</summary>
    public Tween FromScale(float scale)
    {
        subject.Scale = new Vector2(scale);
        return this;
    }

    /// <summary>Jumps to an opacity now.</summary>
    public Tween FromAlpha(float alpha)
    {
        subject.Alpha = alpha;
        return this;
    }

    /// <summary>Animates any number. The last value given is exactly <paramref name="to"/>.</summary>
    public Tween Value(float from, float to, float seconds, Action<float> set, Ease ease = default) =>
        Add(seconds, ease, () => t => set(float.Lerp(from, to, t)));

    public Tween Call(Action action) => Add(0, Ease.Linear, () => _ => action());

    /// <summary>Repeats the whole chain until it is stopped.</summary>
    public Tween Loop()
    {
        loops = true;
        return this;
    }

    /// <summary>Leaves everything where it is; later steps never run.</summary>
    public void Stop() => stopped = true;

    /// <summary>Completes when the tween has ended or was stopped.</summary>
    public Task Finished() => Wait.Until(() => stopped, Owner.Lifetime);

    internal void Advance(float delta)
    {
        time += delta;
        for (var i = 0; i < steps.Count && IsPlaying; i++)
            steps[i].Seek(time);

        if (time < duration - Wait.Slack)
            return;

        stopped |= !loops || duration <= 0;
        time -= duration;
        foreach (var step in steps)
            step.Rewind();
    }

    private Tween Change(Func<Node, float> get, Action<Node, float> set, float to, float seconds, Ease ease) =>
        Change(node => new Vector2(get(node)), (node, value) => set(node, value.X), new Vector2(to), seconds, ease);

    private Tween Change(Func<Node, Vector2> get, Action<Node, Vector2> set, Vector2 to, float seconds, Ease ease)
    {
        var node = subject;
        return Add(seconds, ease, () =>
        {
            var from = get(node);
            return t => set(node, Vector2.Lerp(from, to, t));
        });
    }

    private Tween Add(float seconds, Ease ease, Func<Action<float>> begin)
    {
        steps.Add(new Step(cursor, seconds, ease, begin));
        duration = Math.Max(duration, cursor + seconds);
        return this;
    }

    private sealed class Step(float start, float seconds, Ease ease, Func<Action<float>> begin)
    {
        private Action<float>? apply;
        private bool done;

        public void Seek(float time)
        {
            if (done || time < start - Wait.Slack)
                return;

            apply ??= begin();
            done = time >= start + seconds - Wait.Slack;
            apply(done ? 1 : ease.Apply(Math.Max(time - start, 0) / seconds));
        }

        public void Rewind() => (apply, done) = (null, false);
    }
}
