/*
 * Reflects over the public static fields and properties of two game assemblies and fails if any is
 * declared as a collection that can be written. The judgement is made by IsWritableCollection from
 * the declared type alone, never from the value held. The scan and the table of sample types both
 * call it, so the samples pin down the rule that the scan relies on.
 */
using System.Collections;
using System.Reflection;
using Torvane2.Game.GameState;
using Torvane2.Platform.Core;

namespace Torvane2.Tests.House;

/// <summary>
/// The game's fixed tables are read-only: a public static array or list could be written by any code,
/// and one write would change every match and lesson after it. Tables are immutable arrays, read-only
/// lists or spans instead.
/// </summary>
public class StaticTableTests
{
    /// <summary>
    /// Each name is read from a type that lives in the assembly, so renaming an assembly needs no
    /// change here.
    /// </summary>
    public static TheoryData<string> Assemblies => new()
    {
        typeof(Engine).Assembly.GetName().Name!,
        typeof(teamScript).Assembly.GetName().Name!,
    };

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void No_public_static_field_or_property_is_an_array_or_a_collection_that_can_be_written(string assembly)
    {
        var offenders = new List<string>();
        foreach (var type in Assembly.Load(assembly).GetTypes())
        {
            // DeclaredOnly keeps each member reported under the type that declares it.
            const BindingFlags Statics = BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly;
            foreach (var field in type.GetFields(Statics))
                if (IsWritableCollection(field.FieldType)) offenders.Add($"{type.FullName}.{field.Name}: {field.FieldType.Name}");
            // A missing setter does not excuse a property: code that can read an array through a
            // public getter can still write its elements.
            foreach (var property in type.GetProperties(Statics))
                if (property.GetMethod is { IsPublic: true } && IsWritableCollection(property.PropertyType))
                    offenders.Add($"{type.FullName}.{property.Name}: {property.PropertyType.Name}");
        }
        Assert.True(offenders.Count == 0, string.Join("\n", offenders));
    }

    /// <summary>
    /// The samples reach different arms of the check. Queue&lt;int&gt; is caught only by the
    /// non-generic ICollection and IList&lt;int&gt; only by the generic one, while
    /// IReadOnlyList&lt;int&gt; and string implement neither.
    /// </summary>
    [Theory]
    [InlineData(typeof(int[]), true)]
    [InlineData(typeof(List<int>), true)]
    [InlineData(typeof(Dictionary<string, int>), true)]
    [InlineData(typeof(Queue<int>), true)]
    [InlineData(typeof(IList<int>), true)]
    [InlineData(typeof(System.Collections.Immutable.ImmutableArray<int>), false)]
    [InlineData(typeof(System.Collections.Frozen.FrozenDictionary<string, int>), false)]
    [InlineData(typeof(IReadOnlyList<int>), false)]
    [InlineData(typeof(System.Collections.ObjectModel.ReadOnlyCollection<int>), false)]
    [InlineData(typeof(string), false)]
    public void The_check_tells_a_writable_collection_from_a_read_only_one(Type type, bool writable)
    {
        Assert.Equal(writable, IsWritableCollection(type));
    }

    private static bool IsWritableCollection(Type type)
    {
        if (type.IsArray) return true;
        // This must come before the interface test, because ImmutableArray<int> and
        // ReadOnlyCollection<int> implement ICollection<int> and would otherwise be reported as
        // writable.
        if (IsReadOnlyKind(type)) return false;
        return typeof(ICollection).IsAssignableFrom(type) || Implements(type, typeof(ICollection<>));
    }

    /// <summary>Immutable and frozen collections and the read-only wrappers, which take no writes though they wear the writable interfaces.</summary>
    private static bool IsReadOnlyKind(Type type) =>
        type.Namespace is "System.Collections.Immutable" or "System.Collections.Frozen"
        || (type.IsGenericType && type.GetGenericTypeDefinition() is var g
            && (g == typeof(System.Collections.ObjectModel.ReadOnlyCollection<>) || g == typeof(System.Collections.ObjectModel.ReadOnlyDictionary<,>)));

    /// <summary>
    /// GetInterfaces does not list the type itself, so a member declared as plain
    /// ICollection&lt;int&gt; is matched by the first arm.
    /// </summary>
    private static bool Implements(Type type, Type generic) =>
        (type.IsGenericType && type.GetGenericTypeDefinition() == generic)
        || type.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == generic);
}
