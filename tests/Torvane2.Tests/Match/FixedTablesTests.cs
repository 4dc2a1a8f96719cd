/*
 * Guards the position tables that matches share. Reflection shows that the static fields of three
 * namespaces are read-only and that their collections are immutable types, and a measured loop
 * shows that reading the tables allocates nothing.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using Torvane2.Game.Match.Director;

namespace Torvane2.Tests.Match;

/// <summary>The tables every match shares (restart, ruck and maul positions) cannot be written by accident.</summary>
public class FixedTablesTests
{
    /// <summary>
    /// Constants are left out because they cannot be assigned and do not report IsInitOnly. The
    /// namespace must match exactly, so a nested one such as SetPieces needs its own row.
    /// </summary>
    private static IEnumerable<FieldInfo> SharedFields(string ns) =>
        typeof(playerFormation).Assembly.GetTypes()
            .Where(t => t.Namespace == ns)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral);

    [Theory]
    [InlineData("Torvane2.Game.Match.Director")]
    [InlineData("Torvane2.Game.Match.Director.SetPieces")]
    [InlineData("Torvane2.Game.Match.Runners")]
    public void Every_shared_field_of_the_director_and_the_runners_is_read_only(string ns)
    {
        foreach (var f in SharedFields(ns))
        {
            string name = $"{f.DeclaringType!.Name}.{f.Name}";
            Assert.True(f.IsInitOnly, $"{name} can be replaced");
            // A string is enumerable too, but its characters cannot be written, so it is let
            // through.
            bool isCollection = typeof(IEnumerable).IsAssignableFrom(f.FieldType) && f.FieldType != typeof(string);
            if (isCollection)
                Assert.True(f.FieldType.Namespace == "System.Collections.Immutable", $"{name} is a {f.FieldType.Name}, whose entries can be written");
        }
    }

    [Fact]
    public void Reading_the_position_tables_allocates_nothing()
    {
        var sum = Vector3.Zero;
        // A first pass takes one-time costs, such as compiling and static initialisers, out of the
        // measurement.
        Read(ref sum);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Read(ref sum);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotEqual(Vector3.Zero, sum);
    }

    private static void Read(ref Vector3 sum)
    {
        foreach (var p in playerFormation.startPositions) sum += p;
        for (int i = 0; i < playerFormation.scrumPositions.Length; i++) sum += playerFormation.scrumPositions[i];
        foreach (var p in playerFormation.maulPositions) sum += p;
    }
}
