/*
 * Pins the content and order of the shape catalogue, where a shape is a run of cell digits on a
 * six-cell plate.
 */
using PizzaPuzzle.Game.Puzzle.Model.Generation;

namespace PizzaPuzzle.Game.Tests.Puzzle.Model.Generation;

public class PieceShapeCatalogueTests
{
    [Fact]
    public void TheCatalogueHolds29ShapesInItsOrder()
    {
        // Six singles, six neighbouring pairs and six runs of three (50, 450 and 501 wrap past
        // cell 5), then two alternating triples, six pairs with one gap and three opposite pairs:
        // 29.
        string[] expected =
        [
            "0", "1", "2", "3", "4", "5",
            "01", "12", "23", "34", "45", "50",
            "012", "123", "234", "345", "450", "501",
            "024", "135",
            "02", "13", "24", "35", "40", "51",
            "03", "14", "25",
        ];
        Assert.Equal(expected, PieceShapeCatalogue.All.Select(shape => string.Concat(shape)));
        Assert.Equal(18, PieceShapeCatalogue.ConsecutiveShapes.Count);
    }
}
