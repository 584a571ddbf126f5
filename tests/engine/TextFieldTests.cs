/*
 * Checks typing, selection, the clipboard and focus in a text field. The constructor adds a field
 * called "name" and taps it, so every test starts with that field focused and "name focused"
 * already in events. AddField hooks fields up to that same list, which gives the order of events
 * across several fields. Keys and text go through the run, as a player's would.
 */
namespace Vorla.Tests;

public sealed class TextFieldTests : IDisposable
{
    /// <summary>
    /// One visible character made of three emoji and two joiners, which takes eight UTF-16 units.
    /// </summary>
    private const string Family = "👩‍👩‍👧";

    private readonly TestRun run = new();
    private readonly List<string> events = [];
    private readonly TextField field;

    public TextFieldTests()
    {
        field = AddField("name", 0);
        run.Tap(field);
    }

    public void Dispose() => run.Dispose();

    /// <param name="keys">A plus holds shift; anything that is no key is typed.</param>
    [Theory]
    [InlineData("abc", "Left Backspace x", "axc")]
    [InlineData("abc", "Home Backspace Delete End Delete !", "bc!")]
    [InlineData("abcd", "+Left +Left Cut Home Paste", "cdab")]
    [InlineData("abcd", "Left +Home Right x", "abcxd")]
    [InlineData("abcd", "Home Right +End Left x", "axbcd")]
    [InlineData("ab", "SelectAll Copy End Copy Paste", "abab")]
    [InlineData("ab", "SelectAll Paste", "ab")]
    [InlineData("a" + Family + "e\u0301", "Backspace Left Delete", "a")]
    [InlineData("日本𠮷", "Left 語", "日本語𠮷")]
    public void Keys_edit_by_whole_characters(string typed, string keys, string expected)
    {
        run.Type(typed);
        // A word that names a key is struck and any other is typed. For "+Left +Left Cut Home
        // Paste" on "abcd", the selection grows to "cd", the cut leaves "ab", and the paste at the
        // start gives "cdab".
        foreach (var word in keys.Split(' '))
        {
            if (Enum.TryParse<Key>(word.TrimStart('+'), out var key))
                run.Strike(key, extend: word[0] == '+');
            else
                run.Type(word);
        }

        Assert.Equal(expected, field.Text);
        Assert.True(run.Sees(expected));
    }

    /// <summary>
    /// A line break inside the text turns into one space, while the null character and the break at
    /// the end vanish. The family needs eight units, but only five are left after "123", so it is
    /// dropped whole.
    /// </summary>
    [Theory]
    [InlineData("a\r\nb\0\n", "a b")]
    [InlineData("1234567890", "12345678")]
    [InlineData("123" + Family, "123")]
    public void A_paste_becomes_one_line_and_is_never_cut_inside_a_character(string clipboard, string expected)
    {
        const int Room = 8;
        var typed = new string('w', TextField.MaxLength - Room);
        run.Type(typed);
        run.Host.ClipboardText = clipboard;
        run.Strike(Key.Paste);
        Assert.Equal(typed + expected, field.Text);
    }

    [Fact]
    public void Dragging_selects_and_the_caret_blinks_and_stays_in_view()
    {
        Assert.True(run.Sees("name"));
        run.Type("0123456789");
        Assert.False(run.Sees("name"));
        var digits = field.Node.FindAll<Label>().Last().Node.PageRect;
        // The drag starts between the fifth and sixth digit and covers three tenths of the width,
        // so it selects "567".
        run.Drag(digits.Center, digits.Center + new Vector2(digits.Size.X * 0.3f, 0));
        run.Strike(Key.Copy);
        Assert.Equal("567", run.Host.ClipboardText);

        var caret = field.Node.Find("Caret")!;
        // The text is now far wider than the field and has to scroll for the caret to stay inside,
        // and to scroll back for Home.
        run.Type(new string('w', 80));
        Assert.True(field.Node.PageRect.Contains(caret.PagePosition));
        run.Strike(Key.Home);
        Assert.True(field.Node.PageRect.Contains(caret.PagePosition));

        // The caret is shown right after a key, and 0.6 seconds later it is in the dark half of
        // its blink.
        Assert.Equal(1, caret.Alpha);
        run.Wait(0.6);
        Assert.Equal(0, caret.Alpha);
    }

    [Fact]
    public void Tab_passes_over_a_covered_field_and_Enter_ends_the_edit()
    {
        AddField("covered", -100);
        // The popup lies over the covered field and blocks it, so Tab has to go on to "mail".
        run.Add(new Node("Popup").Sized(400, 80).At(0, -100).Blocking());
        AddField("mail", -200);

        run.Type("Jo");
        run.Strike(Key.Tab);
        run.Type("j@o");
        run.Strike(Key.Enter);
        run.Type("unheard");
        // Setting the text from code reports a change as well, even without focus, hence the last
        // entry "name = ".
        field.Text = "";

        Assert.Equal(["name focused", "name = Jo", "name ended", "mail focused", "mail = j@o", "mail ended", "name = "], events);
        Assert.False(run.Host.IsTyping);
    }

    [Fact]
    public void The_focus_is_given_up_on_a_press_elsewhere_on_hiding_and_on_destruction()
    {
        // Destruction has to come last, since the field cannot be shown and tapped again after it.
        Action[] ways = [() => run.Tap(new Vector2(0, 400)), () => field.Active = false, field.Node.Destroy];
        foreach (var lose in ways)
        {
            field.Active = true;
            run.Tap(field);
            Assert.True(run.Host.IsTyping);
            lose();
            Assert.False(run.Host.IsTyping);
        }

        // Three ways but two entries: a destroyed field gives up the focus without reporting the
        // end of an edit.
        Assert.Equal(2, events.Count(entry => entry == "name ended"));
    }

    private Field AddField(string name, float y)
    {
        var added = run.Add(new Field(name, events).Sized(300, 64).At(0, y));
        added.ValueChanged += text => events.Add($"{name} = {text}");
        added.EditEnded += _ => events.Add($"{name} ended");
        return added;
    }

    private sealed class Field(string name, List<string> events) : TextField(new TextStyle(Typeface.Regular, 28, Color.White), $"{name}")
    {
        protected override void OnFocused() => events.Add($"{name} focused");
    }
}
