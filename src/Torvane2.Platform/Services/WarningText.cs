using System.Text;

namespace Torvane2.Platform.Services;

/// <summary>
/// Keeps a warning to one readable line whatever a file held: a value from a file is quoted
/// clipped, and a list of names stops after a line's worth with a count of the rest.
/// </summary>
public static class WarningText
{
    /// <summary>About as much of a bad value as a person reads to recognise it.</summary>
    public const int MaxQuoted = 200;

    private const string Ellipsis = "…";

    /// <summary><paramref name="value"/> with its line breaks shown as spaces, cut to <paramref name="max"/> characters and an ellipsis.</summary>
    public static string Clip(string value, int max = MaxQuoted)
    {
        int cut = value.Length <= max ? value.Length : max;
        // A character made of two halves is never cut between them.
        if (cut < value.Length && cut > 0 && char.IsHighSurrogate(value[cut - 1])) cut--;
        var sb = new StringBuilder(cut + 1);
        for (int i = 0; i < cut; i++) sb.Append(char.IsControl(value[i]) ? ' ' : value[i]);
        if (cut < value.Length) sb.Append(Ellipsis);
        return sb.ToString();
    }

    /// <summary>The names joined by commas, as many as fit in about <see cref="MaxQuoted"/> characters, then "and N more".</summary>
    public static string Names(IReadOnlyList<string> names)
    {
        var sb = new StringBuilder();
        for (int i = 0; i < names.Count; i++)
        {
            string name = Clip(names[i], MaxQuoted / 4);
            if (i > 0 && sb.Length + name.Length > MaxQuoted)
            {
                sb.Append(" and ").Append(names.Count - i).Append(" more");
                break;
            }
            if (i > 0) sb.Append(", ");
            sb.Append(name);
        }
        return sb.ToString();
    }
}
