namespace Vorla.LocalServer;

/// <summary>
/// Dealing, starting and winning. No report names its deal, and any may be repeated, so they are told apart by their order:
/// a play report begins a round only if a deal was fetched since the last one, and the other reports belong to the round begun last.
/// Fetching a deal leaves that round alone, because the client fetches ahead while its reports may still be on their way.
/// </summary>
internal static class Rounds
{
    private const int Columns = 7;

    public static CardResponse Deal(Call call, Player player)
    {
        player.HoldsFreshDeal = true;

        var deck = call.Chance.Deal();
        var reply = new CardResponse();
        var dealt = 0;
        for (var column = 1; column <= Columns; dealt += column++)
            reply.card_list.Add(WireJson.Write(deck.Skip(dealt).Take(column).ToList()));
        reply.card_list.Add(WireJson.Write(deck.Skip(dealt).Reverse().ToList()));
        return reply;
    }

    public static PlayResponse Play(Call call, Player player)
    {
        call.Form.Int("type", 0, 0);
        if (player.HoldsFreshDeal)
        {
            Wallet.SpendOneEnergy(call, player);
            player.HoldsFreshDeal = false;
            player.Round = new Round();
            player.Daily.Games++;
        }
        else if (player.Round is null)
        {
            throw Refusal.NotDue("No cards have been dealt.");
        }

        var stretch = call.Rules.WinsPerGift;
        return new PlayResponse
        {
            solution_info = Info(call, player),
            reward_info = new RewardProgressInfo { total_progress = stretch, current_progress = player.Wins % stretch },
        };
    }

    public static WinResponse Win(Call call, Player player)
    {
        call.Form.Int("type", 0, 0);

        // On the wire a time or a move count of 0 means "none yet".
        var result = new GameResult(Math.Max(1, call.Form.Int("times", 0)), Math.Max(1, call.Form.Int("moves", 0)), call.Form.Int("score"));
        var round = CurrentRound(player);
        if (round.Result is null)
        {
            round.Result = result;
            Credit(call, player, result);
        }
        else if (result != round.Result)
        {
            // No repeat: with a deal fetched since, a win of the next deal, which was never paid for; otherwise a second claim on
            // this round, which would be answered with balances that it never changed.
            throw player.HoldsFreshDeal ? NotStarted() : Refusal.NotDue("This game has been won already.");
        }

        var stretch = call.Rules.WinsPerGift;
        var gift = Gift(call, player);
        return new WinResponse
        {
            current_cash = Wallet.Dollars(player.Cents),
            current_coins = player.Coins,
            cash_reward = gift.WireAmount,
            reward_type = gift.Type,
            reward = gift.WireAmount,
            last_progress = (player.Wins - 1) / stretch * stretch,
            current_progress = player.Wins,
            next_progress = (player.Wins / stretch + 1) * stretch,
            solution_info = Info(call, player),
        };
    }

    public static GameAutoSolveResponse AutoSolve(Call call, Player player)
    {
        var round = CurrentRound(player);
        if (!round.AutoSolved)
            Wallet.Pay(call, player, Reward.Coins(call.Rules.AutoSolveCoins));
        round.AutoSolved = true;
        return new GameAutoSolveResponse { current_coins = player.Coins, coins_reward = call.Rules.AutoSolveCoins };
    }

    public static SolutionInfo Info(Call call, Player player) => new()
    {
        level = player.Level,
        best_time = player.BestSeconds,
        highest_score = player.BestScore,
        fewest_move = player.FewestMoves,
        sp = player.Energy,
        sp_is_cd = player.NextEnergyAt is null ? 0 : 1,
        sp_cd_end_time = player.NextEnergyAt ?? 0,
        config = new SolutionInfoConfig
        {
            sp_cd_duration = call.Rules.EnergyRegenSeconds,
            sp_full_count = call.Rules.FullEnergy,
            sp_add_coins = call.Rules.EnergyPackCoins,
            sp_add_count = call.Rules.EnergyPackSize,
            sp_recover_count = call.Rules.EnergyPerRegen,
            base_coin_reward = call.Rules.AutoSolveCoins,
        },
    };

    private static void Credit(Call call, Player player, GameResult result)
    {
        var isFirst = player.Wins == 0;
        player.BestSeconds = isFirst ? result.Seconds : Math.Min(player.BestSeconds, result.Seconds);
        player.FewestMoves = isFirst ? result.Moves : Math.Min(player.FewestMoves, result.Moves);
        player.BestScore = Math.Max(player.BestScore, result.Score);
        player.Wins++;
        player.Daily.Wins++;
        Wallet.Pay(call, player, Gift(call, player));
        Boards.Enter(call, player, result);
    }

    /// <summary>The level gift of the player's latest win; nothing for most wins.</summary>
    private static Reward Gift(Call call, Player player) =>
        Reward.Cents(player.Wins % call.Rules.WinsPerGift == 0 ? call.Rules.GiftCents : 0);

    private static Round CurrentRound(Player player) => player.Round ?? throw NotStarted();

    private static Refusal NotStarted() => Refusal.NotDue("This game was never started.");
}
