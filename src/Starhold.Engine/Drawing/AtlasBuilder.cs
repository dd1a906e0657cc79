using SkiaSharp;

namespace Starhold.Engine.Drawing;

/// <summary>
/// Packs rasterised pictures into shared pages so that many sprites draw from one image in
/// one batch. A picture too large for a page keeps an image of its own. Frame loop only.
/// </summary>
public sealed class AtlasBuilder(int pageSize = 2048)
{
    private readonly List<AtlasPage> pages = [];

    public int PageSize { get; } = pageSize;

    public IReadOnlyList<AtlasPage> Pages => pages;

    /// <summary>Adds a picture and returns its sprite; call <see cref="Flush"/> before drawing.</summary>
    public Sprite Add(string key, RasterPicture picture)
    {
        using (picture)
        {
            int w = picture.Pixels.Width, h = picture.Pixels.Height;
            // Half a page or more would waste the rest of the page: such pictures stand alone.
            if (w > PageSize / 2 || h > PageSize / 2)
            {
                // The bitmap is mutable, so the image takes a copy of its pixels.
                var image = SKImage.FromBitmap(picture.Pixels);
                return new Sprite(key, image, new SKRectI(0, 0, w, h), picture.UnitSize, picture.Border);
            }
            for (var i = pages.Count - 1; i >= 0 && i >= pages.Count - 2; i--)
            {
                if (pages[i].TryPlace(w, h, out var place)) return pages[i].Add(key, picture, place);
            }
            var page = new AtlasPage(PageSize);
            pages.Add(page);
            if (!page.TryPlace(w, h, out var fresh)) throw new InvalidOperationException("A picture does not fit an empty page.");
            return page.Add(key, picture, fresh);
        }
    }

    /// <summary>Refreshes the pages that gained pictures since the last flush.</summary>
    public void Flush()
    {
        for (var i = 0; i < pages.Count; i++) pages[i].Refresh();
    }
}
