/*
 * Builds one screen with buttons, a slider, toggles, input fields and a scrolling list, saves it
 * as a PNG, and checks a few sizes, one colour and one click. The helpers stack up: Sliced makes a
 * panel with a nine-slice sprite, Label adds stretched text to a node, and ChunkyButton joins the
 * two. The test sets up widgets from the top of the screen down, takes one step, sets the scroll
 * position and then draws, so later changes do not reach the picture. Most of the look is left to
 * the eye; the assertions cover only layout, the gold face and the button's click.
 */
using System.Numerics;
using SkiaSharp;
using Starhold.Engine.Drawing;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;

namespace Starhold.Engine.Tests.UI;

/// <summary>Draws one of every widget in the house style and saves the picture for a look.</summary>
public sealed class KitSheetTests
{
    private static readonly SKColor Ink = new(0x1D, 0x15, 0x37);

    /// <summary>
    /// These palette properties call Sprites.Chunky again on each read, with three colours and, for
    /// Paper and Well, a fourth argument.
    /// </summary>
    private static Sprite Gold => Sprites.Chunky(new SKColor(0xFF, 0xE2, 0x7A), new SKColor(0xF7, 0xA8, 0x23), new SKColor(0xB8, 0x65, 0x0D));

    private static Sprite Blue => Sprites.Chunky(new SKColor(0x7F, 0xD4, 0xFF), new SKColor(0x2F, 0x8D, 0xF0), new SKColor(0x1A, 0x55, 0xAD));

    private static Sprite Green => Sprites.Chunky(new SKColor(0xA6, 0xF0, 0x78), new SKColor(0x44, 0xB8, 0x4A), new SKColor(0x2A, 0x7A, 0x30));

    private static Sprite Slate => Sprites.Chunky(new SKColor(0xC3, 0xCD, 0xE0), new SKColor(0x85, 0x92, 0xB0), new SKColor(0x53, 0x5D, 0x7E));

    private static Sprite Paper => Sprites.Chunky(new SKColor(0xFA, 0xF8, 0xFF), new SKColor(0xE8, 0xF0, 0xFF), new SKColor(0xCF, 0xD6, 0xE8), 14);

    private static Sprite Well => Sprites.Chunky(new SKColor(0x1A, 0x14, 0x40), new SKColor(0x2C, 0x25, 0x47), new SKColor(0x1A, 0x14, 0x40), 12);

    /// <summary>
    /// Adds a child text that fills its parent. Callers that want a margin set a negative SizeDelta
    /// on the result, which shrinks it from the parent's size.
    /// </summary>
    private static Text Label(Node parent, string text, float size, SKColor color, TextAlign align = TextAlign.Center)
    {
        var label = parent.AddChild("label").AddComponent<Text>();
        label.Rect.Stretch();
        label.Value = text;
        label.FontSize = size;
        label.Color = color;
        label.Align = align;
        // Only pure white text gets the dark outline and shadow that keep it readable on coloured
        // faces. The comparison includes alpha, so a half-transparent white would go without them.
        if (color == SKColors.White)
        {
            label.OutlineColor = Ink;
            label.OutlineWidth = 2.6f;
            label.ShadowColor = Ink;
            label.ShadowOffset = new Vector2(0, -1.5f);
        }
        return label;
    }

    private static Image Sliced(UITestBed bed, string name, float x, float y, float w, float h, Sprite sprite, Node? parent = null)
    {
        // White is used as the image colour so that the sprite shows in its own colours.
        var image = bed.Panel(name, x, y, w, h, SKColors.White, parent);
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        return image;
    }

    private static Button ChunkyButton(UITestBed bed, string name, string text, float x, float y, float w, float h, Sprite face)
    {
        var image = Sliced(bed, name, x, y, w, h, face);
        // The label is smaller than the face by 16 and 14 units, so a 160 × 76 button leaves 144 ×
        // 62 for its text, clear of the rim.
        Label(image.Node, text, 30, SKColors.White).Rect.SizeDelta = new Vector2(-16, -14);
        return image.Node.AddComponent<Button>();
    }

