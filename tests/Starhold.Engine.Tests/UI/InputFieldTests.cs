/*
 * Drives an InputField through posted pointer, key and text events and checks its value, its
 * label, its events and the clipboard. Each test builds a field with MakeField on a fresh
 * UITestBed, gives it focus by a tap or by Focus, and then sends input, since typing goes to the
 * focused field. The field's value and the label's text are checked separately because they differ
 * while a password is hidden or an IME is composing.
 */
using System.Numerics;
using SkiaSharp;
using Starhold.Engine.Input;
using Starhold.Engine.UI;

namespace Starhold.Engine.Tests.UI;

public sealed class InputFieldTests
{
    /// <summary>
    /// Builds a 480 × 72 box centred at (360, 640), so it spans x 120 to 600, with a label and a
    /// hint stretched over it. Tests that tap inside the text rely on these edges and on the left
    /// alignment. A limit of 0 means no limit.
    /// </summary>
    private static InputField MakeField(UITestBed bed, ContentType type = ContentType.Standard, int limit = 0)
    {
        var box = bed.Panel("name", 360, 640, 480, 72, SKColors.White);
        var field = box.Node.AddComponent<InputField>();
        var label = box.Node.AddChild("label").AddComponent<Text>();
        label.Rect.Stretch();
        label.Align = TextAlign.Left;
        label.Color = SKColors.Black;
        var hint = box.Node.AddChild("hint").AddComponent<Text>();
        hint.Rect.Stretch();
        hint.Value = "Your name";
        field.TextComponent = label;
        field.Placeholder = hint;
        field.ContentType = type;
        field.CharacterLimit = limit;
        return field;
    }

    [Fact]
    public void Typing_after_a_tap_edits_and_reports_each_change_then_enter_submits_and_ends()
    {
        using var bed = new UITestBed();
        var field = MakeField(bed);
        var events = new List<string>();
        field.OnValueChanged.AddListener(v => events.Add("change " + v));
        field.OnSubmit.AddListener(v => events.Add("submit " + v));
        field.OnEndEdit.AddListener(v => events.Add("end " + v));

        // Press and release go in separate steps to show that the press alone does not give focus;
        // that comes with the release. An unfocused field can therefore still give up a press that
        // turns into a swipe.
        bed.Input.Queue.Post(new PointerPressed(new Vector2(360, 640), PointerButton.Left));
        bed.Driver.Step();
        Assert.False(field.IsFocused);
        bed.Input.Queue.Post(new PointerReleased(new Vector2(360, 640), PointerButton.Left));
        bed.Driver.Step();
        Assert.True(field.IsFocused);
        Assert.True(bed.Host.TextInputActive);
        bed.Driver.Type("Ab");
        bed.Driver.Type("c");
        Assert.False(field.Placeholder!.Enabled);
        bed.Driver.Key(Key.Backspace);
        bed.Driver.Key(Key.Enter);

        // Text that arrives in one go makes one change event, so "Ab" is reported once and not
        // letter by letter. Enter reports the submit before the end of the edit, and both carry
        // the final text.
        Assert.Equal(["change Ab", "change Abc", "change Ab", "submit Ab", "end Ab"], events);
        Assert.False(field.IsFocused);
        Assert.False(bed.Host.TextInputActive);
    }

    [Fact]
    public void Text_set_from_code_fires_the_change_event_and_keeps_to_the_limit()
    {
        using var bed = new UITestBed();
        var field = MakeField(bed, limit: 4);
        var seen = new List<string>();
        field.OnValueChanged.AddListener(seen.Add);

        field.Value = "abcdef";
        field.Value = "abcd";
        field.SetValueWithoutNotify("xy");

        // Three assignments make one event: "abcdef" is cut to "abcd" and reported, the same
        // "abcd" again is no change, and SetValueWithoutNotify stays silent but still updates the
        // label.
        Assert.Equal(["abcd"], seen);
        Assert.Equal("xy", field.TextComponent!.Value);
    }

    [Theory]
    [InlineData(ContentType.Standard, 0, "a-1.5\tz", "a-1.5\tz")]
    [InlineData(ContentType.IntegerNumber, 0, "-12-3.4x", "-1234")]
    [InlineData(ContentType.DecimalNumber, 0, "-1.2.3", "-1.23")]
    [InlineData(ContentType.Alphanumeric, 0, "名字 a_1!", "名字a1")]
    [InlineData(ContentType.Pin, 0, "12ab34", "1234")]
    [InlineData(ContentType.Standard, 3, "abcdef", "abc")]
    [InlineData(ContentType.Standard, 2, "a😀", "a")]
    [InlineData(ContentType.Standard, 0, "one\r\ntwo", "onetwo")]
    public void Typed_text_passes_the_content_type_and_limit(ContentType type, int limit, string typed, string expected)
    {
        using var bed = new UITestBed();
        var field = MakeField(bed, type, limit);
        field.Focus();
        bed.Driver.Type(typed);
        // The filter works on each character in its place: an integer keeps only a leading minus,
        // so "-12-3.4x" gives "-1234", and a decimal keeps only its first point. The emoji takes
        // two UTF-16 units, so "a" plus the emoji needs 3 against a limit of 2, and it is dropped
        // whole instead of being split. Line breaks go, but a tab stays.
        Assert.Equal(expected, field.Value);
    }

