using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Game.Battle.Board;
using Starhold.Game.Battle.Path;

namespace Starhold.Game.Tests.Battle;

/// <summary>
/// A side's board built in code with the parts every map gives it: the main card's marker, the
/// enemies' path and the fifteen slots, one unit apart. The path starts beside the board and runs
/// straight away from it a tenth of a unit for every unit walked, so an enemy stands where
/// <see cref="BoardFixture.Walker"/> puts one, at (2, 0, 6 + distance / 10) from the board.
/// </summary>
internal static class BoardNodes
{
    /// <summary>The walked length of the path, longer than any distance the tests walk.</summary>
    public const float PathLength = 200;

    // Short curves keep a walked distance within a hundredth of a unit of the drawn one.
    private const int Curves = 20;

    private const float Scale = 0.1f;

    /// <summary>A board named <paramref name="name"/> under <paramref name="parent"/>, <paramref name="z"/> away; <paramref name="path"/> may shape its path.</summary>
    public static Node Build(Node parent, string name, float z = 0, Action<BezierSpline>? path = null)
    {
        var node = parent.AddChild(name);
        node.LocalPosition = new Vector3(0, 0, z);
        return Fill(node, path);
    }

    /// <summary>Gives <paramref name="node"/> the parts of a board; <paramref name="path"/> may shape its path.</summary>
    public static Node Fill(Node node, Action<BezierSpline>? path = null)
    {
        node.AddChild(StageManager.HeroPointNode).LocalPosition = new Vector3(-2, 0, 1);
        var spline = node.AddChild(StageManager.PathNode).AddComponent<BezierSpline>();
        Straight(spline);
        path?.Invoke(spline);
        var container = node.AddChild(StageManager.ContainerNode);
        for (var i = 0; i < 15; i++)
            container.AddChild("slot" + i).LocalPosition = new Vector3(i % 5, 0, i / 5);
        return node;
    }

    private static void Straight(BezierSpline spline)
    {
        // A walked distance stands for the curve one step further on: the path starts a step back.
        spline.Node.LocalPosition = new Vector3(2, 0, 6 - (spline.pathStep * Scale));
        spline.Node.LocalScale = new Vector3(Scale);
        var points = new Vector3[(Curves * 3) + 1];
        for (var i = 0; i < points.Length; i++) points[i] = new Vector3(0, 0, PathLength * i / (points.Length - 1));
        spline.points = points;
    }
}
