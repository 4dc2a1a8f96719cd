/*
 * Drives a FigureAnimator through an Animator's floats, flags and triggers in steps of a sixtieth
 * of a second, then solves the skeleton and measures where the joints are. A test sets parameters,
 * runs the figure so that updates can act on them, and only then reads the pose. Tests of flags
 * and triggers that must wear off run a twin with the same seed for the same time but without the
 * flag or trigger. Breathing and the run cycle are then equal in both, and the gap between the two
 * is the motion alone.
 */
using System.Numerics;
using Torvane2.Desktop.Figures;
using Torvane2.Game.Match.Runners;
using Torvane2.Platform.Media;

namespace Torvane2.Tests.Desktop.Figures;

/// <summary>
/// The figure's pose from its runner's parameters, judged by where the body ends up (the joints
/// after the feet are put on the ground), not by the angles that got it there.
/// </summary>
public class FigureAnimatorTests
{
    private const float Step = 1f / 60f;

    /// <summary>
    /// Leads from the foot joint, which sits at ankle height, down to the sole, so that ground
    /// contact is measured where the boot touches.
    /// </summary>
    private static readonly Vector3 Sole = new(0, -FigureProportions.AnkleHeight, 0);

    private sealed class Figure
    {
        public readonly Animator Anim = new();
        /// <summary>
        /// The seed is fixed so that two figures given the same parameters and steps take the same
        /// pose; the twin comparisons rest on this.
        /// </summary>
        public readonly FigureAnimator Animator = new(seed: 3);
        /// <summary>
        /// Scratch space that At and Highest overwrite on each call. Gap needs the joints of two
        /// figures at once and so uses arrays of its own.
        /// </summary>
        private readonly Matrix4x4[] bones = new Matrix4x4[FigureSkeleton.BoneCount];

        public void Run(float seconds)
        {
            // The small margin absorbs rounding in the summed time. Run(Step) makes exactly one
            // update, because t is then Step and no longer below Step - 0.0001; Run(0.1f) makes
            // six.
            for (float t = 0; t < seconds - 1e-4f; t += Step) Animator.Update(Anim, Step);
        }

        public Vector3 At(Bone b, Vector3 local = default)
        {
            // Solved afresh on each call, so the point belongs to the current pose even right
            // after an update.
            FigureSkeleton.Solve(Animator.Pose, bones);
            return FigureSkeleton.Point(bones, b, local);
        }

        public Vector3 Head => At(Bone.Head, FigureProportions.HeadCentre);
        public Vector3 Hips => At(Bone.Root);

        public float Highest()
        {
            FigureSkeleton.Solve(Animator.Pose, bones);
            // Only joint origins count, not the thickness of the body around them, so limits on
            // this height must leave room for that.
            float y = float.MinValue;
            foreach (var m in bones) y = MathF.Max(y, m.Translation.Y);
            return y;
        }

        /// <summary>The greatest distance any joint is from the same joint of another figure.</summary>
        public float Gap(Figure other)
        {
            var a = new Matrix4x4[FigureSkeleton.BoneCount];
            var b = new Matrix4x4[FigureSkeleton.BoneCount];
            FigureSkeleton.Solve(Animator.Pose, a);
            FigureSkeleton.Solve(other.Animator.Pose, b);
            float gap = 0;
            // Takes the worst joint rather than an average, so one stray hand is enough to show
            // that two poses differ.
            for (int i = 0; i < a.Length; i++) gap = MathF.Max(gap, Vector3.Distance(a[i].Translation, b[i].Translation));
            return gap;
        }
    }

    /// <summary>Runs a figure and its twin, which is kept to the base pose, side by side.</summary>
    private static void RunBoth(float seconds, Figure f, Figure twin)
    {
        // Both figures must get the same number of steps. Running only one of them would shift its
        // breathing or run cycle and show up as a gap that no motion caused.
        f.Run(seconds);
        twin.Run(seconds);
    }

