/*
 * Chooses what the random player does next: Play draws weighted moves until enough inputs have
 * been sent, and runs a few frames after each. Moves find their targets through AnyControl,
 * AnyCard and AnyPoint and act through Press, Release and Send, which count and note the inputs.
 * Chance comes from one seeded generator, so a draw that is added, dropped or moved changes what a
 * seed does from there on. A press can outlast its move, so no move may count on the pointer being
 * up.
 */
using Vorla.Redeem;
using Vorla.Solitaire;

namespace Vorla.Tests;

internal sealed partial class RandomPlayer
{
    private const int SettleFrames = 17;

    private static readonly string[] Words =
        ["a", " ", "Robin", "robin@example.com", "<b>", "&a=1%", "'; --", "{0}", "Zoë", "名前", "🂡", "e\u0301", "\t\n", new('W', 300)];

    /// <summary>Taken as often as any other control, these would keep the player from getting far.</summary>
    private static readonly string[] Exits = ["close", "back", "Home", "New Game"];

    /// <summary>
    /// The weights add up to 834, so a tap on any control comes up in 300 of 834 draws, a little
    /// over a third. The last entry sleeps until a moment between three seconds before midnight and
    /// two after it, for Next(-3, 3) leaves out 3.
    /// </summary>
    private (int Weight, Action Move)[] Moves =>
    [
        (300, () => Tap(AnyControl())),
        (60, () => Tap(AnyPoint())),
        (60, () => Tap(AnyCard())),
        (60, TapTwice),
        (80, TapTwoControls),
        (40, TapAndHoldAnother),
        (50, () => Drag(OneIn(2) ? AnyCard() : AnyPoint(), OneIn(2) ? AnyCard() : AnyPoint())),
        (30, Hold),
        (30, TurnWheel),
        (30, UseKeyboard),
        (70, TryInEarnest),
        (20, () => Step(random.Next(300))),
        (3, () => Sleep(TimeSpan.FromSeconds(random.Next(30, 1800)))),
        (1, () => Sleep(TimeSpan.FromDays(1) - game.Clock.GetUtcNow().TimeOfDay + TimeSpan.FromSeconds(random.Next(-3, 3)))),
    ];

    public void Play(int inputs)
    {
        var moves = Moves.SelectMany(entry => Enumerable.Repeat(entry.Move, entry.Weight)).ToList();
        // Inputs counts events, not moves, so a move of several events can overshoot the end, and
        // one that only steps or sleeps brings it no nearer.
        for (var end = Inputs + inputs; Inputs < end;)
        {
            Any(moves)();

            // Mostly in the middle of whatever the move has set going.
            Step(random.Next(OneIn(4) ? 40 : 4));
        }
    }

    /// <summary>
    /// The range is a twentieth larger than the page, so that some points miss it.
    /// </summary>
    private Vector2 AnyPoint() => (new Vector2(random.NextSingle(), random.NextSingle()) - Anchor.Center) * Stage.PageSize * 1.05f;

    private Vector2 AnyControl()
    {
        if (Controls() is not [_, ..] controls)
            return AnyPoint();

        // Curiosity is what gets the player everywhere in a short life.
        var untried = controls.FindAll(control => !Exits.Contains(CaptionOf(control)) && !pressed.Contains(NameOf(control)));
        var choice = Any(untried.Count > 0 && !OneIn(3) ? untried : controls);
        // An exit that was drawn is replaced by a second draw from the whole list, so only two
        // exits in a row stand: with 2 exits among 10 controls, 4 in 100 such draws instead of 20.
        return (Exits.Contains(CaptionOf(choice)) ? Any(controls) : choice).PageRect.Center;
    }

    private Vector2 AnyCard() =>
        Page<UISolitare>() is not null && game.Board.Cards.Where(card => card.Active).ToList() is [_, ..] cards
            ? BoardPlayer.GripOf(Any(cards))
            : AnyControl();

    private void Tap(Vector2 point)
    {
        Press(point);
        Step(random.Next(3));
        Release();
    }

    private void Click(Vector2 point)
    {
        Press(point);
        Release();
        Step();
    }

    private void TapTwice()
    {
        var point = OneIn(4) ? AnyCard() : AnyControl();
        Tap(point);
        Step(random.Next(OneIn(2) ? 3 : 45));
        Tap(point);
    }

