using System.Numerics;

namespace Burrow.Engine.Tests.UI;

public sealed class SlicedImageTests
{
    [Theory]
    [InlineData(300f, 60f, 20f, 20f)]  // room for both borders: corners keep their 20 units
    [InlineData(30f, 30f, 15f, 15f)]   // smaller than the borders: they shrink evenly to fit
    public void A_sliced_image_keeps_its_corners_and_stretches_the_middle(float w, float h, float cornerW, float cornerH)
    {
        Image? img = null;
        using var e = TestEngine.Boot(_ =>
        {
            var canvas = UiKit.Canvas("Canvas");
            img = UiKit.Element("Panel", canvas, Vector2.Zero, new Vector2(w, h)).GetComponent<Image>()!;
        });
        var sprite = Sprite.Create(new Texture2D(100, 100, "panel"), 100f);
        sprite.Border = new Vector4(20f);
        img!.Sprite = sprite;

        Span<(Rect Local, Rect Uv)> pieces = new (Rect, Rect)[9];
        Assert.Equal(0, img.SlicedPieces(pieces)); // a simple image draws whole
        img.Type = ImageType.Sliced;
        Assert.Equal(9, img.SlicedPieces(pieces));

        var (corner, cornerUv) = pieces[0];
        Assert.Equal(cornerW, corner.Width, 3);
        Assert.Equal(cornerH, corner.Height, 3);
        Assert.Equal(0.2f, cornerUv.Width, 4); // the corner always shows the sprite's whole border
        var (middle, _) = pieces[4];
        Assert.Equal(w - 2 * cornerW, middle.Width, 3);
        Assert.Equal(w, pieces[0].Local.Width + pieces[1].Local.Width + pieces[2].Local.Width, 3);
        Assert.Equal(h, pieces[0].Local.Height + pieces[3].Local.Height + pieces[6].Local.Height, 3);
    }
}
