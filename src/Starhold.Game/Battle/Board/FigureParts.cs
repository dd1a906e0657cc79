using System.Runtime.CompilerServices;
using Starhold.Engine.Animation;
using Starhold.Engine.Scenes;

namespace Starhold.Game.Battle.Board;

/// <summary>How a piece of the board finds the figure it plays.</summary>
public static class FigureParts
{
    /// <summary>
    /// The first animator at or below a piece: one built from its template must have it, and its
    /// absence is the error of <see cref="NodeParts.ChildComponent{T}"/>; one built bare in code
    /// (a board run without its templates) has no figure, and gives null without a word.
    /// </summary>
    public static Animator? FigureAnimator(this Node? piece, bool includeInactive = false, [CallerFilePath] string script = "") =>
        piece?.Source == null ? piece.OptionalChildComponent<Animator>(includeInactive) : piece.ChildComponent<Animator>(includeInactive, script);
}
