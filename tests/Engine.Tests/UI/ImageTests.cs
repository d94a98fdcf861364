/*
 * Checks how an image limits its fill amount and which polygon it draws for each fill method. The
 * points lie in a unit square with y up, so (0, 0) is the bottom-left corner; the radial cases
 * start with the centre.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class ImageTests
{
    /// <summary>
    /// NaN needs its own case: comparisons with it are false, so a plain clamp would let it
    /// through. Here it must become 0.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmountIsHeldToZeroToOne(float set, float expected)
    {
        var image = new Image { FillAmount = set };
        Assert.Equal(expected, image.FillAmount);
    }

    /// <summary>
    /// Copies out the points actually written, as the buffer has room for the largest polygon.
    /// Rounding to four places lets the tests compare for equality despite float noise.
    /// </summary>
    private static Vector2[] Polygon(Image image)
    {
        Span<Vector2> buffer = stackalloc Vector2[Image.FillPolygonMaxPoints];
        int n = image.GetFillPolygon(buffer);
        var result = buffer[..n].ToArray();
        for (int i = 0; i < result.Length; i++) result[i] = new Vector2(MathF.Round(result[i].X, 4), MathF.Round(result[i].Y, 4));
        return result;
    }

    [Fact]
    public void FilledImagesDrawTheFilledPart()
    {
        // Origin 1 fills from the right, so a quarter covers x from 0.75 to 1; the vertical case
        // with origin 0 fills from the bottom.
        var image = new Image { Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, FillOrigin = 1, FillAmount = 0.25f };
        Assert.Equal(new[] { new Vector2(0.75f, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0.75f, 1) }, Polygon(image));

        image.FillMethod = FillMethod.Vertical;
        image.FillOrigin = 0;
        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 0.25f), new Vector2(0, 0.25f) }, Polygon(image));

        // A quarter from the top, clockwise: the centre, the top middle, the top-right corner, the right middle.
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = 2;
        Assert.Equal(new[] { new Vector2(0.5f, 0.5f), new Vector2(0.5f, 1), new Vector2(1, 1), new Vector2(1, 0.5f) }, Polygon(image));

        // Half from the bottom, counter-clockwise: through the bottom-right and top-right corners to the top middle.
        image.FillOrigin = 0;
        image.FillClockwise = false;
        image.FillAmount = 0.5f;
        Assert.Equal(new[] { new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0.5f, 1) }, Polygon(image));

        image.FillAmount = 1f;
        // A full turn gives the centre, the starting edge middle, four corners and the edge middle
        // again: seven points.
        Assert.Equal(7, Polygon(image).Length);
        image.FillAmount = 0f;
        Assert.Empty(Polygon(image));
        // The amount is still 0 here, but a simple image ignores it and gives its four corners.
        image.Type = ImageType.Simple;
        Assert.Equal(4, Polygon(image).Length);
    }
}
