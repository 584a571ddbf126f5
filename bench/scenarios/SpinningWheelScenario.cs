using Vorla.SpinWheel;

namespace Vorla.Bench;

/// <summary>A free spin, from its start until the won slice has been lit.</summary>
internal sealed class SpinningWheelScenario : Scenario
{
    public override string Name => "wheel: spin";

    public override int Frames => 264;

    public override bool IsHeldToFloor => false;

    protected override TestRun Prepare()
    {
        var game = TestGame.AtHome();
        game.Tap("SPIN");
        game.WaitFor<UISpin>();
        game.Tap("FREE SPIN");

        // The headless host holds a frame up until the server has answered, which a window does not.
        game.WaitUntil(() => game.WaitFor<UISpinWheel>().CurState.Value == UISpinWheel.WheelState.Prepared);
        return game;
    }
}
