namespace ZavloFramework.UI;

/// <summary>A screen, popup or tab that the <see cref="UIManager"/> opens and closes. A page sets its flags in its constructor.</summary>
public abstract class UIBasePage : UIBase
{
    protected E_UILayer m_UILayer;
    protected ClipPlayer? m_PageAnimation;
    protected bool m_UseAnimation;
    protected Clip? m_CreateAni;
    protected Clip? m_ResumeAni;
    protected Clip? m_CloseAni;

    private bool m_AsyncClosing;

    public bool isPopup { get; protected init; }

    /// <summary>A stacked popup hides the stacked popup under it until it closes.</summary>
    public bool isStackPopup { get; protected init; } = true;

    /// <summary>Opening it closes any open page of the same name.</summary>
    public bool singleton { get; protected init; } = true;

    /// <summary>Closing it parks it for the next opening instead of destroying it.</summary>
    public bool cached { get; protected init; }

    public virtual E_UILayer UILayer => isPopup ? E_UILayer.Popup : m_UILayer;

    public ClipPlayer? PageAnimation => m_PageAnimation ??= m_UseAnimation ? Node.Get<ClipPlayer>() ?? Node.Attach(new ClipPlayer()) : null;

    /// <summary>Called at every opening, with the opener's arguments.</summary>
    public virtual void OnCreate(params object?[] objects)
    {
        IsClosed = false;
        PlayPageAnimationClip(m_CreateAni).Forget();
    }

    /// <summary>
    /// <see cref="UIBase.IsClosed"/> is still false here when a scene change or a newer page of the same name is what closes it.
    /// </summary>
    public virtual void OnClose() { }

    public virtual void OnResume() => PlayPageAnimationClip(m_ResumeAni).Forget();

    public virtual void OnPause() { }

    public sealed override void Close()
    {
        if (IsClosed)
            return;

        IsClosed = true;
        UIManager.Instance.CloseUI(this);
    }

    /// <summary>Plays the close clip, then closes.</summary>
    public virtual async Task CloseAsync()
    {
        if (m_AsyncClosing)
            return;

        m_AsyncClosing = true;
        await PlayPageAnimationClip(m_CloseAni);
        Close();
        m_AsyncClosing = false;
    }

    public void CloseAsyncForget() => CloseAsync().Forget();

    public async Task PlayPageAnimationClip(Clip? clip)
    {
        if (clip is null || PageAnimation is not { } animation)
            return;

        try
        {
            animation.Add(clip);
            var playing = animation.Play(clip.Name);
            await Wait.Until(() => IsClosed || !playing.IsPlaying, Run.Stage.Root.Lifetime);
        }
        catch (Exception error) when (!error.IsOwnerGone())
        {
            Run.Log.Warning($"Page {GetType().Name} Create Animation Play Failed, Exception = {error}");
        }
    }

    /// <summary>Waits for seconds of game time, and ends in a cancellation if the page closes first.</summary>
    public async Task Delay(float seconds)
    {
        var timer = Seconds(seconds);
        await Wait.Until(() => IsClosed || timer.IsCompleted, Run.Stage.Root.Lifetime);
        if (IsClosed || IsDestroyed)
            throw new OperationCanceledException("Page Close Exception", new CancellationToken(canceled: true));
    }
}
