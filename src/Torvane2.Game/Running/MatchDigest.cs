using Torvane2.Game.Match.Director;

namespace Torvane2.Game.Running;

/// <summary>
/// A fingerprint of a game now: in a match both scores, the clock, the ball's and every runner's
/// position and the camera's place and lens (their exact bits: a tap on the pitch goes through the
/// camera, so a view that drifts would soon move play); elsewhere the scene and the clocks. Two runs agree on it only when
/// they unfolded the same, so a recorded run and its replay can be compared by one number.
/// </summary>
public static class MatchDigest
{
    private const ulong Offset = 1469598103934665603UL;

    public static ulong Of(Engine engine)
    {
        ulong h = Offset;
        h = Mix(h, (uint)engine.Time.FrameCount);
        h = Mix(h, (uint)(engine.Time.FrameCount >> 32));
        var form = engine.Scene.FindBehaviour<playerFormation>();
        if (form?._in == null || form._ball == null)
        {
            foreach (char c in engine.Scene.Name) h = Mix(h, c);
            long bits = BitConverter.DoubleToInt64Bits(engine.Time.Time);
            return Mix(Mix(h, (uint)bits), (uint)(bits >> 32));
        }
        h = Mix(h, (uint)form._in.playerScore);
        h = Mix(h, (uint)form._in.aiScore);
        h = Mix(h, (uint)form._in.timer);
        h = Mix(h, form._ball._trans.Transform.Position);
        for (int i = 0; i < form.players.Length; i++) h = Mix(h, form.players[i].Obj.Transform.Position);
        for (int i = 0; i < form.ai.Length; i++) h = Mix(h, form.ai[i].Obj.Transform.Position);
        if (engine.Scene.MainCamera is { } cam)
        {
            h = Mix(h, cam.Owner.Transform.Position);
            h = Mix(h, BitConverter.SingleToUInt32Bits(cam.FieldOfView));
        }
        return h;
    }

    private static ulong Mix(ulong h, Vector3 v) =>
        Mix(Mix(Mix(h, BitConverter.SingleToUInt32Bits(v.X)), BitConverter.SingleToUInt32Bits(v.Y)), BitConverter.SingleToUInt32Bits(v.Z));

    private static ulong Mix(ulong h, uint v) => (h ^ v) * 1099511628211UL;
}
