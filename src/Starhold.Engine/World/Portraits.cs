using System.Globalization;
using System.Numerics;
using System.Xml.Linq;
using SkiaSharp;
using Starhold.Engine.Templates;

namespace Starhold.Engine.World;

/// <summary>
/// Pictures drawn from battle figures, so that card art, icons and portraits always match the
/// figure on the board. A picture key whose drawing is missing is made from a file of the same
/// name ending ".portrait", which holds one element:
/// <c>&lt;Portrait figure="KEY" size="120 120" focus="0 1.05 0" width="2" yaw="180" /&gt;</c>:
/// the figure template, the picture's size in UI units, the point (from the figure's root, in world
/// units) at its centre, how many world units it shows across, and the figure's turn about the
/// vertical axis (180: facing the viewer). The figure is built far from everything, drawn at rest
/// and destroyed again.
/// </summary>
public static class Portraits
{
    /// <summary>The ending of a portrait description.</summary>
    public const string Ending = ".portrait";

    /// <summary>Where a figure stands while it is drawn: beyond the sight of any camera.</summary>
    private static readonly Vector3 Studio = new(-100_000, -100_000, -100_000);

    /// <summary>What a description asks for.</summary>
    public sealed record Description(string Figure, Vector2 Size, Vector3 Focus, float Width, float Yaw);

    /// <summary>Lets the runtime's assets draw portraits with its templates.</summary>
    public static void Install(Runtime runtime)
    {
        var library = runtime.Service<TemplateLibrary>();
        runtime.Service<Assets.Assets>().AddPainter(Ending, (text, key, density, done) =>
        {
            var description = Parse(text);
            library.Load(description.Figure, template =>
            {
                Drawing.RasterPicture? picture = null;
                try { if (template != null) picture = Draw(template, description, key, density); }
                catch (Exception e) { Diagnostics.Log.Exception(e, $"The portrait '{key}' could not be drawn"); }
                done(picture);
            });
        });
    }

    /// <summary>Reads a description; throws <see cref="FormatException"/> naming what is wrong.</summary>
    public static Description Parse(string text)
    {
        XElement root;
        try { root = XElement.Parse(text); }
        catch (System.Xml.XmlException e) { throw new FormatException("a portrait is not well-formed: " + e.Message, e); }
        if (root.Name.LocalName != "Portrait") throw new FormatException("a portrait's element is <Portrait>");
        var figure = (string?)root.Attribute("figure");
        if (string.IsNullOrEmpty(figure)) throw new FormatException("a portrait names its figure");
        var size = Vector((string?)root.Attribute("size") ?? throw new FormatException("a portrait gives its size"), 2);
        var focus = root.Attribute("focus") is { } f ? Vector(f.Value, 3) : [0, 1, 0];
        var width = root.Attribute("width") is { } w ? Number(w.Value) : 2;
        var yaw = root.Attribute("yaw") is { } y ? Number(y.Value) : 180;
        if (size[0] <= 0 || size[1] <= 0 || width <= 0) throw new FormatException("a portrait's size and width are above 0");
        return new Description(figure, new Vector2(size[0], size[1]), new Vector3(focus[0], focus[1], focus[2]), width, yaw);
    }

    private static Drawing.RasterPicture Draw(Template template, Description description, string key, float density)
    {
        var root = template.Instantiate();
        try
        {
            root.LocalPosition = Studio;
            root.LocalEulerAngles = new Vector3(0, description.Yaw, 0);
            var sprite = FigurePicture.Draw(root, description.Size, description.Focus, description.Width, density, key);
            using var image = sprite.Image;
            return new Drawing.RasterPicture(SKBitmap.FromImage(image), description.Size, Vector4.Zero);
        }
        finally { root.Destroy(); }
    }

    private static float[] Vector(string text, int count)
    {
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != count) throw new FormatException($"'{text}' is not {count} numbers");
        return [.. parts.Select(Number)];
    }

    private static float Number(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : throw new FormatException($"'{text}' is not a number");
}
