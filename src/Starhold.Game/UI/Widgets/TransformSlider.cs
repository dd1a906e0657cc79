using System.Globalization;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.UI;

namespace Starhold.Game.UI;

/// <summary>A score of 0 to 10, shown as "n/10" and as the first n of its step objects.</summary>
[TemplateElement("TransformSlider")]
public sealed class TransformSlider : Component
{
    public const int Steps = 10;

    public Node? scoreItemRoot;
    public Text? Number;

    private bool bound;

    /// <summary>Binds the parts at the first value: a template makes its components before their children.</summary>
    private void Bind()
    {
        bound = true;
        scoreItemRoot = Node.Part("scoreItemRoot");
        Number = Node.Part<Text>("Number");
    }

    public void SetValue(int value)
    {
        if (!bound) Bind();
        var v = Math.Clamp(value, 0, Steps);
        if (Number != null) Number.Value = v.ToString(CultureInfo.InvariantCulture) + "/10";
        if (scoreItemRoot == null) return;
        for (var i = 0; i < scoreItemRoot.Children.Count; i++) scoreItemRoot.Children[i].SetActive(i < v);
    }
}
