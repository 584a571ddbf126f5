using System.Diagnostics;
using Glentor.SDK;
using Vorla.LocalServer;
using Vorla.Redeem;
using Xunit.Abstractions;
using ZavloFramework.UI;

namespace Vorla.Tests;

/// <summary>
/// Players who install the game and then do anything at all to it. The long form is a million inputs.
/// VORLA_SEED plays the seed that a failure named once more, alone.
/// </summary>
public class RandomPlayerEnduranceTests(ITestOutputHelper output)
{
    private const int Threads = 4;
    private const int InputsBetweenChecks = 150;
    private const int ChecksBetweenCensuses = 4;
    private const int ShortLifeInputs = 1500;
    private const int MostShortLives = 40;

    /// <summary>Seeds from here on are the players who stay.</summary>
    private const int FirstLongSeed = 1000;
    private const int LongLifeInputs = 200_000;
    private const int LongLifeGames = 200;
    private const int LongFormShortLives = 136;

    /// <summary>Cash enough to redeem again and again, and energy that runs out.</summary>
    private static readonly Rules Economy = new() { StartingCents = 10_000, GiftCents = 2500, StartingEnergy = 3 };

    private static readonly SdkSettings Social = new() { FacebookId = "777000111" };

    /// <summary>The first four take a call that fails. Nothing opens the others.</summary>
    private static readonly Type[] OutOfReach =
    [
        typeof(UINetworkErrorPopup), typeof(UIReloginPopup), typeof(UIForbiddenPopup), typeof(UIAlertPopup),
        typeof(UICashPopup), typeof(UISpinRulePop), typeof(UILeaderBoardFacebookNotifi),
    ];

    [Fact]
    public void No_input_breaks_the_game_traps_the_player_or_leaves_anything_behind()
    {
        if (int.TryParse(Environment.GetEnvironmentVariable("VORLA_SEED"), out var onlySeed))
        {
            Live(onlySeed);
            return;
        }

        var watch = Stopwatch.StartNew();
        var players = LongForm.IsOn
            ? [.. LiveSideBySide(FirstLongSeed, Threads), .. LiveSideBySide(MostShortLives, LongFormShortLives)]
            : new List<RandomPlayer>();

        // Which pages a seed gets to shifts with every change to the game, so players keep coming until all have been seen.
        for (var seed = 0; seed < MostShortLives && Unseen(players).Any(); seed += Threads)
            players.AddRange(LiveSideBySide(seed, Threads));

        output.WriteLine($"{players.Count} players in {watch.Elapsed.TotalSeconds:F0} s: {players.Sum(player => player.Inputs)} inputs, "
            + $"{players.Sum(player => player.Games)} games, {players.Sum(player => player.Wins)} won.");
        Assert.Empty(Unseen(players));
    }

    private static IEnumerable<Type> Unseen(List<RandomPlayer> players) =>
        typeof(App).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(UIBasePage)) && !type.IsAbstract)
            .Except(OutOfReach)
            .Except(players.SelectMany(player => player.Seen));

    /// <summary>Every other player has the native SDK, or a rival who holds their social account already.</summary>
    private static TestGame Install(TestServer server, int seed)
    {
        if (seed % 4 == 2)
        {
            using var rival = new TestGame(server);
            Run.Provide(Social);
            rival.LaunchAsRegular();
            GameUtility.BindFaceBook();
            rival.WaitFor<UIToast>();
        }

        var game = new TestGame(server, seed: seed);
        Run.Provide(Social);
        if (seed % 4 == 3)
            new ScriptedSdk { Channel = seed % 8 == 3 ? "organic" : "google" }.Install(game);
        return game.Launch();
    }

    private List<RandomPlayer> LiveSideBySide(int firstSeed, int count) =>
        [.. Enumerable.Range(firstSeed, count).AsParallel().WithDegreeOfParallelism(Threads).Select(Live)];

    private RandomPlayer Live(int seed)
    {
        var (inputs, games) = seed >= FirstLongSeed ? (LongLifeInputs, LongLifeGames) : (ShortLifeInputs, 0);
        using var server = new TestServer(Economy with { Seed = seed }, Deals.QuickOffer);
        using var game = Install(server, seed);
        using var player = new RandomPlayer(game, seed);
        player.SlowDownReplies(mostSeconds: seed % 3 * 0.75f);
        try
        {
            var first = PlayAWhile(player);
            var last = first;
            while (player.Inputs < inputs || player.Games < games)
            {
                last = PlayAWhile(player);
                if (last.HasOutgrown(first))
                    Assert.Fail($"At first the game kept {first}; now it keeps {last}. Grown most: {last.GrowthSince(first)}.");
            }

            Assert.Empty(player.UncollectedPages().ConvertAll(RandomPlayerCensus.PathTo));
            output.WriteLine($"Seed {seed}: {player.Inputs} inputs, {player.Games} games. At first {first}; at last {last}.");
            return player;
        }
        catch (Exception error)
        {
            game.AllowsErrors = true;
            game.Snap($"random-player-{seed}");
            throw new InvalidOperationException($"{error.Message}\n{player.Report()}", error);
        }
    }

    private static RandomPlayerCensus PlayAWhile(RandomPlayer player)
    {
        for (var i = 0; i < ChecksBetweenCensuses; i++)
        {
            player.Play(InputsBetweenChecks);
            player.CheckBalances();
        }

        player.GoHome();
        player.CheckBalances();
        player.RenewHome();
        return RandomPlayerCensus.Take();
    }
}