    [Fact]
    public void The_widget_sheet_draws_in_the_house_style()
    {
        using var bed = new UITestBed();
        var background = bed.Panel("background", 360, 640, 720, 1280, new SKColor(0x2A, 0x22, 0x58));
        // The backdrop covers the whole 720 × 1280 screen, so it is kept out of pointer hits.
        background.RaycastTarget = false;

        var title = bed.Box("title", 360, 1200, 640, 80);
        Label(title, "Widgets", 54, SKColors.White);

        var main = ChunkyButton(bed, "main", "Main", 110, 1080, 160, 76, Gold);
        ChunkyButton(bed, "other", "Other", 280, 1080, 160, 76, Blue);
        ChunkyButton(bed, "claim", "Claim", 450, 1080, 160, 76, Green);
        var off = ChunkyButton(bed, "off", "Off", 620, 1080, 160, 76, Slate);
        off.Interactable = false;
        // With white as its disabled colour, the button shows the slate face untinted, so the
        // slate sprite alone gives the disabled look.
        off.DisabledColor = SKColors.White;

        // A slider: a dark well, a blue fill and a gold knob.
        var track = Sliced(bed, "slider", 360, 960, 560, 34, Well);
        var slider = track.Node.AddComponent<Slider>();
        var area = track.Node.AddChild("area").AddComponent<UIRect>();
        area.Stretch();
        // Fill and knob share this area, 4 units inside the well on each side: 552 × 26 in a track
        // of 560 × 34.
        area.SizeDelta = new Vector2(-8, -8);
        var fill = Sliced(bed, "fill", 0, 0, 0, 0, Blue, area.Node);
        fill.Rect.SizeDelta = Vector2.Zero;
        fill.RaycastTarget = false;
        var knob = bed.Panel("knob", 0, 0, 52, 52, SKColors.White, area.Node);
        knob.Sprite = Sprites.Knob(new SKColor(0xFF, 0xE2, 0x7A), new SKColor(0xF7, 0xA8, 0x23));
        slider.FillRect = fill.Rect;
        slider.HandleRect = knob.Rect;
        slider.Value = 0.62f;

        // Toggles with labels.
        for (var i = 0; i < 2; i++)
        {
            // The boxes are centred at x 90 and 390 and are 60 wide; the captions are 200 wide
            // around 230 and 530. Each caption therefore starts 10 units after its box, at 130 and
            // 430.
            var box = Sliced(bed, "toggle" + i, 90 + i * 300, 860, 60, 60, i == 0 ? Green : Slate);
            var toggle = box.Node.AddComponent<Toggle>();
            var tick = bed.Panel("tick", 0, 2, 44, 44, SKColors.White, box.Node);
            tick.Sprite = Sprites.Tick();
            tick.RaycastTarget = false;
            toggle.Checkmark = tick;
            toggle.IsOn = i == 0;
            var caption = bed.Box("caption" + i, 230 + i * 300, 860, 200, 60);
            Label(caption, i == 0 ? "Music on" : "Sound off", 30, SKColors.White, TextAlign.Left);
        }

        // Input fields: typed English with a selection, Chinese, a password and an empty one.
        var fields = new[] { ("name", "Player One", ContentType.Standard), ("chinese", "确定 你好世界", ContentType.Standard), ("password", "hunter22", ContentType.Password), ("empty", "", ContentType.Standard) };
        InputField? focused = null;
        for (var i = 0; i < fields.Length; i++)
        {
            var (name, value, type) = fields[i];
            // A pitch of 88 for boxes 72 tall leaves 16 units between them, with centres at y 760,
            // 672, 584 and 496.
            var box = Sliced(bed, name, 360, 760 - i * 88, 560, 72, Paper);
            var field = box.Node.AddComponent<InputField>();
            var text = Label(box.Node, "", 30, Ink, TextAlign.Left);
            text.Rect.SizeDelta = new Vector2(-40, -12);
            var hint = Label(box.Node, "Type a message…", 30, new SKColor(0x53, 0x5D, 0x7E, 0xB0), TextAlign.Left);
            hint.Rect.SizeDelta = new Vector2(-40, -12);
            field.TextComponent = text;
            field.Placeholder = hint;
            field.ContentType = type;
            field.Value = value;
            if (i == 0) focused = field;
        }
        // Focus has to come before the keys, because the Shift and Left presses go to the focused
        // field. The compiler cannot tell that the loop has set the variable, hence the
        // null-forgiving mark.
        focused!.Focus();
        bed.Driver.Key(Starhold.Engine.Input.Key.Left, Starhold.Engine.Input.KeyModifiers.Shift);
        bed.Driver.Key(Starhold.Engine.Input.Key.Left, Starhold.Engine.Input.KeyModifiers.Shift);
        bed.Driver.Key(Starhold.Engine.Input.Key.Left, Starhold.Engine.Input.KeyModifiers.Shift);

        // A scroll view of reward rows, part way down, with progress bars and a radial timer.
        var frame = Sliced(bed, "list", 360, 230, 600, 300, Well);
        var viewport = frame.Node.AddChild("viewport").AddComponent<UIRect>();
        viewport.Stretch();
        // The mask clips rows to this viewport, 8 units inside the frame on each side: 584 × 284.
        viewport.SizeDelta = new Vector2(-16, -16);
        viewport.Node.AddComponent<Mask>();
        var scroll = frame.Node.AddComponent<ScrollView>();
        scroll.Viewport = viewport;
        var content = viewport.Node.AddChild("content").AddComponent<UIRect>();
        // Anchored along the viewport's top edge with its pivot at the top, the content takes the
        // viewport's width and grows downwards as the fitter sets its height. A pivot elsewhere
        // would shift the first row when the height changes.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var column = content.Node.AddComponent<VerticalLayout>();
        column.Spacing = 10;
        column.Padding = Padding.All(8);
        // The column sets the rows' width, so the 100 given to each row below is only a
        // placeholder. Height is not controlled, so rows stay 76 tall.
        column.ControlChildWidth = column.ExpandChildWidth = true;
        content.Node.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        string[] names = ["<color=#ffd25a>240</color> coins", "36 cards", "Привет, друг", "4 gems", "Chest key", "はい / 확인"];
        for (var i = 0; i < names.Length; i++)
        {
            var row = Sliced(bed, "row" + i, 0, 0, 100, 76, i % 2 == 0 ? Blue : Gold, content.Node);
            var caption = row.Node.AddChild("caption").AddComponent<UIRect>();
            caption.AnchorMin = new Vector2(0, 0);
            // In a row 568 wide the caption ends near 329, the bar runs from about 334 to 484 and
            // the timer from about 512 to 556. The anchors are fractions of the row, so changing a
            // width or an anchor can make these overlap.
            caption.AnchorMax = new Vector2(0.6f, 1);
            caption.SizeDelta = new Vector2(-24, -10);
            Label(caption.Node, names[i], 28, SKColors.White, TextAlign.Left);
            var bar = Sliced(bed, "bar", 0, 0, 150, 24, Well, row.Node);
            bar.Rect.Anchor = new Vector2(0.72f, 0.5f);
            var barFill = bar.Node.AddChild("fill").AddComponent<Image>();
            barFill.Rect.Stretch();
            barFill.Rect.SizeDelta = new Vector2(-6, -6);
            barFill.Color = new SKColor(0x7F, 0xD4, 0xFF);
            barFill.Type = ImageType.Filled;
            // The bars rise from 1/6 to full while the timers fall from full to 1/6, so the rows
            // show six different amounts. The float divisor matters: whole-number division would
            // give 0 for all bars but the last.
            barFill.FillAmount = (i + 1) / 6f;
            var timer = bed.Panel("timer", 0, 0, 44, 44, new SKColor(0xFF, 0xFF, 0xFF, 0xD0), row.Node);
            timer.Rect.Anchor = new Vector2(0.94f, 0.5f);
            timer.Sprite = Sprites.Knob(new SKColor(0xA6, 0xF0, 0x78), new SKColor(0x44, 0xB8, 0x4A));
            timer.Type = ImageType.Filled;
            timer.FillMethod = FillMethod.Radial360;
            timer.FillOrigin = 2;
            timer.FillAmount = 1 - i / 6f;
        }
        // The step lets the layout give the content its height before a scroll position is set as
        // a fraction of the range.
        bed.Driver.Step();
        scroll.VerticalPosition = 0.6f;
        var clicks = 0;
        main.OnClick.AddListener(() => clicks++);

        bed.Draw();
        var path = Path.Combine(RepoRoot(), "artifacts", "screens", "ui-kit.png");
        bed.Host.SavePicture(path);

        // The frame's 600 less the viewport's 16 is 584, and the column's padding of 8 on each
        // side leaves 568 for a row.
        Assert.Equal(584f, content.Size.X);
        Assert.Equal(568f, content.Node.Children[0].GetComponent<UIRect>()!.Size.X);
        Assert.True(File.Exists(path));
        // Six rows of 76, five gaps of 10 and 16 of padding make 522, well over the 284 of the
        // viewport, so there is something to scroll.
        Assert.True(content.Size.Y > 400);
        using var picture = SKBitmap.Decode(path);
        // The Main button's face is gold.
        var gold = UITestBed.At(picture, 110, 1090);
        // Gold has much red and little blue. The blue limit also rules out white lettering, and
        // the red one rules out the other buttons' faces. The second argument prints the colour
        // found if the check fails.
        Assert.True(gold.Red > 200 && gold.Blue < 140, gold.ToString());
        bed.Driver.Click("Canvas/main");
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Climbs from the test binaries' folder until a folder holds the solution file, so the picture
    /// lands in the same place whatever the build output path is. If the drive's root is passed
    /// without a match, the current directory is used.
    /// </summary>
    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Starhold.slnx"))) return dir.FullName;
        return Directory.GetCurrentDirectory();
    }
}