    /// <summary>Both are chosen before the first can hide the second.</summary>
    private void TapTwoControls()
    {
        var (first, second) = (AnyControl(), AnyControl());
        Tap(first);
        Step(random.Next(OneIn(2) ? 2 : 20));
        Tap(second);
    }

    /// <summary>The first may change the page under the finger that rests on the second.</summary>
    private void TapAndHoldAnother()
    {
        var (first, second) = (AnyControl(), OneIn(3) ? AnyCard() : AnyControl());
        Tap(first);
        Press(second);
        Step(random.Next(120));
        LetGo();
    }

    private void Hold()
    {
        Press(OneIn(2) ? AnyCard() : AnyControl());
        Step(random.Next(60));
        LetGo();
    }

    private void Drag(Vector2 from, Vector2 to)
    {
        Press(from);
        for (int i = 1, steps = random.Next(1, 6); i <= steps; i++)
        {
            Step(random.Next(2));
            // The last share is exactly 1, so the drag ends on its target: with 4 steps the stops
            // are 0.25, 0.5, 0.75 and 1. Without the cast, whole-number division would make all
            // but the last 0.
            MoveTo(Vector2.Lerp(from, to, (float)i / steps));
        }

        LetGo();
    }

    /// <summary>Now and then it does not, and the press lasts into the next move.</summary>
    private void LetGo() => Any<Action>([Release, Release, Release, Cancel, () => { }])();

    private void TurnWheel()
    {
        var (point, notches) = (AnyPoint(), random.Next(-12, 13));
        Send($"wheel {notches} at {point:F0}", input => input.Wheel(point, notches));
    }

    private void UseKeyboard()
    {
        for (var left = Run.Input.Focus is null ? 1 : random.Next(1, 12); left > 0; left--)
        {
            if (OneIn(3))
                Type(Any(Words));
            else
                Strike(Any(Enum.GetValues<Key>()), extend: OneIn(3));
            Step(random.Next(2));
        }
    }

    private void Type(string text) => Send($"type \"{text[..Math.Min(text.Length, 20)]}\"", input => input.Type(text));

    private void Strike(Key key, bool extend = false) =>
        Send($"key {key}{(extend ? " with shift" : "")}", input => input.Strike(key, extend));

    /// <summary>As when the machine is put to sleep.</summary>
    private void Sleep(TimeSpan time)
    {
        // A call that times out is a failed one, and how the game takes those is tested elsewhere.
        if (time <= TimeSpan.Zero || Run.Clock.GameSeconds < repliesHeldUntil)
            return;

        Note($"sleep for {time}");
        NoteSleep(time);
        game.Skip(time);
    }

    /// <summary>Chance alone would never win a game or spell an address.</summary>
    private void TryInEarnest()
    {
        if (Page<UIRedeemCashWindow>() is { } form)
        {
            foreach (var (field, text) in form.Node.FindAll<TextField>().Zip(["Robin", "robin@example.com"]).ToList())
            {
                Click(field.Node.PageRect.Center);
                // What the field already holds is selected first, so that the text replaces it
                // instead of joining it.
                Strike(Key.SelectAll);
                Type(text);
                if (OneIn(3))
                    UseKeyboard();
            }

            Step();
            TapFirstOf("Submit");
        }

        for (var left = 30; left > 0 && NextGoodTap() is { } point; left--)
        {
            Click(point);
            Step(SettleFrames);
        }
    }

    /// <summary>
    /// Prefers the offer now and then, else the movable card that Klondike.Exposes rates highest,
    /// else the stock. MaxBy gives null when no card can move, and that is what leads to the stock.
    /// </summary>
    private Vector2? NextGoodTap()
    {
        if (Page<UISolitare>() is null || game.Board is not { Controller.Phase: BoardPhase.Playing } board)
            return null;
        if (Control("Auto Complete") is { } offer && OneIn(8))
            return offer.PageRect.Center;

        var card = board.Cards.Where(card => card.TapDestination is Target).MaxBy(Klondike.Exposes);
        var point = card is null ? board.Stock.Node.PageRect.Center : BoardPlayer.GripOf(card);
        // Where something else lies over the point, the hit has no card controller above it, and
        // the null ends the loop in TryInEarnest.
        return Run.Stage.HitTest(point)?.FindAbove<CardController>() is null ? null : point;
    }
}
