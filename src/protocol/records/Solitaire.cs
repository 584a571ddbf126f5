namespace Vorla.Server;

public sealed class CardResponse
{
    /// <summary>
    /// The deal in rows, each the JSON text of an array of <see cref="PokerCardInfo"/>. The rows are dealt in order,
    /// but the last of them, the stock, from its end.
    /// </summary>
    public List<string> card_list = [];
}

public sealed class PokerCardInfo
{
    /// <summary>1 (ace) to 13 (king).</summary>
    public int number;

    /// <summary>The suit: 1 and 4 are black, 2 and 3 red.</summary>
    public int flower;
}

public sealed class PlayRequest
{
    /// <summary>The kind of game; there is only 0.</summary>
    public int type;
}

public sealed class PlayResponse
{
    public SolutionInfo? solution_info;
    public RewardProgressInfo? reward_info;
}

/// <summary>Progress toward the next level gift.</summary>
public sealed class RewardProgressInfo
{
    public int open_type;
    public int total_progress;
    public int current_progress;
}

public sealed class SolitaireWinRequest
{
    /// <summary>The length of the game in seconds.</summary>
    public int times;

    public int moves;
    public int score;

    /// <summary>The kind of win; there is only 0.</summary>
    public int type;
}

public sealed class WinResponse
{
    public float current_cash;
    public int current_coins;

    /// <summary>The level gift that this win paid, or 0.</summary>
    public float cash_reward;

    public int reward_type;
    public float reward;

    /// <summary>The progress at which the stretch that this win belongs to began.</summary>
    public int last_progress;

    public int current_progress;

    /// <summary>The progress at which the next gift is paid.</summary>
    public int next_progress;

    public SolutionInfo? solution_info;
}

public sealed class GameAutoSolveResponse
{
    public int current_coins;
    public int coins_reward;
}

public sealed class GameAddSPRequest
{
    /// <summary>How the energy is paid for: 0 a rewarded video, 1 coins.</summary>
    public int type;
}

public sealed class GameAddSPResponse
{
    public int current_coins;
    public int add_sp;
    public SolutionInfo? solution_info;
}

/// <summary>The player's level, records and energy, which the protocol calls "sp".</summary>
public sealed class SolutionInfo
{
    public int level;

    /// <summary>In seconds; 0 before the first win.</summary>
    public int best_time;

    public int highest_score;

    /// <summary>0 before the first win.</summary>
    public int fewest_move;

    public int sp;

    /// <summary>Exactly 1 while energy regenerates.</summary>
    public int sp_is_cd;

    public long sp_cd_end_time;
    public SolutionInfoConfig? config;
}

public sealed class SolutionInfoConfig
{
    /// <summary>The seconds of one regeneration countdown.</summary>
    public int sp_cd_duration;

    /// <summary>No countdown runs at or above this energy.</summary>
    public int sp_full_count;

    /// <summary>The coin price of one purchase.</summary>
    public int sp_add_coins;

    /// <summary>The energy that one purchase adds.</summary>
    public int sp_add_count;

    /// <summary>The energy that one countdown adds.</summary>
    public int sp_recover_count;

    /// <summary>The coins for a game finished by auto-complete.</summary>
    public int base_coin_reward;
}
