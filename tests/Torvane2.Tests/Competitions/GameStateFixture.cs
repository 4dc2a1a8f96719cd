using Torvane2.Game.GameState;
using Torvane2.Platform.Core;

namespace Torvane2.Tests.Competitions;

/// <summary>A game-state object on an object of an empty scene, with a seeded random source.</summary>
internal static class GameStateFixture
{
    public static readonly int[] SixNations = { 2, 3, 4, 7, 10, 13 };

    public static teamScript Create(int seed = 1)
    {
        var engine = new Engine(seed);
        engine.RegisterScene("t", _ => { });
        engine.LoadSceneNow("t");
        var ts = engine.Scene.Create("gs").AddBehaviour(new teamScript());
        // App start fills the Six Nations field; here there is no app start.
        if (ts.pool6Nat.Count == 0) ts.pool6Nat.AddRange(SixNations);
        return ts;
    }
}
