/*
 * Turns keys, typed text and IME compositions into edits of the field's value, caret and anchor.
 * The selection is the span between caret and anchor, and it is empty when they are equal.
 * Insertions and deletions go through Replace, which filters the new text, collapses the selection
 * and hands the result to SetValue, where the label is refreshed and listeners are told. Composed
 * text stays outside the value until OnText delivers text to insert.
 */
using System.Globalization;
using System.Text;
using Starhold.Engine.Input;

namespace Starhold.Engine.UI;

public partial class InputField
{
    public void OnKey(KeyPressed key)
    {
        if (!IsFocused || !Interactable) return;
        // While the IME composes, its own window handles the keys.
        if (composition.Length > 0) return;
        var command = (key.Modifiers & (KeyModifiers.Control | KeyModifiers.Command)) != 0;
        var shift = (key.Modifiers & KeyModifiers.Shift) != 0;
        var clipboard = Runtime.Current.Host.Clipboard;
        switch (key.Key)
        {
            case Key.A when command:
                anchor = 0;
                caret = value.Length;
                break;
            case Key.C when command:
                // A password or pin never reaches the clipboard, and a copy with nothing selected
                // leaves the clipboard as it was.
                if (!Masked && SelectionEnd > SelectionStart) clipboard.SetText(SelectedText);
                break;
            case Key.X when command:
                if (!Masked && SelectionEnd > SelectionStart)
                {
                    clipboard.SetText(SelectedText);
                    Replace("");
                }
                break;
            case Key.V when command:
                Replace(clipboard.GetText() ?? "");
                break;
            case Key.Backspace:
                // With nothing selected, the anchor steps back so that Replace has a span to
                // remove: in "abc" with the caret at 3, the anchor becomes 2 and "c" goes.
                if (SelectionEnd == SelectionStart && caret > 0) anchor = caret - StepBack(caret);
                Replace("");
                break;
            case Key.Delete:
                if (SelectionEnd == SelectionStart && caret < value.Length) anchor = caret + StepForward(caret);
                Replace("");
                break;
            case Key.Left:
                // Without Shift, an arrow collapses a selection to its edge instead of stepping.
                // With Shift only the caret moves, so the anchor holds the other end.
                if (!shift && SelectionEnd > SelectionStart) caret = SelectionStart;
                else if (caret > 0) caret -= StepBack(caret);
                if (!shift) anchor = caret;
                break;
            case Key.Right:
                if (!shift && SelectionEnd > SelectionStart) caret = SelectionEnd;
                else if (caret < value.Length) caret += StepForward(caret);
                if (!shift) anchor = caret;
                break;
            case Key.Home:
            case Key.Up when !MultiLine:
                caret = 0;
                if (!shift) anchor = caret;
                break;
            case Key.End:
            case Key.Down when !MultiLine:
                caret = value.Length;
                if (!shift) anchor = caret;
                break;
            case Key.Enter:
                if (MultiLine && !command) { Replace("\n"); break; }
                // Reached on a single-line field, or with Control or Command held on a multi-line
                // one. Listeners run first and may move the focus themselves, hence the second
                // check of IsFocused.
                OnSubmit.Invoke(value);
                // Submitting ends the edit, as leaving the field would.
                if (IsFocused) Runtime.Current.Service<InputSystem>().Select(null);
                return;
            default:
                return;
        }
        ResetBlink();
        Refresh();
    }

    public void OnText(string text)
    {
        if (!IsFocused || !Interactable) return;
        // Cleared before Replace, whose refresh would otherwise still show the composition beside
        // the inserted text.
        composition = "";
        Replace(text);
        ResetBlink();
    }

    public void OnComposition(TextComposing c)
    {
        if (!IsFocused || !Interactable) return;
        composition = c.Text ?? "";
        // The cursor is an offset within the composition, and DisplayMarks adds it to the caret,
        // so it must stay inside the text.
        compositionCursor = Math.Clamp(c.Cursor, 0, composition.Length);
        // The composition takes the place of the selection, which is deleted as soon as composing
        // starts.
        if (composition.Length > 0 && SelectionEnd > SelectionStart) Replace("");
        ResetBlink();
        Refresh();
        // Restarted so that the host is given the caret's new area as the composition grows.
        StartTextEntry();
    }

    /// <summary>Replaces the selection with text that passes the content type and the limit.</summary>
    private void Replace(string insert)
    {
        var start = SelectionStart;
        var end = SelectionEnd;
        var head = value[..start];
        var tail = value[end..];
        var accepted = Filter(insert, head, tail);
        var next = head + accepted + tail;
        // Set before SetValue, so the refresh and the change listeners see the caret after the
        // inserted text. It counts the accepted characters, not the offered ones.
        caret = anchor = start + accepted.Length;
        SetValue(next, true);
    }

    /// <summary>The part of <paramref name="insert"/> the field takes between <paramref name="head"/> and <paramref name="tail"/>.</summary>
    private string Filter(string insert, string head, string tail)
    {
        if (insert.Length == 0) return "";
        // The selected text is in neither head nor tail, so its space is free again: a limit of 10
        // with 4 before and 3 after leaves room for 3.
        var room = CharacterLimit > 0 ? CharacterLimit - head.Length - tail.Length : int.MaxValue;
        if (room <= 0) return "";
        var sb = new StringBuilder(insert.Length);
        var hasPoint = head.Contains('.') || tail.Contains('.');
        for (var i = 0; i < insert.Length && sb.Length < room; i++)
        {
            var c = insert[i];
            // The index the character would take in the final text; a minus passes only at 0, and
            // only if the tail doesn't already start with one.
            var at = head.Length + sb.Length;
            var ok = ContentType switch
            {
                ContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && at == 0 && !tail.StartsWith('-')),
                ContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && at == 0 && !tail.StartsWith('-')) || (c == '.' && !hasPoint),
                ContentType.Pin => char.IsAsciiDigit(c),
                ContentType.Alphanumeric => char.IsLetterOrDigit(c) || char.IsSurrogate(c),
                _ => c == '\n' ? MultiLine : c == '\t' || !char.IsControl(c),
            };
            if (c == '\r') ok = false;
            // Rejected characters are skipped and the rest kept, so pasting "1a2" into an integer
            // field inserts "12".
            if (!ok) continue;
            if (c == '.') hasPoint = true;
            // Never split a pair of surrogates at the limit.
            if (char.IsHighSurrogate(c) && sb.Length + 1 >= room) break;
            sb.Append(c);
        }
        return sb.ToString();
    }

    /// <summary>Characters one step back from <paramref name="index"/>: two inside a surrogate pair.</summary>
    private int StepBack(int index) =>
        index >= 2 && char.IsLowSurrogate(value[index - 1]) && char.IsHighSurrogate(value[index - 2]) ? 2 : 1;

    /// <summary>
    /// The forward counterpart of StepBack: 2 when a whole surrogate pair starts at the index,
    /// otherwise 1, so the caret doesn't stop between its halves.
    /// </summary>
    private int StepForward(int index) =>
        index + 1 < value.Length && char.IsHighSurrogate(value[index]) && char.IsLowSurrogate(value[index + 1]) ? 2 : 1;

    /// <summary>A number read from the field, for numeric content types.</summary>
    public bool TryGetNumber(out double number) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out number);
}
