namespace Vorla;

/// <summary>
/// A page of the home screen's strip. It stays loaded and running while another tab is current, but unseen and out of reach.
/// </summary>
public abstract class UIMainTabPage : UIBasePage
{
    /// <summary>The page's button in the tab bar. The main page sets it after the page has woken.</summary>
    public MainUISingleToggle? PageToggle { get; set; }

    public bool IsCurrentPage { get; private set; }

    public virtual void OnEnter()
    {
        IsCurrentPage = true;
        CheckTabStatus();
    }

    public virtual void OnExit()
    {
        IsCurrentPage = false;
        CheckTabStatus();
    }

    public void CheckTabStatus() => (Node.Alpha, Node.Interactive) = (IsCurrentPage ? 1 : 0, IsCurrentPage);

    /// <summary>Shows or hides the red dot of the page's button, as soon as there is one.</summary>
    protected void ShowRedDot(bool isShown)
    {
        Apply().Forget();

        async Task Apply()
        {
            await Until(() => PageToggle is not null);
            PageToggle!.RedPointImage.Active = isShown;
        }
    }
}
