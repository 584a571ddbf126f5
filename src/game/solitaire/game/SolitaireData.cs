namespace Vorla.Solitaire;

/// <summary>Level, records and energy. Between the server's reports it predicts the regeneration for the top bar's countdown.</summary>
public sealed class SolitaireData : PlainSingleton<SolitaireData>
{
    /// <summary>Due at the server's second at which the running countdown ends; none while no countdown runs.</summary>
    private IDisposable? ticker;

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
            (EnergyCDEndTime, EnergyIsCd.Value) = (Now + m_configInfo.sp_cd_duration, true);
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
            EnergyCDEndTime = Now + m_configInfo.sp_cd_duration;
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

    private void ClearCountdown() => (EnergyCDEndTime, EnergyIsCd.Value) = (0, false);
}
