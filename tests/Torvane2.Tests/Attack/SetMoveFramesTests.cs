using System.Numerics;
using Torvane2.Game.Match.Attack;
using Torvane2.Tests.Match;

namespace Torvane2.Tests.Attack;

/// <summary>
/// Each set move and its preview, frame by frame: the runners' and the ball's spots, the play state
/// and the carrier, folded into one figure. The figures were taken from the moves as first written,
/// so a rework of how a move is played that moves anyone by a hair, or a frame early, shows here.
/// </summary>
public class SetMoveFramesTests
{
    /// <summary>
    /// Four lines to play from: right from x −10, left from x 20 with the defence away, 4 m in from
    /// touch, and two runners wide with one on the blind side.
    /// </summary>
    private static MatchHarness Lines(int setUp) => setUp switch
    {
        0 => MatchPlay.SetMovesAtBase(-10f, -4, 6, 16, 26, -18, -28),
        1 => Away(MatchPlay.SetMovesAtBase(20f, 12, 2, -8, 28, 33)),
        2 => MatchPlay.SetMovesAtBase(36f, 39.5f, 30, 22, 14, 6, -2),
        _ => MatchPlay.SetMovesAtBase(-10f, -4, 6, -20),
    };

    private static MatchHarness Away(MatchHarness m)
    {
        m.DefenceAway();
        return m;
    }

    [Theory]
    [InlineData(SetMove.CrossfieldKick, "ffc8a7e4a61846b1 ecfc4eb32471b14a 1a3c06dbc0d3b8be ade7c1d3d5ac1fd1")]
    [InlineData(SetMove.CentreSwitch, "48402c295cbd7866 ca89e1c1a81d785a 58f1816c15ee0357 8bffb5cad3a52725")]
    [InlineData(SetMove.CrashBall, "7b47dd4f24dddaa2 3358384500ac9ce9 6a76797caf7c13a2 ea2e1a84c1f2015a")]
    [InlineData(SetMove.BackDoor, "c5ddde2f7ec98d24 3168914ece694c1b ddd56353184b5c63 2e59c7fd6cdabcb2")]
    [InlineData(SetMove.BlindsideSwitch, "4acb95eb96cd4558 867ca23045c34029 bc830c651f247c83 bcd3957937968955")]
    [InlineData(SetMove.SwitchRunner, "05527b5fa45838c4 aee3697312922b20 e38aadb25eaca7d6 67d67b98b6093de3")]
    [InlineData(SetMove.MissMan, "d0706f97e3bd7513 88d37b060f8a7fd0 d4584cacdd78090b 8bffb5cad3a52725")]
    [InlineData(SetMove.InsideBall, "4bd4aac6e875f22e c7dd392d7b7bc657 3edc250e7d217113 c766e47786f3f178")]
    [InlineData(SetMove.GrubberKick, "bd70605f0f9ed1ed fd5592c773205615 754cea633cfd5f0d 2e7ad4c421ec11e3")]
    public void Each_move_plays_frame_for_frame_as_it_always_has(int move, string figures) =>
        Assert.Equal(figures, Figures(m => m.Form.StartSetMoves(move), 200, (m, d) => d.Add(m)));

    [Theory]
    [InlineData(SetMove.CrossfieldKick, "ab552cb07a6c4d77 26bec6fbeb74328c 43b7f0febbfb6570 659be8c37c56bdd6")]
    [InlineData(SetMove.CentreSwitch, "c91f20c19294e31e a0f99841fb2b879f d7bd1e8414c1f7cc 2642655708b56825")]
    [InlineData(SetMove.CrashBall, "2a116b9124cd6154 780929439bc35d7e 08c568e051d85704 48089b0d89099d97")]
    [InlineData(SetMove.BackDoor, "a9238e6e6de6d7d1 9da1d51bf702a2dc 8280feadf685663c 242e44b93435dedb")]
    [InlineData(SetMove.BlindsideSwitch, "09ed30a394e5c335 82db0e1a89ae1a7d aae8125168f968f8 645abb83f2d2c02d")]
    [InlineData(SetMove.SwitchRunner, "64cd7b86a9da7ab5 b2758abdc35db6ea 8f5f7707f2ccc62f 64cd7b86a9da7ab5")]
    [InlineData(SetMove.MissMan, "1e528eecf7637c16 fdaa9f86584e53ed 2135bfd0748bfbb3 2642655708b56825")]
    [InlineData(SetMove.InsideBall, "e2ca2cd66b486658 bd91948ade4703e7 4c3b6f25c85ede9d e2ca2cd66b486658")]
    [InlineData(SetMove.GrubberKick, "f72a0f877ee49a67 6886ac66aabc9aaf 56ec8f3597067e96 c12f2cbb5d593fe7")]
    public void Each_preview_draws_frame_for_frame_as_it_always_has(int move, string figures) =>
        Assert.Equal(figures, Figures(m => m.In.StartRoutine(m.Form.ShowSetMove(move)), 300, (m, d) =>
        {
            var markers = new[] { m.Form.setMoveInd, m.Form.setMoveInd2, m.Form.setMoveInd3 };
            foreach (var marker in markers) d.Add(marker.Transform.Position);
            foreach (var marker in markers) d.Add(marker.ActiveSelf ? 1 : 0);
        }));

    /// <summary>The figures of the four lines: each started, then folded every frame for <paramref name="frames"/> frames.</summary>
    private static string Figures(Action<MatchHarness> start, int frames, Action<MatchHarness, Digest> fold)
    {
        var got = new List<string>();
        for (int setUp = 0; setUp < 4; setUp++)
        {
            var m = Lines(setUp);
            var d = new Digest();
            start(m);
            for (int i = 0; i < frames; i++)
            {
                m.Step();
                fold(m, d);
            }
            got.Add(d.Hex);
        }
        return string.Join(" ", got);
    }

    /// <summary>An FNV-1a fold of exact float bits and whole numbers.</summary>
    private sealed class Digest
    {
        private ulong h = 14695981039346656037UL;

        public string Hex => h.ToString("x16");

        public void Add(int v)
        {
            unchecked
            {
                for (int k = 0; k < 4; k++)
                {
                    h ^= (byte)(v >> (8 * k));
                    h *= 1099511628211UL;
                }
            }
        }

        public void Add(float v) => Add(BitConverter.SingleToInt32Bits(v));

        public void Add(Vector3 v)
        {
            Add(v.X);
            Add(v.Y);
            Add(v.Z);
        }

        public void Add(MatchHarness m)
        {
            foreach (var r in m.Players)
            {
                Add(r.Obj.Transform.Position);
                Add(r.playerState);
            }
            foreach (var r in m.Ai)
            {
                Add(r.Obj.Transform.Position);
                Add(r.State);
            }
            Add(m.Ball._trans.Transform.Position);
            Add(m.Ball.playState);
            Add(m.Ball.whichKick);
            Add(m.Ball.kickTarget);
            Add(Array.IndexOf(m.Players, m.Form.controlPlayer));
            Add(m.Form.isSetMove ? 1 : 0);
            Add(m.In.playerSprintSpeed);
        }
    }
}
