namespace Vorla;

/// <summary>The disc of slices. It turns clockwise, so its angle falls, and brings the won slice to rest pointing straight up.</summary>
public sealed class UISpinWheel(UIWheelConfigObject wheelConfigInfo) : UIBase
{
    private const float Diameter = 528;
    private const float FullTurn = 360;
    private const float StraightUp = 180;

    /// <summary>The pointer never rests closer than this many degrees to a slice's edge.</summary>
    private const float EdgeMargin = 1;

    /// <summary>Degrees short of the target at which the wheel counts as there.</summary>
    private const float RestTolerance = 0.1f;

    /// <summary>Degrees per second.</summary>
    private const int velocity = 1000;

    private const float AcceleateTime = 0.5f;
    private const float SpeedDownTime = 3;
    private const float _minTime = 1;
    private const float HaltSeconds = 0.4f;

    private float tempEndDegree;
    private float _time;
    private Tween? braking;

    public enum WheelState
    {
        None,

        /// <summary>Turning, with no slice to stop on yet.</summary>
        Start,

        /// <summary>The slice is known, but the wheel has not turned for long enough.</summary>
        Prepared,

        /// <summary>Braking.</summary>
        Down,

        /// <summary>On the won slice, which is being marked.</summary>
        End,
    }

    public ReactiveProperty<WheelState> CurState { get; } = new();

    /// <summary>Slices beyond its last entry stay blank.</summary>
    public UISpinWheelInfo? wheelListInfo
    {
        get;
        set
        {
            field = value;
            foreach (var (i, slice) in wheelAngelList.Index())
                slice.InitWithAngelInfo(value?.angleListInfo.ElementAtOrDefault(i));
        }
    }

    /// <summary>Clockwise.</summary>
    public IReadOnlyList<UISpinWheelAngel> wheelAngelList { get; } =
        [.. Enumerable.Range(0, wheelConfigInfo.SliceCount).Select(i => BuildSlice(i, wheelConfigInfo))];

    public UISpinWheelAngel? currentSelectAngel { get; private set; }

    public UISpinWheelAngelInfo? currentSelectAngelInfo { get; private set; }

    private float SliceDegrees => wheelConfigInfo.angelDegree;

    /// <summary>Turns until <see cref="SelectWheelAngel"/> or <see cref="Halt"/> is called.</summary>
    public void StartWheelSpin() => (_time, CurState.Value) = (0, WheelState.Start);

    /// <summary>Completes when the wheel has stopped somewhere inside that slice, has marked it and takes spins again.</summary>
    public async Task SelectWheelAngel(int rewardIndex)
    {
        Run.Log.Info($"选择：{rewardIndex}");
        currentSelectAngel = wheelAngelList[rewardIndex];
        currentSelectAngelInfo = currentSelectAngel.wheelAngelInfo;
        var play = SliceDegrees / 2 - EdgeMargin;
        tempEndDegree = StraightUp - currentSelectAngel.rotateAngelDegree - float.Lerp(-play, play, Run.Random.NextSingle());
        CurState.Value = WheelState.Prepared;

        await Until(() => CurState.Value == WheelState.End);
        await wheelConfigInfo.SelectMethod(currentSelectAngel);
        CurState.Value = WheelState.None;
    }

    /// <summary>Ends a spin that has no result, on the line between two slices so that neither seems to have won.</summary>
    public async Task Halt()
    {
        CurState.Value = WheelState.Down;
        await this.Animate().TurnTo((MathF.Floor(Node.Rotation / SliceDegrees) - 2) * SliceDegrees, HaltSeconds).Finished();
        CurState.Value = WheelState.None;
    }

    protected override Node Build() =>
        new Node(nameof(UISpinWheel), wheelAngelList).Sized(Diameter, Diameter).Turned(SliceDegrees / 2);

    protected override double NextUpdate => CurState.Value is WheelState.Start or WheelState.Prepared ? EveryFrame : Never;

    protected override void OnUpdate()
    {
        if (CurState.Value is not (WheelState.Start or WheelState.Prepared))
            return;

        _time += Run.Clock.Delta;
        var factor = Math.Min(_time / AcceleateTime, 1);
        Node.Rotation = WithinOneTurn(Node.Rotation - Run.Clock.Delta * factor * velocity);
        if (CurState.Value == WheelState.Prepared && _time > _minTime)
            Brake();
    }

    private static UISpinWheelAngel BuildSlice(int index, UIWheelConfigObject config)
    {
        var slice = new UISpinWheelAngel(config) { rotateAngelDegree = StraightUp - (index + 0.5f) * config.angelDegree };
        if (config.angelImages.Count > 0)
            slice.ConfigAngelImage(config.angelImages[index % config.angelImages.Count]);
        return slice;
    }

    private static float WithinOneTurn(float degrees) => degrees - FullTurn * MathF.Floor(degrees / FullTurn);

    /// <summary>Starts from wherever the wheel is, and takes between one and two more turns to the target.</summary>
    private void Brake()
    {
        CurState.Value = WheelState.Down;
        var from = tempEndDegree + FullTurn + WithinOneTurn(Node.Rotation - tempEndDegree);
        braking = this.Animate().Value(from, tempEndDegree, SpeedDownTime, SlowTo);
    }

    private void SlowTo(float degrees)
    {
        Node.Rotation = degrees;
        if (degrees - tempEndDegree > RestTolerance)
            return;

        StopRoutineAndReset(ref braking);
        (Node.Rotation, CurState.Value) = (tempEndDegree, WheelState.End);
    }
}
