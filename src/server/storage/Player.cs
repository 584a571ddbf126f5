using System.Text.Json.Serialization;

namespace Vorla.LocalServer;

/// <summary>
/// All that concerns one player alone, stored as one JSON document: renaming a property loses its stored value.
/// Times are Unix seconds, null for what has not happened or is not running.
/// </summary>
internal sealed class Player
{
    [JsonIgnore]
    public long Id { get; set; }

    public string Name { get; set; } = "";
    public string Avatar { get; set; } = "";
    public int AccountType { get; set; }
    public int UserType { get; set; } = UserKind.Referred;
    public long FirstLoginAt { get; set; }

    public int Coins { get; set; }
    public int Cents { get; set; }
    public int Energy { get; set; }
    public long? NextEnergyAt { get; set; }

    public int Wins { get; set; }
    public int BestSeconds { get; set; }
    public int BestScore { get; set; }
    public int FewestMoves { get; set; }

    /// <summary>A deal has been handed out since the last game began.</summary>
    public bool HoldsFreshDeal { get; set; }

    /// <summary>The game begun last.</summary>
    public Round? Round { get; set; }

    public long? TutorialClaimedAt { get; set; }
    public long IdleSince { get; set; }
    public int SignedDays { get; set; }
    public long? SignedAt { get; set; }

    /// <summary>The goal of the level task claimed last.</summary>
    public int LevelTaskClaimed { get; set; }

    public DailyProgress Daily { get; set; } = new();

    [JsonIgnore]
    public int Level => Wins + 1;
}

internal sealed class Round
{
    public bool AutoSolved { get; set; }
    public GameResult? Result { get; set; }
}

internal sealed record GameResult(int Seconds, int Moves, int Score);

/// <summary>What starts afresh at midnight.</summary>
internal sealed class DailyProgress
{
    public int Day { get; set; }

    public int Games { get; set; }
    public int Wins { get; set; }
    public List<E_TaskType> ClaimedTasks { get; set; } = [];

    public int FreeSpins { get; set; }
    public int VideoSpins { get; set; }
    public int CoinSpins { get; set; }
    public int RecoveredSpins { get; set; }
    public long? NextRecoveryAt { get; set; }
}

[JsonSourceGenerationOptions(GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(Player))]
internal sealed partial class PlayerJson : JsonSerializerContext;
