namespace Starhold.Engine.Input;

/// <summary>Keys and text while this node is the selected one (an input field that has the focus).</summary>
public interface ITextInputHandler : IInputHandler
{
    void OnKey(KeyPressed key);

    /// <summary>Committed text, one or more characters.</summary>
    void OnText(string text);

    /// <summary>The composition in progress; empty text ends it.</summary>
    void OnComposition(TextComposing composition);
}
