using System.Text;
using Starhold.Engine;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Hosting;
using Starhold.Engine.Input;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.UI;

namespace Starhold.Game.App.Console;

/// <summary>
/// Draws the debug console over the game: the log in the upper half of the screen and the command
/// line under it. For a developer run, the back-quote key opens and closes it; Enter runs the line,
/// Up and Down walk the history, Tab completes a command's name, Page Up and Page Down scroll the log.
/// </summary>
public sealed class ConsoleView : Component
{
    public const string TemplateKey = "Assets/WorkResources/Prefabs/UI/DebugConsole.prefab";

    /// <summary>Lines the log shows at once.</summary>
    public const int VisibleLines = 18;

    private const string Hint = "help · Tab · ↑ ↓ · `";

    private DebugConsole? console;
    private Node? panel;
    private Text? log;
    private InputField? field;
    private bool refocus;
    private bool dirty = true;
    private int scroll;

    /// <summary>Makes the game's console and shows its template on a node of its own that outlives scene changes.</summary>
    public static void Install(Runtime runtime)
    {
        var console = DebugConsole.Install();
        runtime.Service<TemplateLibrary>().Instantiate(TemplateKey, null, node =>
        {
            if (node == null)
            {
                Log.Error("The debug console could not be shown.");
                return;
            }
            runtime.Scenes.Keep(node);
            node.AddComponent<ConsoleView>().Bind(console);
        });
    }

    /// <summary>Whether the console is open.</summary>
    public bool IsOpen => panel != null && panel.ActiveSelf;

    /// <summary>Only a developer run opens the console.</summary>
    public static bool Allowed => Runtime.CurrentOrNull?.GetService<LaunchSettings>()?.Developer == true;

    private void Bind(DebugConsole bound)
    {
        console = bound;
        panel = Node.Part("panel");
        log = panel?.Part<Text>("log");
        field = panel?.Part<InputField>("line");
        if (panel?.Part<Text>("line/hint") is { } hint) hint.Value = Hint;
        console.Changed += () =>
        {
            scroll = 0;
            dirty = true;
        };
        if (field != null)
        {
            field.OnSubmit.AddListener(Submit);
            field.OnValueChanged.AddListener(text =>
            {
                // The key that opens and closes the console is never part of a command.
                if (text.Contains('`', StringComparison.Ordinal)) field.SetValueWithoutNotify(text.Replace("`", "", StringComparison.Ordinal));
            });
        }
    }

    /// <summary>Opens or closes the console; an open one has the keyboard.</summary>
    public void Toggle()
    {
        if (panel == null) return;
        panel.SetActive(!panel.ActiveSelf);
        if (panel.ActiveSelf)
        {
            dirty = true;
            field?.Focus();
        }
        else if (Runtime.Current.Service<InputSystem>().Selected == field?.Node) Runtime.Current.Service<InputSystem>().Select(null);
    }

    private void Submit(string line)
    {
        if (field == null || console == null) return;
        field.SetValueWithoutNotify("");
        console.Run(line);
        // Enter ends the edit; the console keeps the keyboard for the next command.
        refocus = true;
    }

    protected override void OnFrame()
    {
        if (InputState.KeyDown(Key.Backquote) && Allowed) Toggle();
        if (!IsOpen || field == null || console == null) return;
        if (refocus && panel!.ActiveSelf)
        {
            refocus = false;
            field.Focus();
        }
        if (field.IsFocused)
        {
            if (InputState.KeyDown(Key.Up) && console.Previous() is { } previous) Put(previous);
            if (InputState.KeyDown(Key.Down)) Put(console.Next());
            if (InputState.KeyDown(Key.Tab)) Put(console.Complete(field.Value));
        }
        if (InputState.KeyDown(Key.PageUp)) Scroll(VisibleLines / 2);
        if (InputState.KeyDown(Key.PageDown)) Scroll(-VisibleLines / 2);
        if (dirty) ShowLog();
    }

    private void Put(string text)
    {
        field!.SetValueWithoutNotify(text);
        field.CaretPosition = text.Length;
    }

    private void Scroll(int lines)
    {
        var max = Math.Max(0, console!.Lines.Count - VisibleLines);
        scroll = Math.Clamp(scroll + lines, 0, max);
        dirty = true;
    }

    private void ShowLog()
    {
        dirty = false;
        if (log == null || console == null) return;
        var lines = console.Lines;
        var end = lines.Count - scroll;
        var start = Math.Max(0, end - VisibleLines);
        var sb = new StringBuilder();
        for (var i = start; i < end; i++)
        {
            if (sb.Length > 0) sb.Append('\n');
            sb.Append(lines[i]);
        }
        log.Value = sb.ToString();
    }
}
