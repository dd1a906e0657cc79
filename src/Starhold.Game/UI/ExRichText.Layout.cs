using System.Numerics;
using SkiaSharp;
using Starhold.Engine.Input;
using Starhold.Engine.UI;

namespace Starhold.Game.UI;

public partial class ExRichText
{
    private readonly List<Image> found = [];
    private Vector2 placedSize = new(float.NaN);
    private string placedText = "";

    /// <summary>Parses the text again now; a change of the text does this by itself before the next frame ends.</summary>
    public void SetVerticesDirty()
    {
        RichText = true;
        MatchTheText();
        OnPopulateMesh();
    }

    protected override void OnLateFrame()
    {
        if (parsedSource != Value) SetVerticesDirty();
        else if (placedSize != Rect.Size || placedText != drawnText) OnPopulateMesh();
    }

    protected override void OnDraw(SKCanvas canvas, Vector2 size)
    {
        if (parsedSource != Value) SetVerticesDirty();
        var source = Value;
        Value = drawnText;
        try { base.OnDraw(canvas, size); }
        finally { Value = source; }
    }

    /// <summary>Sizes the picture images, making one when the pool is short, and hides those no longer needed.</summary>
    public void QuadToImage()
    {
        m_ImagesPool.Clear();
        var k = 0;
        foreach (var run in Pool)
        {
            if (run.extension is not { type: Extension.PictureType } picture) continue;
            m_ImagesPool.RemoveAll(image => !image);
            if (m_ImagesPool.Count == 0)
            {
                found.Clear();
                Node.GetComponentsInChildren(found, includeInactive: true);
                // Descendants only, hidden ones too, so that a picture hidden by a shorter text is shown again.
                for (var i = 0; i < found.Count; i++)
                    if (found[i].Node != Node) m_ImagesPool.Add(found[i]);
            }
            if (m_ImagesPool.Count < m_EmojiCount)
            {
                var child = Node.AddChild("image");
                child.Layer = Node.Layer;
                child.LocalRotation = Quaternion.Identity;
                child.LocalScale = Vector3.One;
                child.AddComponent<UIRect>();
                var created = child.AddComponent<Image>();
                created.RaycastTarget = false;
                m_ImagesPool.Add(created);
            }
            var s = PictureSize(picture);
            var image = m_ImagesPool[Math.Min(k, m_ImagesPool.Count - 1)];
            image.Rect.SizeDelta = new Vector2(s, s);
            image.Node.SetActive(true);
            k++;
        }
        for (var i = m_EmojiCount; i < m_ImagesPool.Count; i++)
            if (m_ImagesPool[i]) m_ImagesPool[i].Node.SetActive(false);
    }

    /// <summary>After a layout: puts each picture image on the space kept for it and records the boxes of every link.</summary>
    private void OnPopulateMesh()
    {
        placedSize = Rect.Size;
        placedText = drawnText;
        var source = Value;
        Value = drawnText;
        try
        {
            var layout = Layout();
            var runs = Pool;
            var k = 0;
            for (var r = 0; r < runs.Count; r++)
            {
                var extension = runs[r].extension;
                if (extension == null) continue;
                var start = r < plainStart.Count ? plainStart[r] : 0;
                if (extension.type == Extension.PictureType)
                {
                    if (k < m_ImagesPool.Count && m_ImagesPool[k] && start < layout.Plain.Length)
                        PlacePicture(layout, m_ImagesPool[k], start);
                    k++;
                }
                else LinkBoxes(layout, extension, start, r + 1 < plainStart.Count ? plainStart[r + 1] : start);
            }
        }
        finally { Value = source; }
    }

    private void PlacePicture(TextLayout layout, Image image, int at)
    {
        var (x, _, _) = layout.CaretAt(at);
        var line = LineOf(layout, at);
        var corner = ToLocal(new Vector2(x, line.Baseline));
        var size = image.Rect.Size;
        image.Rect.Anchor = new Vector2(0.5f);
        image.Rect.AnchoredPosition = corner + size / 2 - Rect.Rect.Center;
    }

    private void LinkBoxes(TextLayout layout, Extension link, int start, int plainEnd)
    {
        link.boxes.Clear();
        var end = Math.Min(layout.Plain.Length, plainEnd);
        var i = start;
        while (i < end)
        {
            var line = LineOf(layout, i);
            var last = Math.Min(end, line.End);
            var left = layout.CaretAt(i).X;
            // A link that runs to the end of a line ends where the line's letters do.
            var right = last < line.End ? layout.CaretAt(last).X : line.X + line.Width;
            var top = ToLocal(new Vector2(left, line.Top));
            var bottom = ToLocal(new Vector2(right, line.Top + line.Height));
            link.boxes.Add(new Rect2(top.X, bottom.Y, bottom.X - top.X, top.Y - bottom.Y));
            i = Math.Max(last, i + 1);
        }
    }

    private static TextLine LineOf(TextLayout layout, int index)
    {
        var lines = layout.Lines;
        for (var l = 0; l < lines.Count; l++)
            if (index < lines[l].End || l == lines.Count - 1) return lines[l];
        return default;
    }

    /// <summary>A point of the drawn layout (y down from the top edge) in this node's space (y up).</summary>
    private Vector2 ToLocal(Vector2 drawn)
    {
        var r = Rect.Rect;
        return new Vector2(r.X + drawn.X, r.YMax - drawn.Y);
    }

    /// <summary>A tap inside a link's box reports that link.</summary>
    public void OnPointerClick(PointerEvent eventData)
    {
        if (!Rect.ScreenToLocal(eventData.Position, out var point)) return;
        foreach (var run in Pool)
        {
            if (run.extension is not { type: Extension.LinkType } link) continue;
            foreach (var box in link.boxes)
            {
                if (!box.Contains(point)) continue;
                OnClick(link.name);
                return;
            }
        }
    }
}
