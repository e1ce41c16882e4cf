/*
 * Runs SkylinePacking.Pack on sets of sizes and checks the texture size and the places it returns.
 * A theory tests the spacing rules on varied sets without fixing a layout, one fact pins the exact
 * size for a set where stacking pays off, and another expects a picture that cannot fit to be
 * refused.
 */
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Engine.Tests.Sprites;

public sealed class SkylinePackingTests
{
    /// <summary>
    /// The gap is also due at the texture's edges, so a texture 256 wide takes a picture of at most
    /// 256 - 2 * 3 = 250.
    /// </summary>
    private const int Gap = 3;

    /// <summary>
    /// The fixed seed keeps the mixed set repeatable. Its heights follow from the widths and range
    /// from 1 to 200: a width of 100 gives 1 + 700 % 200 = 101.
    /// </summary>
    public static TheoryData<string, (int, int)[], int> Sets => new()
    {
        { "one picture", [(10, 20)], 256 },
        { "as wide as allowed", [(250, 5), (250, 7)], 256 },
        { "a tall one beside short ones", [(100, 400), (100, 100), (100, 100), (100, 100), (100, 100), (30, 30)], 512 },
        { "equal squares", [.. Enumerable.Repeat((128, 128), 20)], 2048 },
        { "mixed", [.. new Random(7).GetItems(Enumerable.Range(1, 300).ToArray(), 80).Select(width => (width, 1 + width * 7 % 200))], 1024 },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void Every_picture_lies_inside_the_texture_with_the_gap_round_it_and_apart_from_the_others(string set, (int, int)[] sizes, int maxWidth)
    {
        var (width, height, places) = SkylinePacking.Pack(sizes, Gap, maxWidth);

        Assert.True(width <= maxWidth, $"{set}: {width} wide, over {maxWidth}.");
        // Places come back in the order of the sizes, whatever order the packer works in, so index
        // i joins the two.
        var cells = sizes.Select((size, i) => (Left: places[i].X, Top: places[i].Y, Right: places[i].X + size.Item1, Bottom: places[i].Y + size.Item2)).ToArray();
        foreach (var cell in cells)
            Assert.True(cell.Left >= Gap && cell.Top >= Gap && cell.Right + Gap <= width && cell.Bottom + Gap <= height, $"{set}: {cell} lacks its gap in {width}×{height}.");
        for (var a = 0; a < cells.Length; a++)
        {
            for (var b = a + 1; b < cells.Length; b++)
            {
                // A full gap along one axis is enough; two cells may share columns if their rows
                // are far enough apart.
                var apart = cells[a].Right + Gap <= cells[b].Left || cells[b].Right + Gap <= cells[a].Left
                    || cells[a].Bottom + Gap <= cells[b].Top || cells[b].Bottom + Gap <= cells[a].Top;
                Assert.True(apart, $"{set}: {cells[a]} and {cells[b]} are closer than {Gap} pixels.");
            }
        }
    }

    [Fact]
    public void Short_pictures_stack_beside_a_tall_one_instead_of_starting_rows_of_their_own()
    {
        // Four short ones and their gaps are as tall as the tall one; shelves would give each row the tall one's height.
        (int, int)[] sizes = [(200, 400), (150, 97), (150, 97), (150, 97), (150, 97)];

        var (width, height, _) = SkylinePacking.Pack(sizes, Gap, 512);

        // The stack needs 4 * 97 + 3 * 3 = 397 pixels, less than the tall picture's 400, so only
        // that one and its two outer gaps set the height of 406.
        Assert.Equal((384, 400 + 2 * Gap), (width, height));
    }

    /// <summary>
    /// With its gaps the second picture needs 251 + 6 = 257 pixels, one more than the texture may
    /// have.
    /// </summary>
    [Fact]
    public void A_picture_wider_than_the_widest_texture_is_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => SkylinePacking.Pack([(10, 10), (251, 10)], Gap, 256));
}
