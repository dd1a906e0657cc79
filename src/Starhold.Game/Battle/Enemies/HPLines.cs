using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;

namespace Starhold.Game.Battle.Enemies;

/// <summary>
/// The lines of one life bar: each child of the bar's group is a line of a fixed amount of
/// life, so that a boss grown far beyond an ordinary life still shows a readable bar. The line
/// made last (the partial one) drains first; a hit larger than a line carries into the next.
/// </summary>
public sealed class HPLines
{
    /// <summary>The most lines a bar holds; the last of them takes all the life that is left.</summary>
    public const int MaxLines = 5;

    /// <summary>One line of the bar.</summary>
    public sealed class dataBundle
    {
        public double hpInBar;
        public Image? hpUI;
        public double hpInBar_Max;
    }

    public readonly List<dataBundle> hpCollections = [];
    public int index;

    public HPLines(double maxHP, double lineHP_P, Node hpBar)
    {
        var children = hpBar.Children;
        foreach (var child in children)
        {
            if (child.GetComponent<Image>() is { } image) image.FillAmount = 0;
            child.SetActive(false);
        }
        var rest = maxHP;
        var n = 0;
        while (rest > 0)
        {
            if (n >= children.Count)
            {
                Log.Error("HPbar is not enought to store enemyHP,And lineHP is " + 0 + ",lineHP_P is " + lineHP_P + ",Max hp is " + rest + ",hpBar Count is " + n);
                break;
            }
            var child = children[n];
            child.SetActive(true);
            var line = new dataBundle { hpUI = child.GetComponent<Image>() };
            var last = false;
            if (rest > lineHP_P)
            {
                if (n == MaxLines - 1)
                {
                    line.hpInBar = line.hpInBar_Max = rest;
                    last = true;
                }
                else line.hpInBar = line.hpInBar_Max = lineHP_P;
                if (line.hpUI != null) line.hpUI.FillAmount = 1;
            }
            else
            {
                line.hpInBar = rest;
                line.hpInBar_Max = lineHP_P;
                if (line.hpUI != null) line.hpUI.FillAmount = (float)(rest / lineHP_P);
            }
            hpCollections.Add(line);
            n++;
            rest -= lineHP_P;
            if (last) break;
        }
        hpCollections.Reverse();
    }

    /// <summary>
    /// Takes <paramref name="value"/> from the bar, line after line: what a line cannot hold
    /// goes on into the next, so the bar never shows more life than is left. False when no line is left.
    /// </summary>
    public bool ReduceHP(double value)
    {
        if (index >= hpCollections.Count) return false;
        while (index < hpCollections.Count)
        {
            var line = hpCollections[index];
            line.hpInBar -= value;
            if (line.hpInBar > 0)
            {
                if (line.hpUI != null) line.hpUI.FillAmount = (float)(line.hpInBar / line.hpInBar_Max);
                break;
            }
            value = -line.hpInBar;
            line.hpInBar = 0;
            if (line.hpUI != null) line.hpUI.Node.SetActive(false);
            index++;
            if (value <= 0) break;
        }
        return true;
    }
}
