/*
 * Pins down how `WarningText` keeps quoted values and lists of names short and on one line,
 * whatever their size.
 */
using Torvane2.Platform.Services;

namespace Torvane2.Tests.Platform;

public class WarningTextTests
{
    /// <summary>
    /// The limit counts the kept characters, with the ellipsis added on top: eleven at a limit of
    /// 10 give ten and "…". Carriage return and line feed each become a space, hence two in "two
    /// lines".
    /// </summary>
    [Theory]
    [InlineData("short", 10, "short")]
    [InlineData("exactly10!", 10, "exactly10!")]
    [InlineData("eleven char", 10, "eleven cha…")]
    [InlineData("two\r\nlines", 20, "two  lines")]
    [InlineData("", 5, "")]
    public void AValueIsClippedWithAnEllipsis_OnOneLine(string value, int max, string expected)
    {
        Assert.Equal(expected, WarningText.Clip(value, max));
    }

    [Fact]
    public void ACharacterOfTwoHalvesIsNeverCut()
    {
        string value = new string('a', 9) + "\U0001F3C9" + "tail"; // the ball's two halves at 9 and 10
        // A cut at 10 would keep the first half alone, so the clip falls back to 9.
        Assert.Equal(new string('a', 9) + "…", WarningText.Clip(value, 10));
    }

    [Fact]
    public void AMegabyteValueIsQuotedAsAboutTwoHundredCharacters()
    {
        string clipped = WarningText.Clip(new string('x', 2 * 1024 * 1024));
        Assert.Equal(WarningText.MaxQuoted + 1, clipped.Length);
        Assert.EndsWith("…", clipped);
    }

    [Theory]
    [InlineData(1, "k0")]
    [InlineData(3, "k0, k1, k2")]
    public void AFewNamesAreAllGiven(int count, string expected)
    {
        Assert.Equal(expected, WarningText.Names(Enumerable.Range(0, count).Select(i => "k" + i).ToList()));
    }

    [Fact]
    public void ManyNamesStopAfterALinesWorth_WithACountOfTheRest()
    {
        var names = Enumerable.Range(0, 1000).Select(i => "key" + i).ToList();
        string text = WarningText.Names(names);
        Assert.StartsWith("key0, key1, ", text);
        Assert.True(text.Length <= WarningText.MaxQuoted + 30, text);
        // The count of the rest follows the last name without a comma, so pieces equal names
        // given: "k0, k1 and 998 more" splits into 2.
        int given = text.Split(", ").Length;
        Assert.EndsWith($" and {1000 - given} more", text);
    }

    [Fact]
    public void AnOutsizeNameIsClippedToo()
    {
        string text = WarningText.Names([new string('n', 5000), "next"]);
        Assert.True(text.Length < WarningText.MaxQuoted, text);
        Assert.Contains("…", text);
    }
}
