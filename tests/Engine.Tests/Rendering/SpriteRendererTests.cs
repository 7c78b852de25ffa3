using System.Numerics;

namespace ArrowAscent.Engine.Tests.Rendering;

public sealed class SpriteRendererTests
{
    [Theory]
    [InlineData(0.25f, 0.5f, 0.25f, 0.5f)]
    [InlineData(1.75f, -0.25f, 0.75f, 0.75f)]
    [InlineData(3f, float.NaN, 0f, 0f)]
    public void A_tile_texture_offset_is_kept_in_the_unit_square(float x, float y, float ex, float ey)
    {
        var host = new HeadlessHost();
        host.Runtime.MakeCurrent();
        var r = new GameObject("Tiled").AddComponent<SpriteRenderer>();
        r.textureOffset = new Vector2(x, y);
        Assert.Equal(new Vector2(ex, ey), r.textureOffset);
    }
}
