/*
 * Checks that a shot leaves the rifle in normal play and is refused at five other moments. Each
 * case builds a managed stage and a sniper rig, wires both into a MyInput, starts the timer, and
 * lets Reach bring the mission to the moment under test. One call to Fire follows, and the rounds
 * left in the clip tell whether it shot.
 */
using Orrinth.Game.Ads;
using Orrinth.Game.Mission;
using Orrinth.Game.Tests.WeaponKit;
using Orrinth.Game.WeaponKit;

namespace Orrinth.Game.Tests.Mission;

/// <summary>The fire control shoots only while the mission is being played: not once time is up, nor behind a panel or an ad.</summary>
public sealed class ShotRefusalTests
{
    /// <summary>
    /// Seconds on the mission clock; Reach runs 0.2 s past it to make time run out.
    /// </summary>
    private const float Countdown = 5f;

    public enum Moment { Playing, TimeUpBehindTheAd, BehindAFullScreenAd, Paused, Failed, Completed }

    [Theory]
    [InlineData(Moment.Playing, true)]
    [InlineData(Moment.TimeUpBehindTheAd, false)]
    [InlineData(Moment.BehindAFullScreenAd, false)]
    [InlineData(Moment.Paused, false)]
    [InlineData(Moment.Failed, false)]
    [InlineData(Moment.Completed, false)]
    public void The_fire_control_shoots_only_in_play(Moment moment, bool fires)
    {
        using var stage = new ManagerStage(countdown: Countdown);
        var rig = SniperRig.Build(stage.World, [KitStage.TestRifle]);
        // Assigned inside the Build callback below, before anything reads it.
        MyInput input = null!;
        stage.World.Build(() =>
        {
            input = stage.World.CreateObject("Controls").Attach<MyInput>();
            (input.rifleHandler, input.FPSmotor, input.Menu) = (rig.Rifle, rig.Look, stage.Menu);
        });
        stage.Timer.StartGame();
        stage.Driver.Frame();
        Reach(stage, moment);

        input.Fire();

        // One shot costs one round, so a clip still full proves the refusal.
        Assert.Equal(fires ? KitStage.TestRifle.ClipSize - 1 : KitStage.TestRifle.ClipSize, rig.Rifle.Rounds);
    }

    /// <summary>
    /// Playing has no case of its own and only gets the closing frame.
    /// </summary>
    private static void Reach(ManagerStage stage, Moment moment)
    {
        switch (moment)
        {
            case Moment.TimeUpBehindTheAd:
                // Set before the clock runs out, so these ads are already in place when time is
                // up.
                AdRequests.Current = new HeldAds();
                stage.Driver.RunFor(Countdown + 0.2f);
                break;
            case Moment.BehindAFullScreenAd:
                // As the ad before the pause panel is, while the space bar still reaches the game.
                stage.World.App.SetFocus(false);
                break;
            case Moment.Paused:
                stage.Menu.OnGamePause();
                break;
            case Moment.Failed:
                stage.Driver.RunFor(Countdown + 0.2f);
                break;
            case Moment.Completed:
                stage.Manager.CheckTarget();
                stage.Driver.RunFor(GamePlayManager.KillDelay + 0.1f);
                break;
        }
        // A last frame lets the new state take hold before the caller fires.
        stage.Driver.Frame();
    }
}
