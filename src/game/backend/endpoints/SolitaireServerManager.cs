/*
 * Posts the requests for auto-solve and for more energy, both to endpoints that BalanceQueue lists
 * as changing a balance.
 */
namespace Vorla.Server.Solitaire;

public static class SolitaireServerManager
{
    /// <summary>
    /// Sends no body and does not block, unlike AddSPAsync.
    /// </summary>
    public static Task<ServerResponse<GameAutoSolveResponse>> GameAutoSolveAsync() =>
        ServerManager.PostDataAsync<GameAutoSolveResponse>(Endpoints.AutoSolve, null, withBlock: false);

    /// <param name="type">0 for a watched video, 1 for coins.</param>
    public static Task<ServerResponse<GameAddSPResponse>> AddSPAsync(int type) =>
        ServerManager.PostDataAsync<GameAddSPResponse>(Endpoints.AddEnergy, new GameAddSPRequest { type = type }, withBlock: true);
}
