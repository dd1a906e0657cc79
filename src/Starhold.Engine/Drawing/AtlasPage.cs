using SkiaSharp;

namespace Starhold.Engine.Drawing;

/// <summary>
/// One atlas page: pictures packed on shelves, each with a border of transparent pixels so
/// filtering never bleeds a neighbour in. The page's image is rebuilt once after a batch of
/// additions (<see cref="Refresh"/>), and every sprite on it is pointed at the new image.
/// </summary>
public sealed class AtlasPage : IDisposable
{
    /// <summary>Transparent pixels kept around each picture.</summary>
    public const int Padding = 2;

    private readonly SKBitmap bitmap;
    private readonly SKCanvas canvas;
    private readonly List<Sprite> sprites = [];
    private int shelfY, shelfHeight, cursorX;
    private bool dirty;

    public AtlasPage(int size)
    {
        Size = size;
        bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        Image = SKImage.FromBitmap(bitmap);
    }

    public int Size { get; }

    /// <summary>The page as last refreshed.</summary>
    public SKImage Image { get; private set; }

    public int SpriteCount => sprites.Count;

    /// <summary>Finds room for a picture of that pixel size, or returns false when the page is full.</summary>
    public bool TryPlace(int width, int height, out SKRectI place)
    {
        int w = width + 2 * Padding, h = height + 2 * Padding;
        place = default;
        if (w > Size || h > Size) return false;
        if (cursorX + w > Size)
        {
            shelfY += shelfHeight;
            shelfHeight = 0;
            cursorX = 0;
        }
        if (shelfY + h > Size) return false;
        place = new SKRectI(cursorX + Padding, shelfY + Padding, cursorX + Padding + width, shelfY + Padding + height);
        cursorX += w;
        shelfHeight = Math.Max(shelfHeight, h);
        return true;
    }

    /// <summary>Copies a picture into a place found by <see cref="TryPlace"/> and returns its sprite.</summary>
    public Sprite Add(string key, RasterPicture picture, SKRectI place, Sprite? reuse = null)
    {
        using (var image = SKImage.FromBitmap(picture.Pixels))
            canvas.DrawImage(image, place.Left, place.Top, SKSamplingOptions.Default, null);
        var sprite = reuse ?? new Sprite(key, Image, place, picture.UnitSize, picture.Border);
        sprite.Image = Image;
        sprite.Source = place;
        sprites.Add(sprite);
        dirty = true;
        return sprite;
    }

    /// <summary>Forgets a sprite that moved elsewhere; its pixels stay until the page is let go.</summary>
    public void Release(Sprite sprite) => sprites.Remove(sprite);

    /// <summary>Makes a new image of the page when pictures were added, and moves its sprites onto it.</summary>
    public void Refresh()
    {
        if (!dirty) return;
        dirty = false;
        canvas.Flush();
        var old = Image;
        Image = SKImage.FromBitmap(bitmap);
        foreach (var s in sprites) s.Image = Image;
        old.Dispose();
    }

    public void Dispose()
    {
        canvas.Dispose();
        Image.Dispose();
        bitmap.Dispose();
    }
}