    [Fact]
    public void AtSpeedZeroTheFigureStandsUpright()
    {
        var f = new Figure();
        f.Run(2f);
        var left = f.At(Bone.FootL, Sole);
        var right = f.At(Bone.FootR, Sole);

        Assert.Equal(0f, f.Animator.Stride);
        Assert.InRange(left.Y, -0.01f, 0.01f);
        Assert.InRange(right.Y, -0.01f, 0.01f);
        // Feet level along z as well as on the ground: the figure must not have stopped in
        // mid-stride.
        Assert.InRange(MathF.Abs(left.Z - right.Z), 0f, 0.03f);
        Assert.InRange(f.Head.Y, 1.68f, 1.76f);
        Assert.InRange(MathF.Abs(f.Head.Z - f.Hips.Z), 0f, 0.06f);
    }

    [Fact]
    public void StandingStillOnlyBreathes()
    {
        var f = new Figure();
        f.Run(0.5f);
        float phase = f.Animator.Phase;
        var head = f.Head;
        f.Run(3f);
        // The phase must be exactly equal, since any creep would make a standing figure shuffle
        // its feet. The head gets 5 cm of play for the breathing.
        Assert.Equal(phase, f.Animator.Phase);
        Assert.InRange(Vector3.Distance(head, f.Head), 0f, 0.05f);
    }

    [Fact]
    public void TheRunCycleQuickensAndItsStrideLengthensWithSpeed()
    {
        float[] speeds = { 0.25f, 0.5f, 1f };
        var advance = new float[speeds.Length];
        var stride = new float[speeds.Length];
        for (int i = 0; i < speeds.Length; i++)
        {
            var f = new Figure();
            f.Anim.SetFloat(AnimParam.Speed, speeds[i]);
            // This run-up is left out of the measurement, so the start from standing does not
            // lower the cadence or the stride.
            f.Run(1.5f);
            float turns = 0, last = f.Animator.Phase;
            // 120 single steps make 2 s. Stepping one frame at a time keeps each phase change
            // small enough to tell a wrap from a real move.
            for (int k = 0; k < 120; k++)
            {
                f.Run(Step);
                float d = f.Animator.Phase - last;
                // The phase starts again at 0 after a full turn. A step from 0.98 to 0.01 gives d
                // = -0.97, which counts as 0.03 of a turn.
                turns += d < -0.5f ? d + 1 : d;
                last = f.Animator.Phase;
                // The feet pass each other twice in a cycle, so a single reading could be near
                // zero; the widest reading over the 2 s is the stride.
                stride[i] = MathF.Max(stride[i], MathF.Abs(f.At(Bone.FootL).Z - f.At(Bone.FootR).Z));
            }
            advance[i] = turns;
        }
        Assert.True(advance[0] > 0.2f, $"a jog still turns its legs over ({advance[0]} turns in 2 s)");
        Assert.True(advance[0] < advance[1] && advance[1] < advance[2], $"cadence {string.Join(", ", advance)}");
        Assert.True(stride[0] < stride[1] && stride[1] < stride[2], $"stride {string.Join(", ", stride)}");
        Assert.True(stride[2] > 0.8f, $"a full stride puts the feet well apart ({stride[2]} m)");
    }

