using SkiaSharp;

namespace Starhold.Engine.Drawing;

/// <summary>
/// Packs rasterised pictures into shared pages so that many sprites draw from one image in
/// one batch. A picture too large for a page keeps an image of its own. A sprite can be given
/// new pixels (for a new density): it keeps its identity and moves to its new place, and a
/// page left with no sprites is let go. Frame loop only.
/// </summary>
public sealed class AtlasBuilder(int pageSize = 2048)
{
    private readonly List<AtlasPage> pages = [];
    private readonly Dictionary<Sprite, AtlasPage?> homes = [];
    private int firstOpenPage;

    public int PageSize { get; } = pageSize;

    public IReadOnlyList<AtlasPage> Pages => pages;

    /// <summary>
    /// Adds a picture and returns its sprite: <paramref name="reuse"/> when given (which then
    /// leaves its old place), else a new one. Call <see cref="Flush"/> before drawing.
    /// </summary>
    public Sprite Add(string key, RasterPicture picture, Sprite? reuse = null)
    {
        using (picture)
        {
            if (reuse != null) Release(reuse);
            int w = picture.Pixels.Width, h = picture.Pixels.Height;
            // Half a page or more would waste the rest of the page: such pictures stand alone.
            if (w > PageSize / 2 || h > PageSize / 2)
            {
                // The bitmap is mutable, so the image takes a copy of its pixels.
                var image = SKImage.FromBitmap(picture.Pixels);
                var rect = new SKRectI(0, 0, w, h);
                var alone = reuse ?? new Sprite(key, image, rect, picture.UnitSize, picture.Border);
                alone.Image = image;
                alone.Source = rect;
                homes[alone] = null;
                return alone;
            }
            AtlasPage? page = null;
            var place = default(SKRectI);
            for (var i = pages.Count - 1; i >= firstOpenPage && i >= pages.Count - 2 && page == null; i--)
                if (pages[i].TryPlace(w, h, out place)) page = pages[i];
            if (page == null)
            {
                page = new AtlasPage(PageSize);
                pages.Add(page);
                if (!page.TryPlace(w, h, out place)) throw new InvalidOperationException("A picture does not fit an empty page.");
            }
            var sprite = page.Add(key, picture, place, reuse);
            homes[sprite] = page;
            return sprite;
        }
    }

    /// <summary>
    /// Closes the current pages to new pictures, so that pictures given new pixels fill fresh
    /// pages and the old ones empty and are let go, instead of keeping dead pixels alive.
    /// </summary>
    public void StartFreshPages() => firstOpenPage = pages.Count;

    private void Release(Sprite sprite)
    {
        if (!homes.Remove(sprite, out var page)) return;
        if (page == null) sprite.Image.Dispose();
        else page.Release(sprite);
    }

    /// <summary>Refreshes the pages that gained pictures since the last flush and lets go of empty ones.</summary>
    public void Flush()
    {
        for (var i = pages.Count - 1; i >= 0; i--)
        {
            if (pages[i].SpriteCount == 0)
            {
                pages[i].Dispose();
                pages.RemoveAt(i);
                if (i < firstOpenPage) firstOpenPage--;
            }
            else pages[i].Refresh();
        }
    }
}
