using Xunit;

namespace Lumo.App.Tests.Render;

public sealed class SpriteRowsTests
{
    // Rows of 21 pixels (two runs of eight and a tail) written as c clear, p translucent, o opaque.
    [Theory]
    [InlineData("ccccccccccccccccccccc", 0, 0, 0, 0)]
    [InlineData("cccpoooooooooooopcccc", 3, 17, 4, 16)]
    [InlineData("ooooooooooooooooooooo", 0, 21, 0, 21)]
    [InlineData("oooooooooopoooooooooo", 0, 21, 0, 10)]
    [InlineData("ppppoooooooooooooooop", 0, 21, 4, 20)]
    [InlineData("cccccccccccccccccocco", 17, 21, 17, 18)]
    [InlineData("pcccccccccccccccccccc", 0, 1, 0, 0)]
    public void Each_row_knows_what_it_draws_and_its_longest_opaque_run(string row, int drawnFrom, int drawnTo, int opaqueFrom, int opaqueTo)
    {
        // The same row twice, a stride of 25 pixels apart, so the second is found through the stride.
        const int stride = 25 * 4;
        var pixels = new byte[stride + row.Length * 4];
        for (var y = 0; y < 2; y++)
            for (var x = 0; x < row.Length; x++)
            {
                var alpha = row[x] switch { 'c' => 0, 'p' => 90, _ => 255 };
                pixels.AsSpan(y * stride + x * 4, 4).Fill((byte)alpha);
            }
        var rows = new SpriteRows(pixels, stride, row.Length, 2);
        for (var y = 0; y < 2; y++)
        {
            Assert.Equal((drawnFrom, drawnTo), rows.Drawn(y));
            Assert.Equal((opaqueFrom, opaqueTo), rows.Opaque(y));
        }
        Assert.Equal(row.All(p => p == 'o'), rows.AllOpaque);
    }
}
