/*
 * Checks how UiBatches groups interface pieces into draws. Pieces are added in painting order, and
 * Planned returns the draws, each with a texture key and the indexes of its pieces. A piece may
 * join an earlier draw of its key only if it does not slip beneath something it overlaps. Fixed
 * layouts show both outcomes, and random ones check the rule pair by pair.
 */
using Raylib_cs;
using Torvane2.Desktop.Rendering;

namespace Torvane2.Tests.Desktop;

/// <summary>The interface's pieces gathered into few draws, never drawn out of order where they overlap.</summary>
public class UiBatchesTests
{
    private const uint White = 1;

    /// <summary>
    /// The two callbacks do nothing, as these tests read only the plan.
    /// </summary>
    private static UiBatches Make(bool hasPlain = true) => new(hasPlain, () => { }, () => { }, White);

    private static Texture2D Picture(uint id) => new() { Id = id, Width = 64, Height = 64 };

    private static void Piece(UiBatches b, uint key, Rectangle r)
    {
        // Key 0 means a plain rectangle here; any other key is used as a texture id.
        if (key == 0) b.Rect(r, Color.White);
        else b.Picture(Picture(key), new Rectangle(0, 0, 64, 64), r, Color.White);
    }

    [Fact]
    public void Two_cards_each_with_a_flag_and_a_name_take_four_draws_not_six()
    {
        var b = Make();
        const uint flagA = 5, flagB = 6, font = 7;
        Piece(b, 0, new Rectangle(0, 0, 300, 150));
        Piece(b, flagA, new Rectangle(90, 20, 120, 80));
        Piece(b, font, new Rectangle(120, 110, 60, 30));
        Piece(b, 0, new Rectangle(420, 0, 300, 150));
        Piece(b, flagB, new Rectangle(510, 20, 120, 80));
        Piece(b, font, new Rectangle(540, 110, 60, 30));

        var plan = b.Planned();

        // The second card starts at x 420, clear of the first, so it joins draw 0. The second name
        // joins the font draw ahead of flagB, which is allowed because the flag ends at y 100 and
        // the name starts at 110.
        Assert.Equal(new uint[] { 0, flagA, font, flagB }, plan.Select(d => d.Key));
        Assert.Equal(new[] { 0, 3 }, plan[0].Pieces);
        Assert.Equal(new[] { 2, 5 }, plan[2].Pieces);
    }

    [Fact]
    public void A_card_over_a_caption_stays_after_it_though_an_earlier_card_is_plain_too()
    {
        var b = Make();
        Piece(b, 0, new Rectangle(0, 0, 100, 100));
        Piece(b, 7, new Rectangle(10, 10, 50, 20));
        Piece(b, 0, new Rectangle(40, 15, 100, 100));

        // The second card covers the caption from x 40 to 60 and y 15 to 30; joined to the first
        // card's draw, it would end up under the text.
        Assert.Equal(new uint[] { 0, 7, 0 }, b.Planned().Select(d => d.Key));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pieces_that_overlap_are_drawn_in_the_order_given(bool hasPlain)
    {
        // The fixed seed repeats the same layouts on each run, so the layout number in a failure
        // can be found again.
        var random = new Random(12345);
        for (int layout = 0; layout < 300; layout++)
        {
            var b = Make(hasPlain);
            var rects = new List<(uint Key, Rectangle Rect)>();
            int n = random.Next(2, 40);
            for (int i = 0; i < n; i++)
            {
                uint key = (uint)random.Next(0, 5);
                // Key 1 is the white pixel's own id, so it is turned into a plain piece.
                if (key == White) key = 0;
                var r = new Rectangle(random.Next(0, 400), random.Next(0, 300), random.Next(1, 120), random.Next(1, 90));
                rects.Add((key, r));
                Piece(b, key, r);
            }
            var order = b.Planned().SelectMany(d => d.Pieces).ToList();
            // Sorted, the planned indexes must be 0 to n - 1: no piece lost and none drawn twice.
            Assert.Equal(Enumerable.Range(0, n).Order(), order.Order());
            // Turns the order round: at[i] is the position at which piece i is drawn.
            var at = new int[n];
            for (int k = 0; k < n; k++) at[order[k]] = k;
            for (int i = 0; i < n; i++)
                for (int j = i + 1; j < n; j++)
                    if (Overlaps(rects[i].Rect, rects[j].Rect))
                        Assert.True(at[i] < at[j], $"layout {layout}: piece {j} drawn before piece {i}, which it overlaps");
            Assert.True(b.Planned().Count <= n);
        }
    }

    [Fact]
    public void Without_their_own_program_plain_shapes_share_a_draw_with_the_white_pixels_dial()
    {
        var b = Make(hasPlain: false);
        b.Rect(new Rectangle(0, 0, 50, 50), Color.White);
        b.Radial(new Rectangle(100, 0, 50, 50), 0.5f, White, Color.White, round: true);

        var plan = b.Planned();

        // With no plain program the rectangle takes the white pixel's key, the same as the dial's,
        // so one draw holds both.
        Assert.Equal(White, Assert.Single(plan).Key);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap and may be
    /// drawn in either order.
    /// </summary>
    private static bool Overlaps(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
