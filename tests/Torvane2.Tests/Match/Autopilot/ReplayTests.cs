/*
 * Checks that a match can be recorded as text and played again from it. The main test runs an
 * autopilot match to its result, keeping a state digest once every 60 frames, then passes the
 * recording through its text form and compares a headless replay against those digests. The others
 * feed MatchRecording malformed texts and unusable paths, and check the closing row against the
 * match that wrote it.
 */
using Torvane2.Game.Running;
using Torvane2.Game.Match.Replays;

namespace Torvane2.Tests.Match.Autopilot;

/// <summary>A match recorded while the autopilot plays, written, read back and replayed headless, unfolds the same.</summary>
public class ReplayTests
{
    [Fact]
    public void A_recorded_match_replayed_headless_gives_the_same_digest_every_second()
    {
        // The autopilot has its own seed beside the match's, and both are fixed so that the run
        // can be repeated.
        var played = HeadlessMatch.Open(seed: 31, playerTeam: 4, aiTeam: 9, skill: 0.7f, autopilotSeed: 31);
        var digests = new List<ulong>();
        // The cap is 144000 frames, 40 minutes at 60 a second, so a match that never ends fails on
        // the next assertion instead of hanging the run.
        while (!played.IsAtResult && played.Frames < 40 * 60 * 60)
        {
            played.Step();
            if (played.Frames % 60 == 0) digests.Add(played.Digest());
        }
        Assert.True(played.IsAtResult);
        Assert.True(played.Recording.Frames.Count > 20, "the autopilot gave hardly any input");
        // A recording holds rows only for frames with input, so it must stay well below one row a
        // frame.
        Assert.True(played.Recording.Frames.Count < played.Frames / 2, "frames without input are kept");

        // Through the file's text, as --record and --replay do.
        var text = new StringWriter();
        played.Run.WriteRecording(text);
        var recording = MatchRecording.Read(new StringReader(text.ToString()));

        var replayed = HeadlessMatch.Replay(recording);
        int second = 0;
        while (!replayed.Playback!.IsDone)
        {
            replayed.Step();
            if (replayed.Frames % 60 != 0) continue;
            // Comparing second by second names the first point of divergence, which a single
            // comparison at the end could not do.
            Assert.True(digests[second] == replayed.Digest(), $"the replay parts from the match at second {second + 1}");
            second++;
        }
        // Without this count a replay that stopped early would pass, since each digest it did
        // reach had matched.
        Assert.Equal(digests.Count, second);
        Assert.True(replayed.IsAtResult);
        Assert.Equal(played.Score, replayed.Score);
    }

    /// <summary>
    /// Declares 3 frames, so rows may be numbered 0 to 2. The cases built on it append rows and an
    /// end row, and each breaks one thing.
    /// </summary>
    private const string Head = "torvane2-replay 2\nseed 1 teams 1 2 frames 3 scene level watched 0 build b\nprogress 0\npages 0\n";

