using System.Globalization;
using System.Numerics;
using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace Starhold.Engine.Drawing;

/// <summary>
/// Reads SVG pictures. The root's width and height (or its view box) give the size in UI units.
/// A nine-slice border is given on the root as <c>data-slice</c>: one number for all sides, or
/// four in the order top, right, bottom, left, in the picture's own units.
/// </summary>
public static class SvgPicture
{
    /// <summary>The name of our own root attribute that holds nine-slice margins.</summary>
    public const string SliceAttribute = "data-slice";

    /// <summary>Reads and rasterises an SVG file at <paramref name="pixelsPerUnit"/>. Throws with a reason when it is broken.</summary>
    public static RasterPicture Rasterise(string path, float pixelsPerUnit) =>
        RasteriseText(File.ReadAllText(path), pixelsPerUnit);

    public static RasterPicture RasteriseText(string svgText, float pixelsPerUnit)
    {
        var (size, border) = ReadRoot(svgText);
        using var svg = SKSvg.CreateFromSvg(svgText);
        var picture = svg.Picture ?? throw new InvalidDataException("the picture could not be read");
        var bitmap = Clear(size, pixelsPerUnit);
        using (var canvas = new SKCanvas(bitmap))
        {
            var cull = picture.CullRect;
            // The picture is drawn in its own units; fit it to the declared size if they differ.
            var sx = cull.Width > 0 ? size.X / cull.Width : 1;
            var sy = cull.Height > 0 ? size.Y / cull.Height : 1;
            canvas.Scale(pixelsPerUnit * sx, pixelsPerUnit * sy);
            canvas.Translate(-cull.Left, -cull.Top);
            canvas.DrawPicture(picture);
        }
        return new RasterPicture(bitmap, size, border);
    }

    /// <summary>
    /// A picture of the SVG file's size and nine-slice margins at <paramref name="pixelsPerUnit"/>
    /// whose pixels are left clear: for a runtime that never draws, where only the sizes count.
    /// Throws with a reason when the root is broken, as <see cref="Rasterise"/> does.
    /// </summary>
    public static RasterPicture Blank(string path, float pixelsPerUnit)
    {
        var (size, border) = ReadRoot(File.ReadAllText(path));
        return new RasterPicture(Clear(size, pixelsPerUnit), size, border);
    }

    /// <summary>Clear pixels for a picture of <paramref name="size"/> UI units at <paramref name="pixelsPerUnit"/>, at least one each way.</summary>
    private static SKBitmap Clear(Vector2 size, float pixelsPerUnit)
    {
        var w = Math.Max(1, (int)MathF.Ceiling(size.X * pixelsPerUnit));
        var h = Math.Max(1, (int)MathF.Ceiling(size.Y * pixelsPerUnit));
        var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }

    /// <summary>The root's size and nine-slice margins (left, bottom, right, top).</summary>
    public static (Vector2 Size, Vector4 Border) ReadRoot(string svgText)
    {
        XmlDocument doc = new() { XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(new StringReader(svgText), new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
            doc.Load(reader);
        }
        catch (XmlException e) { throw new InvalidDataException($"not a valid picture: {e.Message}"); }
        var root = doc.DocumentElement;
        if (root == null || root.LocalName != "svg") throw new InvalidDataException("not a valid picture: the root is not <svg>");

        float w = Length(root.GetAttribute("width")), h = Length(root.GetAttribute("height"));
        if (w <= 0 || h <= 0)
        {
            var box = Numbers(root.GetAttribute("viewBox"));
            if (box.Length == 4) { w = w > 0 ? w : box[2]; h = h > 0 ? h : box[3]; }
        }
        if (w <= 0 || h <= 0) throw new InvalidDataException("not a valid picture: it has no width and height");

        var slice = Numbers(root.GetAttribute(SliceAttribute));
        var border = slice.Length switch
        {
            0 => Vector4.Zero,
            1 => new Vector4(slice[0]),
            4 => new Vector4(slice[3], slice[2], slice[1], slice[0]),
            _ => throw new InvalidDataException($"{SliceAttribute} takes one or four numbers"),
        };
        return (new Vector2(w, h), border);
    }

    private static float Length(string text)
    {
        text = text.Trim();
        if (text.EndsWith("px", StringComparison.Ordinal)) text = text[..^2];
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0;
    }

    private static float[] Numbers(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return [];
        var parts = text.Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        var values = new float[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]))
                throw new InvalidDataException($"'{text}' is not a list of numbers");
        }
        return values;
    }
}