    [Fact]
    public void Selection_by_shift_arrows_and_the_clipboard_keys()
    {
        using var bed = new UITestBed();
        var field = MakeField(bed);
        field.Focus();
        bed.Driver.Type("hello world");
        // Typing leaves the caret at the end, so two steps left with Shift select the last two
        // letters.
        bed.Driver.Key(Key.Left, KeyModifiers.Shift);
        bed.Driver.Key(Key.Left, KeyModifiers.Shift);
        Assert.Equal("ld", field.SelectedText);
        bed.Driver.Key(Key.X, KeyModifiers.Control);
        Assert.Equal("hello wor", field.Value);
        Assert.Equal("ld", bed.Host.GetText());
        // The caret goes to the start first, so the paste shows that text is inserted at the caret
        // and not appended.
        bed.Driver.Key(Key.Home);
        bed.Driver.Key(Key.V, KeyModifiers.Control);
        Assert.Equal("ldhello wor", field.Value);
        bed.Driver.Key(Key.A, KeyModifiers.Control);
        bed.Driver.Key(Key.C, KeyModifiers.Control);
        Assert.Equal("ldhello wor", bed.Host.GetText());
        // The whole text is still selected after the copy, so typing replaces it.
        bed.Driver.Type("确定");
        Assert.Equal("确定", field.Value);
    }

    [Fact]
    public void A_password_shows_dots_and_is_never_copied()
    {
        using var bed = new UITestBed();
        var field = MakeField(bed, ContentType.Password);
        field.Focus();
        bed.Driver.Type("secret");
        // A known text goes on the clipboard first, so that a copy or cut that got through would
        // show as a change. The cut must also leave the value alone, or the hidden text would be
        // lost with no copy of it.
        bed.Host.SetText("before");
        bed.Driver.Key(Key.A, KeyModifiers.Control);
        bed.Driver.Key(Key.C, KeyModifiers.Control);
        bed.Driver.Key(Key.X, KeyModifiers.Control);

        Assert.Equal("before", bed.Host.GetText());
        Assert.Equal("secret", field.Value);
        Assert.Equal("••••••", field.TextComponent!.Value);
    }

    [Fact]
    public void The_composition_shows_at_the_caret_until_it_is_committed()
    {
        using var bed = new UITestBed();
        var field = MakeField(bed);
        field.Focus();
        bed.Driver.Type("ab");
        bed.Driver.Key(Key.Left);
        bed.Driver.Post(new TextComposing("que", 3, 0));
        Assert.Equal("aqueb", field.TextComponent!.Value);
        Assert.Equal("ab", field.Value);
        // The caret stood at 1, between "a" and "b", so the composition runs from 1 to 4 in the
        // displayed "aqueb". The first 4 is 1 plus the 3 posted with the composition. These marks
        // count in the displayed text, not in the value, which is still "ab".
        Assert.Equal((4, 1, 1, 1, 4), field.DisplayMarks);
        // Keys go to the IME while it composes.
        bed.Driver.Key(Key.Backspace);
        Assert.Equal("ab", field.Value);

        bed.Driver.Post(new TextEntered("确"));
        Assert.Equal("a确b", field.Value);
        Assert.Equal("", field.Composition);
        // The committed character replaces the composition at index 1, and the caret lands after
        // it: 1 + 1.
        Assert.Equal(2, field.CaretPosition);
    }

    [Fact]
    public void Tapping_elsewhere_ends_the_edit_and_a_tap_in_the_text_places_the_caret()
    {
        using var bed = new UITestBed();
        var field = MakeField(bed);
        field.Value = "mmmm";
        var ended = 0;
        field.OnEndEdit.AddListener(_ => ended++);

        // Left aligned: the text starts at the field's left edge, x 120.
        bed.Driver.ClickAt(new Vector2(121, 640));
        Assert.True(field.IsFocused);
        Assert.Equal(0, field.CaretPosition);
        // The field's right edge is far beyond the four letters, so the caret goes to the nearest
        // place, after the last one.
        bed.Driver.ClickAt(new Vector2(600, 640));
        Assert.Equal(4, field.CaretPosition);
        bed.Driver.ClickAt(new Vector2(50, 50));

        Assert.False(field.IsFocused);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void Dragging_across_a_focused_field_selects_and_an_unfocused_one_passes_the_swipe_on()
    {
        using var bed = new UITestBed();
        var field = MakeField(bed);
        field.Value = "mmmm";
        // The recorder sits on the canvas, an ancestor of the field, so it hears of a drag only
        // when the field does not take it.
        var holder = bed.CanvasNode.AddComponent<Starhold.Engine.Tests.Input.DragRecorder>();
        var log = new List<string>();
        holder.Log = log;

        bed.Driver.DragBetween(new Vector2(121, 640), new Vector2(600, 640), 4);
        Assert.False(field.IsFocused);
        Assert.Equal("Canvas:begin", log[0]);

        field.Focus();
        // The first drag has already written to the log, so it is emptied before the focused drag
        // is judged.
        log.Clear();
        bed.Driver.DragBetween(new Vector2(121, 640), new Vector2(600, 640), 4);
        Assert.Empty(log);
        Assert.Equal("mmmm", field.SelectedText);
    }
}
