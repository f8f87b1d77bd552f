/*
 * Checks the walking and running clips in two ways. Some tests sample a clip straight into a Pose,
 * or use its figures, to check arm swing, speed and flight. The foot test plays the clip on a
 * figure with root motion, frame by frame, and measures how far a planted foot drifts. The last
 * test checks the leg solver alone by computing the ankle back from its angles.
 */
using System.Numerics;
using Orrinth.Engine.Animation;
using Orrinth.Engine.Animation.Clips;
using Orrinth.Engine.Characters;

namespace Orrinth.Engine.Tests.Characters;

public sealed class GaitTests : IDisposable
{
    private readonly FigureStage _stage = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Throws unless the name belongs to exactly one built-in clip and that clip is a gait.
    /// </summary>
    private static GaitClip Clip(string name) => (GaitClip)BuiltInClips.All.Single(c => c.Name == name);

    [Theory]
    [InlineData("Walk", false)]
    [InlineData("WalkSlow", false)]
    [InlineData("WalkLeanRight", false)]
    [InlineData("Run", false)]
    [InlineData("WalkBack", false)]
    [InlineData("Walk", true)]
    [InlineData("Run", true)]
    public void A_foot_on_the_ground_stays_where_it_landed_while_root_motion_carries_the_body(string clipName, bool child)
    {
        var clip = Clip(clipName);
        var figure = _stage.Playing(clip, child ? FigureStage.Child : FigureStage.Adult);
        var animator = figure.Get<Animator>()!;
        // The share of the cycle, from phase 0, that the left foot spends on the ground.
        var duty = clip.Style.Duty;
        Vector3? landed = null;
        var worst = 0f;
        var stanceFrames = 0;

        for (var frame = 0; frame < 300; frame++)
        {
            _stage.Driver.Frame();
            var phase = animator.CurrentState().NormalisedTime % 1f;
            var ankle = figure[Bone.LeftFoot].Position;
            // Inside the left foot's time on the ground, leaving a frame's margin at either end.
            if (phase is > 0.02f && phase < duty - 0.02f)
            {
                // The first frame of each stance sets the reference and leaving the stance clears
                // it, so every step is measured from its own landing, while worst runs on across
                // all of them.
                landed ??= ankle;
                worst = MathF.Max(worst, Vector3.Distance(ankle, landed.Value));
                stanceFrames++;
            }
            else landed = null;
        }

        // Without this, a run that never entered the stance window would pass with a worst slide
        // of 0.
        Assert.True(stanceFrames > 20);
        Assert.True(worst < 0.003f, $"the standing foot slid {worst:0.0000} m");
        // The body must really have travelled, since a figure standing still would not slide
        // either.
        Assert.True(figure.Transform.Position.Length() > 0.5f);
    }

    [Theory]
    [InlineData("Walk")]
    [InlineData("Run")]
    public void Arms_swing_against_the_legs(string clipName)
    {
        var clip = Clip(clipName);
        var pose = default(Pose);
        float sameSide = 0f, otherSide = 0f;
        for (var i = 0; i < 40; i++)
        {
            clip.Sample(i / 40f, ref pose);
            // Multiplying the left-right differences of legs and arms gives a negative product
            // when the arm on one side swings against the leg on that side. Summing over the cycle
            // judges the whole swing rather than one instant.
            var leg = pose[Joint.LeftHipFlex] - pose[Joint.RightHipFlex];
            sameSide += leg * (pose[Joint.LeftShoulderFlex] - pose[Joint.RightShoulderFlex]);
            otherSide += leg * (pose[Joint.RightShoulderFlex] - pose[Joint.LeftShoulderFlex]);
        }

        Assert.True(sameSide < 0f);
        Assert.True(otherSide > 0f);
    }

    [Fact]
    public void Stride_times_cadence_is_the_clip_speed()
    {
        foreach (var name in new[] { "Walk", "WalkSlow", "Run", "WalkBack" })
        {
            var clip = Clip(name);
            // The standing foot travels two excursions while on the ground for duty times the period.
            var stanceSpeed = 2f * clip.Excursion * GaitClip.ReferenceLegLength / (clip.Style.Duty * clip.Length);
            // Walking back has a negative forward velocity, while the stance speed is worked out
            // without a sign.
            Assert.Equal(MathF.Abs(clip.Velocity.Forward), stanceSpeed, 4);
        }
    }

    [Fact]
    public void A_run_leaves_the_ground_between_steps_and_a_walk_never_does()
    {
        foreach (var (name, flies) in new[] { ("Run", true), ("Walk", false) })
        {
            var clip = Clip(name);
            var pose = default(Pose);
            var airborne = false;
            for (var i = 0; i < 100; i++)
            {
                clip.Sample(i / 100f, ref pose);
                // One sample above the threshold is enough to count as flight; the small margin
                // keeps rounding from doing so.
                airborne |= pose[Joint.HipsRaise] > 0.005f;
            }
            Assert.Equal(flies, airborne);
        }
    }

    [Fact]
    public void Solving_a_leg_puts_the_ankle_where_it_was_asked()
    {
        // The leg is two halves of 0.5. This target is about 0.90 from the hip, within reach, and
        // gives a hip of about 45 degrees and a knee of about 51.
        GaitClip.SolveLeg(0.3f, -0.85f, out var hip, out var knee);
        var thigh = hip * MathF.PI / 180f;
        // Bending the knee folds the shin backwards, so its angle from the vertical is hip minus
        // knee, here about -6 degrees.
        var shin = (hip - knee) * MathF.PI / 180f;

        Assert.Equal(0.3f, 0.5f * (MathF.Sin(thigh) + MathF.Sin(shin)), 4);
        Assert.Equal(-0.85f, -0.5f * (MathF.Cos(thigh) + MathF.Cos(shin)), 4);
        // A knee bent the other way could reach the same point, so the sign has to be checked
        // separately.
        Assert.True(knee > 0f);
    }
}
