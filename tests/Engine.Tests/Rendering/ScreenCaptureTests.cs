/*
 * Checks that ScreenCapture returns a texture of the requested size, with black wherever no screen
 * data exists. GradientReader stands in for the screen and encodes each pixel's position in its
 * colour, so a shifted copy shows.
 */
namespace ArrowAscent.Engine.Tests.Rendering;

public class ScreenCaptureTests
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void A_capture_copies_the_rectangle_and_leaves_what_falls_outside_the_view_black()
    {
        host.Runtime.ScreenReader = new GradientReader();
        // The view ends at 640 × 1136, so only 10 columns and 6 rows are inside. Pixel (0, 0) has
        // red 630 - 512 = 118 (0x76) and green 1130 - 1024 = 106 (0x6A).
        var shot = ScreenCapture.CaptureRect(630, 1130, 20, 10);
        Assert.Equal((20, 10, TextureFormat.RGB24), (shot.width, shot.height, shot.format));
        Assert.Equal(Color.FromRgba32(0x76_6A_00_ff), shot.GetPixel(0, 0));
        Assert.Equal(Color.FromRgba32(0x7F_6F_00_ff), shot.GetPixel(9, 5));
        Assert.Equal(Color.black, shot.GetPixel(10, 0));
        Assert.Equal(Color.black, shot.GetPixel(0, 6));
    }

    [Fact]
    public void Without_a_reader_a_capture_is_black_and_sized()
    {
        var shot = ScreenCapture.CaptureScreenshotAsTexture();
        Assert.Equal((Screen.width, Screen.height), (shot.width, shot.height));
        Assert.Equal(Color.black, shot.GetPixel(5, 5));
    }

    /// <summary>Red is x mod 256, green y mod 256.</summary>
    private sealed class GradientReader : IScreenReader
    {
        public bool Read(int x, int y, int width, int height, Span<byte> rgb)
        {
            for (var row = 0; row < height; row++)
            {
                for (var col = 0; col < width; col++)
                {
                    // Rows are packed without padding, three bytes to a pixel.
                    var i = (row * width + col) * 3;
                    rgb[i] = (byte)(x + col);
                    rgb[i + 1] = (byte)(y + row);
                    rgb[i + 2] = 0;
                }
            }
            return true;
        }
    }
}
