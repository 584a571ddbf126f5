using Vorla.Solitaire;
using ZavloFramework.Event;

namespace Vorla.Tests;

internal static class BoardChecks
{
    extension(TestBoard game)
    {
        /// <summary>As the player reads them.</summary>
        public (int Score, int Moves) Tally => (int.Parse(game.ScoreLabel.Text), int.Parse(game.MovesLabel.Text));

        /// <summary>Every pile bottom first, a card that is out of reach in brackets.</summary>
        public string Position => string.Join(" | ", game.Board.Piles.Select(pile => pile.Text));

        /// <summary>Collects the board's events from now on.</summary>
        public List<string> ListenToBoard()
        {
            var heard = new List<string>();
            foreach (var key in new[] { GameEvents.AutoCompleteReady, GameEvents.AutoCompleteWithdrawn, GameEvents.SolitaireWin })
                EventManager.AddEvent(key, _ => heard.Add(key));
            return heard;
        }

        /// <summary>The sounds that an action makes, up to a second after it.</summary>
        public string[] SoundsOf(Action action)
        {
            game.Wait(1);
            var before = game.Host.Voices.Count;
            action();
            game.Wait(1);
            return [.. game.Host.Heard.Skip(before)];
        }
    }

    extension(Pile pile)
    {
        public string Text => string.Join(' ', pile.Cards.Select(card => card.isBack ? $"[{Deals.NameOf(card)}]" : Deals.NameOf(card)));

        public string Shown => string.Join(' ', pile.Cards.Where(card => card.Active).Select(Deals.NameOf));
    }
}