    [Fact]
    public void RunningBackwardsTurnsTheCycleTheOtherWay()
    {
        var f = new Figure();
        f.Anim.SetFloat(AnimParam.Speed, -1f);
        f.Run(1f);
        float before = f.Animator.Phase;
        // Kept short so that the phase moves by less than half a turn; beyond that the sign of the
        // change would no longer show the direction.
        f.Run(0.1f);
        float d = f.Animator.Phase - before;
        // Undoes a wrap below zero: from 0.02 to 0.95 gives 0.93, which is really -0.07.
        if (d > 0.5f) d -= 1f;
        Assert.True(d < 0f, $"phase moved by {d}");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void RunningAcrossLeansTheWayOfTravel(float across)
    {
        var f = new Figure();
        f.Anim.SetFloat(AnimParam.MoveDirection, across);
        f.Run(1f);
        // Speed is left unset here, so sideways movement alone must bring the legs to a nearly
        // full stride.
        Assert.True(f.Animator.Stride > 0.9f);
        // Multiplying by the direction, 1 or -1, makes a lean towards the travel positive on
        // either side, so one limit serves both rows.
        Assert.True(f.Head.X * across > 0.03f, $"head at x {f.Head.X} running towards {across}");
    }

    [Fact]
    public void ATackledRunnerLiesFlatOnTheGround()
    {
        var f = new Figure();
        f.Anim.SetFloat(AnimParam.Speed, 1f);
        f.Run(0.5f);
        // The tackle comes out of a full run, so the fall must also overcome the running pose and
        // not just a standing one.
        f.Anim.SetBool(AnimParam.IsTackled, true);
        f.Run(1f);

        Assert.True(f.Highest() < 0.6f, $"highest joint at {f.Highest()} m");
        var trunk = f.At(Bone.Head) - f.Hips;
        // The rise from hips to head may be at most a quarter of the trunk's length, which is
        // within about 14.5 degrees of level. A low crouch would pass the height check but fail
        // here.
        Assert.True(MathF.Abs(trunk.Y) < 0.25f * trunk.Length(), $"trunk {trunk} is not lying down");
    }

    [Fact]
    public void ARuckingRunnerIsBentForwardAtTheHips()
    {
        var upright = new Figure();
        upright.Run(1f);
        var f = new Figure();
        f.Anim.SetBool(AnimParam.IsRucking, true);
        f.Run(1f);

        var trunk = f.At(Bone.Head) - f.Hips;
        Assert.True(trunk.Z > 0.3f, $"head only {trunk.Z} m ahead of the hips");
        // With z first, the angle is taken from the vertical: 0 is upright and 90 degrees is
        // level.
        Assert.True(MathF.Atan2(trunk.Z, trunk.Y) > MathF.PI / 4, $"trunk {trunk} less than 45 degrees from upright");
        Assert.True(f.Head.Y < upright.Head.Y - 0.3f, $"head at {f.Head.Y} m");
        // Driving on the toes: the lowest point of either boot is on the ground.
        float lowest = float.MaxValue;
        foreach (var foot in new[] { Bone.FootL, Bone.FootR })
            foreach (float reach in new[] { FigureProportions.ToeReach, -FigureProportions.HeelReach })
                lowest = MathF.Min(lowest, f.At(foot, Sole + new Vector3(0, 0, reach)).Y);
        // Zero is the ground, so the limits catch a figure that floats as well as one whose boots
        // sink in.
        Assert.InRange(lowest, -0.01f, 0.01f);
    }

    [Fact]
    public void AJumpingRunnerIsOffTheGroundReachingUp()
    {
        var f = new Figure();
        f.Anim.SetBool(AnimParam.IsJumping, true);
        f.Run(1f);
        Assert.True(f.At(Bone.FootL, Sole).Y > 0.3f && f.At(Bone.FootR, Sole).Y > 0.3f);
        Assert.True(f.At(Bone.HandL).Y > f.Head.Y && f.At(Bone.HandR).Y > f.Head.Y);
    }

    [Fact]
    public void ACarrierHoldsTheBallInBothHandsInFront()
    {
        var f = new Figure();
        f.Anim.SetBool(AnimParam.HasBall, true);
        f.Run(1f);
        foreach (var hand in new[] { f.At(Bone.HandL), f.At(Bone.HandR) })
        {
            Assert.InRange(hand.Y, 1.0f, 1.3f);
            Assert.InRange(hand.Z, 0.25f, 0.6f);
            Assert.InRange(MathF.Abs(hand.X), 0.05f, 0.2f);
        }
    }

    [Fact]
    public void FlagsLetGoBackToTheBasePose()
    {
        var f = new Figure();
        var twin = new Figure();
        f.Anim.SetBool(AnimParam.IsRucking, true);
        RunBoth(1f, f, twin);
        f.Anim.SetBool(AnimParam.IsRucking, false);
        RunBoth(1f, f, twin);
        // The twin went through the same 2 s without the flag. Comparing with it, and not with a
        // remembered pose, keeps breathing out of the 1 mm limit.
        Assert.InRange(f.Gap(twin), 0f, 1e-3f);
    }

    /// <summary>
    /// The names are written out as text instead of taken from AnimParam, so the exact strings are
    /// tested along with the motion each one starts.
    /// </summary>
    public static TheoryData<string, FigureMotion> Triggers => new()
    {
        { "kick", FigureMotion.Kick }, { "passL", FigureMotion.PassL }, { "passR", FigureMotion.PassR },
        { "throw", FigureMotion.Throw }, { "jump", FigureMotion.Jump }, { "try", FigureMotion.Try },
        { "kneel", FigureMotion.Kneel }, { "hasWon", FigureMotion.Won }, { "hasWon2", FigureMotion.Won2 },
        { "hasWon3", FigureMotion.Won3 },
    };

    [Theory]
    [MemberData(nameof(Triggers))]
    public void ATriggerIsTakenOncePlaysItsMotionAndReturnsToTheBasePose(string trigger, FigureMotion motion)
    {
        var f = new Figure();
        var twin = new Figure();
        RunBoth(0.5f, f, twin);

        f.Anim.SetTrigger(trigger);
        RunBoth(Step, f, twin);
        // A single update must use up the trigger; if it stayed set, the motion would start again
        // on each frame.
        Assert.False(f.Anim.IsTriggerSet(trigger));
        Assert.Equal(motion, f.Animator.Motion);

        float seconds = FigureMotions.Seconds(motion);
        Assert.InRange(seconds, 0.4f, 1.25f);
        float widest = 0;
        for (float t = 0; t < seconds; t += Step)
        {
            RunBoth(Step, f, twin);
            // Measured on each frame because a motion leaves the base pose and returns to it, so
            // its two ends show little or no gap.
            widest = MathF.Max(widest, f.Gap(twin));
        }
        Assert.True(widest > 0.15f, $"{trigger} barely moved the figure ({widest} m)");

        // One step already ran before the loop, so by now the motion's full length has passed with
        // about 0.2 s to spare.
        RunBoth(0.2f, f, twin);
        Assert.Equal(FigureMotion.None, f.Animator.Motion);
        Assert.InRange(f.Gap(twin), 0f, 1e-3f);
    }

    [Fact]
    public void EveryTriggerTheGameSetsPlaysAMotionOfItsOwn()
    {
        var seen = new HashSet<FigureMotion>();
        foreach (var trigger in AnimParam.Triggers)
        {
            var f = new Figure();
            f.Anim.SetTrigger(trigger);
            f.Run(Step);
            Assert.NotEqual(FigureMotion.None, f.Animator.Motion);
            // Add returns false for a motion already in the set, which means two triggers share
            // it.
            Assert.True(seen.Add(f.Animator.Motion), $"{trigger} plays the motion of another trigger");
        }
        // One is taken off for None. Together with the check for repeats this pairs triggers and
        // motions one to one, so a motion added without a trigger fails here.
        Assert.Equal(Enum.GetValues<FigureMotion>().Length - 1, seen.Count);
    }

    [Fact]
    public void ASecondTriggerTakesOverSmoothlyAndBothEnd()
    {
        var f = new Figure();
        var twin = new Figure();
        f.Anim.SetFloat(AnimParam.Speed, 1f);
        twin.Anim.SetFloat(AnimParam.Speed, 1f);
        f.Anim.SetTrigger(AnimParam.Kick);
        RunBoth(0.3f, f, twin);
        // Were the kick dropped at once, the figure would snap this far back to the run in one frame.
        float snap = f.Gap(twin);
        f.Anim.SetTrigger(AnimParam.PassL);

        float largestJump = 0;
        // Twenty frames, a third of a second, cover the change from the kick to the pass. Head and
        // left hand are compared with their own place one frame earlier.
        for (int i = 0; i < 20; i++)
        {
            var head = f.Head;
            var hand = f.At(Bone.HandL);
            RunBoth(Step, f, twin);
            largestJump = MathF.Max(largestJump, MathF.Max(Vector3.Distance(head, f.Head), Vector3.Distance(hand, f.At(Bone.HandL))));
        }
        Assert.Equal(FigureMotion.PassL, f.Animator.Motion);
        // Guards the next check: were the kick close to the run at this moment, half the snap
        // would be too small to tell a smooth change from a jump.
        Assert.True(snap > 0.4f, $"the kick was {snap} m from the run");
        Assert.True(largestJump < snap / 2, $"the figure jumped {largestJump} m in one frame");

        // Longer than the 1.25 s that the trigger test allows a motion, so the pass has ended and
        // nothing of the kick may remain.
        RunBoth(1.5f, f, twin);
        Assert.Equal(FigureMotion.None, f.Animator.Motion);
        Assert.InRange(f.Gap(twin), 0f, 1e-3f);
    }

    [Fact]
    public void OfTwoTriggersInOneFrameTheLastSetPlaysAndNeitherIsLeftOver()
    {
        var f = new Figure();
        f.Anim.SetTrigger(AnimParam.Throw);
        f.Anim.SetTrigger(AnimParam.Jump);
        f.Run(Step);
        Assert.Equal(FigureMotion.Jump, f.Animator.Motion);
        // The trigger that lost must be used up too, or the throw would start on the next frame
        // and cut the jump short.
        Assert.False(f.Anim.IsTriggerSet(AnimParam.Throw));
        Assert.False(f.Anim.IsTriggerSet(AnimParam.Jump));
    }

    [Fact]
    public void ARepeatedTriggerStartsTheMotionAgain()
    {
        var f = new Figure();
        f.Anim.SetTrigger(AnimParam.Kick);
        f.Run(0.5f);
        f.Anim.SetTrigger(AnimParam.Kick);
        f.Run(Step);
        Assert.Equal(FigureMotion.Kick, f.Animator.Motion);
        // One step is about 0.017 s, so the limit of 0.02 holds only if the time went back to the
        // start.
        Assert.InRange(f.Animator.MotionTime, 0f, 0.02f);
    }

    [Fact]
    public void ParametersThatAreNotNumbersLeaveTheFigureStanding()
    {
        var f = new Figure();
        f.Anim.SetFloat(AnimParam.Speed, float.NaN);
        f.Anim.SetFloat(AnimParam.MoveDirection, float.PositiveInfinity);
        f.Run(1f);
        Assert.Equal(0f, f.Animator.Stride);
        // A single NaN angle would spread through the bone matrices to the head, so a finite head
        // height shows that the bad input was stopped.
        Assert.True(float.IsFinite(f.Head.Y));
    }

    [Fact]
    public void APauseOrAStallDoesNotThrowTheFigureAbout()
    {
        var f = new Figure();
        f.Anim.SetFloat(AnimParam.Speed, 1f);
        f.Run(1f);
        var head = f.Head;
        f.Animator.Update(f.Anim, 0f);
        // A step of zero must change nothing at all, hence exact equality, even though the figure
        // is in mid-run.
        Assert.Equal(head, f.Head);
        // A single update of 30 s stands for a long stall. The figure must still be upright, with
        // its head above 1.4 m.
        f.Animator.Update(f.Anim, 30f);
        Assert.True(float.IsFinite(f.Head.Y) && f.Head.Y > 1.4f);
    }
}
