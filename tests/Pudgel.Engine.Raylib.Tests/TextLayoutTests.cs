/*
 * Checks how TextLayout breaks text into lines, shrinks letters to a box and places lines in it.
 * No font or window is needed, because the layout measures through a function given to it; the one
 * used here makes widths easy to work out by hand, such as 5 per letter at size 10.
 */
using System.Numerics;
using Pudgel.Engine.UI;

namespace Pudgel.Engine.Raylib.Tests;

public class TextLayoutTests
{
    // Every letter is half as wide as the letter size.
    private static readonly TextLayout Layout = new((text, size) => text.Length * size * 0.5f);

    [Theory]
    [InlineData("one two three", 40f, true, new[] { "one two", "three" })]
    [InlineData("one two three", 40f, false, new[] { "one two three" })]
    [InlineData("ab\ncd", 1000f, true, new[] { "ab", "cd" })]
    [InlineData("ab\ncd", 1000f, false, new[] { "ab", "cd" })]
    [InlineData("abcdefghij", 20f, true, new[] { "abcd", "efgh", "ij" })]
    [InlineData("Pudgel, eres muy rápido", 60f, true, new[] { "Pudgel, eres", "muy rápido" })]
    [InlineData("", 40f, true, new[] { "" })]
    public void Lines_break_at_newlines_and_when_wrapping_at_spaces_or_inside_long_words(string text, float width, bool wrap, string[] expected)
    {
        // "one two" takes 35 of 40, while adding " three" would need 65, so the line breaks and
        // the space is dropped. "Pudgel, eres" is exactly 60 wide and still fits. A width of 20
        // holds four letters of a long word.
        var lines = Layout.Lines(text, 10f, width, wrap);

        Assert.Equal(expected, lines.Select(l => l.Text));
        Assert.All(lines, l => Assert.Equal(l.Text.Length * 5f, l.Width));
    }

    [Theory]
    [InlineData("abcdefghij", 100f, 100f, false, 10f)]  // fits as it is
    [InlineData("abcdefghij", 40f, 100f, false, 8f)]    // shrinks until the line fits
    [InlineData("abcdefghij", 10f, 100f, false, 5f)]    // never below half
    [InlineData("ab cd ef gh", 30f, 20f, true, 9.3f)]   // two wrapped lines must fit the height too (half a pixel of slack)
    public void Best_fit_shrinks_the_letters_to_fit_down_to_half(string text, float boxWidth, float boxHeight, bool wrap, float expected)
    {
        // Ten letters are five times the size wide, so a width of 40 gives 8, and a width of 10
        // would give 2 but stops at 5. The two wrapped lines are 2.2 times the size tall: at 9.3
        // that is 20.46, just inside 20 plus the slack.
        var size = Layout.FitSize(text, 10f, new Vector2(boxWidth, boxHeight), wrap, lineSpacing: 1f);

        Assert.Equal(expected, size, 0.1f);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 35f, 44f)]
    [InlineData(TextAnchor.LowerRight, 70f, 88f)]
    public void Lines_are_placed_by_the_alignment(TextAnchor alignment, float x, float y)
    {
        var lines = Layout.Lines("abc\nabc", 10f, 100f, wrap: false); // 15 wide, 10 + 12 tall

        // The box leaves 85 - 15 = 70 across and 110 - 22 = 88 down; the centre takes half of
        // each, the lower right all of it.
        var corners = TextLayout.Place(lines, 10f, 1f, alignment, new Vector4(0, 0, 85, 110));

        Assert.Equal(new Vector2(x, y), corners[0]);
        Assert.Equal(new Vector2(x, y + 12f), corners[1]);
    }
}