    /// <summary>
    /// The damage includes a seed too big for 32 bits, a team paired with itself, "pages 2"
    /// followed by one name, frame 0 given twice, frame 3 of 3, a missing end row, an end row that
    /// counts 4 frames, and a row after the end.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("torvane2-replay 1\nseed 1 teams 1 2 frames 3\n0 p 1 2 1280 720 0 0 0\n")]
    [InlineData("torvane2-replay 2\nseed x teams 1 2 frames 3 scene level watched 0 build b\nprogress 0\npages 0\nend 3 0\n")]
    [InlineData("torvane2-replay 2\nseed 99999999999 teams 1 2 frames 3 scene level watched 0 build b\nprogress 0\npages 0\nend 3 0\n")]
    [InlineData("torvane2-replay 2\nseed 1 teams 99 2 frames 3 scene level watched 0 build b\nprogress 0\npages 0\nend 3 0\n")]
    [InlineData(Head + "0 p 1 2 1280 720 0 0 0 0 1 0\n")]
    [InlineData("torvane2-replay 2\nseed 1 teams 1 2 frames 3 scene level watched 0 build b\nprogress 0\npages 2 store\nend 3 0\n")]
    [InlineData(Head + "0 p 1 2 1280 720 0 0 0 0 1 0\n0 - 1 2 1280 720 0 0 0 0 1 0\nend 3 0\n")]
    [InlineData(Head + "-1 p 1 2 1280 720 0 0 0 0 1 0\nend 3 0\n")]
    [InlineData(Head + "3 p 1 2 1280 720 0 0 0 0 1 0\nend 3 0\n")]
    [InlineData(Head + "0 p NaN 2 1280 720 0 0 0 0 1 0\nend 3 0\n")]
    [InlineData(Head + "0 p 1 2 1280 720 zz 0 0 0 1 0\nend 3 0\n")]
    [InlineData(Head + "0 p 1 2 0 720 0 0 0 0 1 0\nend 3 0\n")]
    [InlineData(Head + "0 p 1 2 1280 720 0 0 0 0 1 -1\nend 3 0\n")]
    [InlineData("torvane2-replay 2\nseed 1 teams 5 5 frames 3 scene level watched 0 build b\nprogress 0\npages 0\nend 3 0\n")]
    [InlineData("torvane2-replay 2\nseed 1 teams 1 2 frames 3 scene level watched 0\nprogress 0\npages 0\nend 3 0\n")]
    [InlineData(Head + "end 4 0\n")]
    [InlineData(Head + "end\n")]
    [InlineData(Head + "end 3 0\n0 p 1 2 1280 720 0 0 0 0 1 0\n")]
    public void A_damaged_replay_is_refused_with_a_reason(string text)
    {
        // Assert.Throws wants exactly FormatException, so a parser that leaks an overflow or index
        // exception fails here too.
        var e = Assert.Throws<FormatException>(() => MatchRecording.Read(new StringReader(text)));
        Assert.False(string.IsNullOrWhiteSpace(e.Message));
    }

    [Fact]
    public void A_folder_a_pipe_or_a_missing_file_given_as_the_replay_is_told_as_such()
    {
        var dir = Directory.CreateTempSubdirectory("torvane2-replay-").FullName;
        try
        {
            Assert.Contains("is a folder", Assert.Throws<IOException>(() => MatchRecording.Load(dir)).Message);
            // ThrowsAny also accepts subclasses of IOException, such as FileNotFoundException,
            // where the other two checks need the exact type.
            Assert.Contains("no file", Assert.ThrowsAny<IOException>(() => MatchRecording.Load(Path.Combine(dir, "none.replay"))).Message);
            if (Torvane2.Tests.Platform.Fifos.CanMake)
            {
                var pipe = Path.Combine(dir, "pipe.replay");
                Torvane2.Tests.Platform.Fifos.Make(pipe);
                Assert.Contains("not an ordinary file", Assert.Throws<IOException>(() => MatchRecording.Load(pipe)).Message);
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_recording_closes_with_its_frames_and_digest_and_reads_back_whole()
    {
        var m = HeadlessMatch.Open(seed: 3, playerTeam: 1, aiTeam: 2, skill: 0.5f, autopilotSeed: 3);
        for (int i = 0; i < 200; i++) m.Step();
        var text = new StringWriter();
        m.Run.WriteRecording(text);
        // The end row carries the frame count and the digest as 16 lower-case hex digits. TrimEnd
        // drops the final line break before the comparison.
        Assert.EndsWith($"end {m.Frames} {m.Digest():x16}", text.ToString().TrimEnd());
        var back = MatchRecording.Read(new StringReader(text.ToString()));
        Assert.Equal((m.Frames, m.Digest(), BuildInfo.Build), (back.Length, back.Digest, back.Build));
        var replay = HeadlessMatch.Replay(back);
        replay.PlayToEnd();
        // Null means that the finished replay found nothing at odds with the recording.
        Assert.Null(replay.Run.ReplayDifference());
    }
}
