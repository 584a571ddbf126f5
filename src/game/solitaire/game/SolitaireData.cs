namespace Vorla.Solitaire;

/// <summary>Level, records and energy. Between the server's reports it predicts the regeneration for the top bar's countdown.</summary>
public sealed class SolitaireData : PlainSingleton<SolitaireData>
{
    /// <summary>Due at the server's second at which the running countdown ends; none while no countdown runs.</summary>
    private IDisposable? ticker;

    /// <summary>Whether <see cref="EnergyCDEndTime"/> is this model's own prediction rather than the server's word.</summary>
    private bool isPredicted;

    /// <summary>The most seconds that the countdown may show, while it waits for the server's later end to come down to them.</summary>
    private long shownAtMost = long.MaxValue;

    public SolitaireData() => LoginSession.Ended += EndCD;

    public ReactiveProperty<int> Level { get; } = new(1);

    /// <summary>In seconds; 0 means none yet.</summary>
    public ReactiveProperty<int> BestTime { get; } = new(int.MaxValue);

    public ReactiveProperty<int> BestScore { get; } = new();

    /// <summary>0 means none yet.</summary>
    public ReactiveProperty<int> BestMove { get; } = new(int.MaxValue);

    /// <summary>Undos that one rewarded video adds.</summary>
    public int RvUndoCount { get; set; } = 15;

    public int UndoInitCount { get; set; } = 20;

    public ReactiveProperty<int> Energy { get; } = new();

    /// <summary>The displayed twin of <see cref="Energy"/>, lowered as soon as a game is paid for.</summary>
    public ReactiveProperty<float> ViewEnergy { get; } = new();

    public ReactiveProperty<bool> EnergyIsCd { get; } = new();

    /// <summary>Unix seconds on the server's clock; 0 while no countdown runs.</summary>
    public long EnergyCDEndTime { get; set; }

    public SolutionInfoConfig m_configInfo { get; set; } = new();

    public bool IsEnergyFull => ViewEnergy.Value >= m_configInfo.sp_full_count;

    /// <summary>
    /// What the countdown shows: the seconds to its end, but never more than it showed before the server's end replaced a prediction
    /// that the server could only set later.
    /// </summary>
    public long CDSecondsShown => Math.Min(ServerManager.ServerTime.SecondsUntil(EnergyCDEndTime), shownAtMost);

    private static long Now => ServerManager.ServerTime.NowStamp;

    /// <summary>Takes the price of a game off the displayed energy. The real one follows with the server's reply.</summary>
    public void ShowEnergySpent()
    {
        ViewEnergy.Value--;
        CheckIfEnterCD();
    }

    /// <summary>Takes back <see cref="ShowEnergySpent"/> after a start that came to nothing.</summary>
    public void ShowEnergyReturned()
    {
        ViewEnergy.Value = Energy.Value;
        CheckIfEnterCD();
    }

    /// <summary>
    /// Takes the server's countdown; call <see cref="CheckIfEnterCD"/> after. The server begins a countdown when a request reaches it,
    /// so its end may come a little after the one that this model predicted when the request went out: by as much as the server's
    /// clock may have moved on meanwhile. The energy then comes back by the server's end, and the countdown holds its value until it
    /// meets it, so that it never goes back up. An end that is later still is a real change, and shows as one.
    /// </summary>
    public void TakeServerCountdown(bool isRunning, long end)
    {
        // The same end told again, as each reply does, keeps what is held.
        var waited = isRunning && EnergyIsCd.Value && isPredicted && end > EnergyCDEndTime
            && end <= ServerManager.ServerTime.LatestStamp + m_configInfo.sp_cd_duration;
        if (!isRunning || end != EnergyCDEndTime)
            shownAtMost = waited ? Math.Min(shownAtMost, ServerManager.ServerTime.SecondsUntil(EnergyCDEndTime)) : long.MaxValue;
        (EnergyIsCd.Value, EnergyCDEndTime, isPredicted) = (isRunning, end, false);
    }

    /// <summary>
    /// Call after any change of energy. A countdown that the server reported keeps the server's end time. Energy that is full stops the
    /// countdown at once, so that it wakes nothing.
    /// </summary>
    public void CheckIfEnterCD()
    {
        if (IsEnergyFull)
        {
            ClearCountdown();
            EndCD();
            return;
        }

        if (!EnergyIsCd.Value)
            Predict();
        EnterCD();
    }

    /// <summary>
    /// Has <see cref="CutDownCDTime"/> come at the second that <see cref="EnergyCDEndTime"/> gives on the server's clock: the same
    /// frame in which the top bar's countdown runs out, and the server's own second for the next countdown to begin from.
    /// </summary>
    public void EnterCD()
    {
        ticker?.Dispose();
        ticker = ServerManager.ServerTime.When(EnergyCDEndTime, CutDownCDTime);
    }

    public void EndCD()
    {
        ticker?.Dispose();
        ticker = null;
    }

    public void CutDownCDTime()
    {
        if (!IsEnergyFull && Now >= EnergyCDEndTime)
        {
            ViewEnergy.Value = Energy.Value += m_configInfo.sp_recover_count;
            Predict();
        }

        if (IsEnergyFull)
        {
            ClearCountdown();
            EndCD();
        }
        else
        {
            EnterCD();
        }
    }

    private void Predict() =>
        (EnergyCDEndTime, EnergyIsCd.Value, isPredicted, shownAtMost) = (Now + m_configInfo.sp_cd_duration, true, true, long.MaxValue);

    private void ClearCountdown() => (EnergyCDEndTime, EnergyIsCd.Value, isPredicted, shownAtMost) = (0, false, false, long.MaxValue);
}
