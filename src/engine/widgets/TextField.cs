using System.Globalization;
using System.Text;

namespace Vorla.Engine;

/// <summary>One line of text that the player edits. It draws no frame or ground of its own.</summary>
public partial class TextField(TextStyle style, string placeholder = "") : Component, IPointerListener, IKeyboardListener
{
    /// <summary>In UTF-16 units; enough for the longest e-mail address.</summary>
    public const int MaxLength = 254;

    private string text = "";

    // Places in the text, always between two text elements. The selection lies between them.
    private int caret;
    private int anchor;

    /// <summary>Raised for a change by code as for one by the player.</summary>
    public event Action<string>? ValueChanged;

    /// <summary>Raised when the field loses the focus, unless that is by its destruction.</summary>
    public event Action<string>? EditEnded;

    public string Text { get => text; set => Replace(0, text.Length, value); }

    public bool IsFocused => Run.Input.Focus == this;

    private int SelectionStart => Math.Min(caret, anchor);
    private int SelectionEnd => Math.Max(caret, anchor);
    private bool HasSelection => caret != anchor;
    private int BeforeCaret => BoundariesOf(text).LastOrDefault(place => place < caret);
    private int AfterCaret => BoundariesOf(text).FirstOrDefault(place => place > caret, text.Length);

    public void Focus()
    {
        if (IsFocused || !IsRunning)
            return;

        Run.Input.Focus = this;
        ShowCaret();
        OnFocused();
    }

    void IKeyboardListener.OnText(string typed) => Insert(typed);

    void IKeyboardListener.OnKey(Key key, bool extend)
    {
        switch (key)
        {
            case Key.Left:
                MoveCaret(HasSelection && !extend ? SelectionStart : BeforeCaret, extend);
                break;
            case Key.Right:
                MoveCaret(HasSelection && !extend ? SelectionEnd : AfterCaret, extend);
                break;
            case Key.Home or Key.End:
                MoveCaret(key == Key.Home ? 0 : text.Length, extend);
                break;
            case Key.Backspace:
                Replace(HasSelection ? SelectionStart : BeforeCaret, SelectionEnd, "");
                break;
            case Key.Delete:
                Replace(SelectionStart, HasSelection ? SelectionEnd : AfterCaret, "");
                break;
            case Key.SelectAll:
                SelectAll();
                break;
            case Key.Copy or Key.Cut when HasSelection:
                Run.Host.Clipboard.Text = text[SelectionStart..SelectionEnd];
                if (key == Key.Cut)
                    Replace(SelectionStart, SelectionEnd, "");
                break;
            case Key.Paste:
                Insert(Run.Host.Clipboard.Text);
                break;
            case Key.Enter:
                Run.Input.Focus = null;
                break;
            case Key.Tab:
                FocusNeighbour(extend ? -1 : 1);
                break;
        }
    }

    void IKeyboardListener.OnFocusLost()
    {
        isSelecting = false;
        MoveCaret(caret, extend: false);
        if (!Node.IsDestroyed)
            EditEnded?.Invoke(text);
    }

    /// <summary>Called each time the field has gained the focus.</summary>
    protected virtual void OnFocused() { }

    protected override void OnDisabled()
    {
        if (IsFocused)
            Run.Input.Focus = null;
    }

    /// <summary>Every place where the caret may stand, both ends included.</summary>
    private static int[] BoundariesOf(string line) => [.. StringInfo.ParseCombiningCharacters(line), line.Length];

    /// <summary>The whole text elements that fit, with line breaks turned into blanks and no control characters.</summary>
    private static string AsOneLine(string input, int room)
    {
        var runes = input.Trim('\r', '\n').ReplaceLineEndings(" ").EnumerateRunes().Where(rune => !Rune.IsControl(rune));
        var line = string.Concat(runes.Take(room + 1));
        return line[..BoundariesOf(line).LastOrDefault(place => place <= room)];
    }

    private void Insert(string input)
    {
        if (input.Length > 0)
            Replace(SelectionStart, SelectionEnd, input);
    }

    private void Replace(int start, int end, string input)
    {
        var head = text[..start] + AsOneLine(input, MaxLength - text.Length + end - start);
        var previous = text;
        text = head + text[end..];

        // What was put in may have joined the letter after it.
        MoveCaret(BoundariesOf(text).First(place => place >= head.Length), extend: false);
        if (text != previous)
            ValueChanged?.Invoke(text);
    }

    private void MoveCaret(int place, bool extend)
    {
        (caret, anchor) = (place, extend ? anchor : place);
        ShowCaret();
    }

    private void SelectAll()
    {
        anchor = 0;
        MoveCaret(text.Length, extend: true);
    }

    /// <summary>Goes round the fields that a click could reach, so never to one behind a popup.</summary>
    private void FocusNeighbour(int step)
    {
        var stage = Run.Stage;
        var fields = stage.FindRunning<TextField>().ToList();
        fields.RemoveAll(other => other != this && stage.HitTest(other.Node.PageRect.Center) != other.Node);
        var next = fields[(fields.IndexOf(this) + step + fields.Count) % fields.Count];
        next.Focus();
        next.SelectAll();
    }
}
